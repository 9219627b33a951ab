using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Elements;

/// <summary>The elements' own pictures: the building site of a key element and the mission mark of its upgrade button.</summary>
public static class GardenElementArt
{
    public const string Site = "garden_site";
    public const string Mission = "garden_mission";

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Site, DrawSite);
        yield return new ArtPiece(Mission, DrawMission);
    }

    /// <summary>A patch of dug earth with four pegs, a string between them and a little sign.</summary>
    private static ImageBuffer DrawSite()
    {
        const int w = 256, h = 256;
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        var earth = ArtKit.Hex("#9C6B3F");
        p.FillEllipse(new Vector2(128, 170), new Vector2(112, 58), ArtKit.Darken(earth, 0.25f), 4);
        p.FillEllipse(new Vector2(128, 166), new Vector2(104, 50), Paint.Radial(new Vector2(110, 150), 120, ArtKit.Lighten(earth, 0.2f), earth), 4);
        var rng = new Rng(7);
        for (var i = 0; i < 26; i++)
        {
            var c = new Vector2(rng.Next(40f, 216f), rng.Next(132f, 200f));
            p.FillCircle(c, rng.Next(2f, 5f), ArtKit.Darken(earth, rng.Next(0.1f, 0.35f)));
        }
        Vector2[] pegs = [new(46, 150), new(210, 150), new(70, 200), new(186, 200)];
        var rope = ArtKit.Hex("#F2E6C8");
        p.Line(pegs[0], pegs[1], 2, rope);
        p.Line(pegs[1], pegs[3], 2, rope);
        p.Line(pegs[3], pegs[2], 2, rope);
        p.Line(pegs[2], pegs[0], 2, rope);
        foreach (var peg in pegs)
        {
            p.FillRoundedRect(new RectF(peg.X - 4, peg.Y - 26, 8, 30), 3, ArtKit.Hex("#E8C27A"));
        }
        // The sign: a board on a post with a little house drawn on it.
        p.FillRoundedRect(new RectF(122, 62, 12, 100), 4, ArtKit.Hex("#7A4E2A"));
        p.FillRoundedRect(new RectF(78, 36, 100, 66), 10, ArtKit.Hex("#6B4424"));
        p.FillRoundedRect(new RectF(83, 41, 90, 56), 8, ArtKit.Hex("#F6E3B4"));
        Vector2[] roof = [new(104, 70), new(128, 50), new(152, 70)];
        p.FillPolygon(roof, ArtKit.Hex("#D8574A"), 1);
        p.FillRect(new RectF(110, 70, 36, 20), ArtKit.Hex("#C9A36B"));
        p.FillRect(new RectF(124, 76, 9, 14), ArtKit.Hex("#6B4424"));
        return img;
    }

    /// <summary>A round badge with a tick: a collected daily mission.</summary>
    private static ImageBuffer DrawMission()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        p.FillCircle(new Vector2(64, 64), 60, ArtKit.Hex("#B8860B"));
        p.FillCircle(new Vector2(64, 64), 53, Paint.Radial(new Vector2(50, 46), 80, ArtKit.Hex("#FFE58A"), ArtKit.Hex("#F0A81E")));
        p.Line(new Vector2(38, 66), new Vector2(56, 84), 10, Color.White);
        p.Line(new Vector2(56, 84), new Vector2(92, 44), 10, Color.White);
        return img;
    }
}
