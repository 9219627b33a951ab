using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Map.Clouds;

/// <summary>The sky clouds' pictures: three soft white clouds of different outlines, and the streak display's badge.</summary>
public static class SkyCloudArt
{
    public const int Width = 240;
    public const int Height = 150;
    public const string Badge = "sky_cloud_badge";

    public static readonly string[] Clouds = ["sky_cloud_0", "sky_cloud_1", "sky_cloud_2"];

    /// <summary>Each cloud as circles: centre x in fractions of the width, centre y and radius in fractions of the height.</summary>
    private static readonly (Vector2 c, float r)[][] Outlines =
    [
        [(new(0.5f, 0.42f), 0.3f), (new(0.32f, 0.58f), 0.24f), (new(0.68f, 0.56f), 0.25f), (new(0.84f, 0.68f), 0.16f), (new(0.16f, 0.7f), 0.15f)],
        [(new(0.4f, 0.4f), 0.27f), (new(0.64f, 0.46f), 0.26f), (new(0.22f, 0.64f), 0.19f), (new(0.83f, 0.64f), 0.18f), (new(0.52f, 0.66f), 0.22f)],
        [(new(0.6f, 0.36f), 0.25f), (new(0.38f, 0.52f), 0.26f), (new(0.8f, 0.6f), 0.2f), (new(0.17f, 0.68f), 0.16f), (new(0.58f, 0.66f), 0.22f)],
    ];

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < Clouds.Length; i++)
        {
            var index = i;
            yield return new ArtPiece(Clouds[i], () => DrawCloud(index));
        }
        yield return new ArtPiece(Badge, DrawBadge, new SpriteBorder(40, 40, 40, 40));
    }

    /// <summary>Cloud <paramref name="index"/>: a pale shade under white puffs, lit from the top.</summary>
    public static ImageBuffer DrawCloud(int index)
    {
        var img = new ImageBuffer(Width, Height);
        var p = new Painter(img);
        float h = Height;
        var puffs = Outlines[index % Outlines.Length].Select(q => (new Vector2(q.c.X * Width, q.c.Y * h), q.r * h)).ToArray();
        var shade = puffs.Select(q => (q.Item1 + new Vector2(0, h * 0.06f), q.Item2)).ToArray();
        ArtKit.Blob(p, shade, ArtKit.Hex("#B9CBE6").WithAlpha(0.9f), 2f);
        ArtKit.Blob(p, puffs, Paint.Linear(new Vector2(0, h * 0.1f), new Vector2(0, h * 0.9f), Color.White, ArtKit.Hex("#E3ECF8")), 1.5f);
        var top = puffs.OrderBy(q => q.Item1.Y - q.Item2).First();
        p.SoftHighlight(top.Item1 - new Vector2(top.Item2 * 0.2f, top.Item2 * 0.45f), new Vector2(top.Item2 * 0.6f, top.Item2 * 0.3f), Color.White);
        return img;
    }

    /// <summary>The streak display's backing: a rounded sky-blue plate with a white rim.</summary>
    public static ImageBuffer DrawBadge()
    {
        var img = new ImageBuffer(120, 120);
        var p = new Painter(img);
        var rect = new RectF(4, 4, 112, 112);
        p.FillRoundedRect(rect, 40, Color.White);
        p.FillRoundedRect(new RectF(10, 10, 100, 100), 34, Paint.Linear(new Vector2(0, 10), new Vector2(0, 110), ArtKit.Hex("#6FC3F5"), ArtKit.Hex("#2F86D6")));
        return img;
    }
}
