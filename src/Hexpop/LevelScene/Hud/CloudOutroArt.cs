/*
 * Draws two cloud pictures from overlapping circles and offers them as named art pieces. Each draw
 * method lists its circles as centre and radius, in fractions of the picture size, and passes them
 * to Layer, which paints shade, body and highlight in that order.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>The pictures of the cloud curtain at the end of a level: a wide puffy cloud bank and a round puff.</summary>
public static class CloudOutroArt
{
    public const string Bank = "clouds_outro_bank";
    public const string Puff = "clouds_outro_puff";

    public const int BankWidth = 640;
    public const int BankHeight = 360;
    public const int PuffSize = 320;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // Passes the drawing method itself, not a finished image.
        yield return new ArtPiece(Bank, DrawBank);
        yield return new ArtPiece(Puff, DrawPuff);
    }

    public static ImageBuffer DrawBank()
    {
        var img = new ImageBuffer(BankWidth, BankHeight);
        var p = new Painter(img);
        var w = BankWidth;
        var h = BankHeight;
        // Radii depend on the height alone, so a wider bank spreads the puffs without enlarging
        // them. The second puff has its centre at (211.2, 151.2) and radius 129.6.
        var puffs = new (Vector2, float)[]
        {
            (new Vector2(w * 0.16f, h * 0.62f), h * 0.3f), (new Vector2(w * 0.33f, h * 0.42f), h * 0.36f),
            (new Vector2(w * 0.52f, h * 0.36f), h * 0.34f), (new Vector2(w * 0.7f, h * 0.45f), h * 0.33f),
            (new Vector2(w * 0.85f, h * 0.62f), h * 0.29f), (new Vector2(w * 0.5f, h * 0.66f), h * 0.32f),
            (new Vector2(w * 0.3f, h * 0.7f), h * 0.27f), (new Vector2(w * 0.7f, h * 0.7f), h * 0.27f),
        };
        Layer(p, puffs, new Vector2(0, h * 0.06f), h);
        return img;
    }

    public static ImageBuffer DrawPuff()
    {
        var img = new ImageBuffer(PuffSize, PuffSize);
        var p = new Painter(img);
        var s = (float)PuffSize;
        var puffs = new (Vector2, float)[]
        {
            (new Vector2(s * 0.5f, s * 0.42f), s * 0.3f), (new Vector2(s * 0.28f, s * 0.58f), s * 0.22f),
            (new Vector2(s * 0.72f, s * 0.58f), s * 0.22f), (new Vector2(s * 0.5f, s * 0.66f), s * 0.24f),
        };
        Layer(p, puffs, new Vector2(0, s * 0.05f), s);
        return img;
    }

    /// <summary>A bluish shade under the puffs, the puffs white to pale blue top to bottom, and a soft light on top.</summary>
    private static void Layer(Painter p, (Vector2 c, float r)[] puffs, Vector2 shadeOffset, float height)
    {
        // Painted first and shifted down, so the puffs cover all but a lower rim of it.
        var shade = puffs.Select(q => (q.c + shadeOffset, q.r)).ToArray();
        ArtKit.Blob(p, shade, ArtKit.Hex("#A7B8D8"), 2f);
        ArtKit.Blob(p, puffs, Paint.Linear(new Vector2(0, height * 0.05f), new Vector2(0, height * 0.95f), Color.White, ArtKit.Hex("#D9E4F5")), 1.5f);
        // Y grows downwards, so the smallest centre minus radius is the highest puff. In the bank
        // that is the third, at 129.6 - 122.4 = 7.2; its highlight is centred near (308.3, 74.5),
        // up and left of the puff's centre.
        var top = puffs.OrderBy(q => q.c.Y - q.r).First();
        p.SoftHighlight(top.c - new Vector2(top.r * 0.2f, top.r * 0.45f), new Vector2(top.r * 0.6f, top.r * 0.3f), Color.White);
    }
}
