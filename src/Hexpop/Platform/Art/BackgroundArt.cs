using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// Full-screen backgrounds: soft vertical gradients with blurred light spots. Drawn at a quarter of the
/// 1080x1920 view and stretched (25 pixels per unit against 100 elsewhere); soft art loses nothing by it.
/// </summary>
public static class BackgroundArt
{
    public const string Menu = "bg_menu";
    public const string Game = "bg_game";
    public const int Width = 270;
    public const int Height = 480;
    public const float PixelsPerUnit = 25f;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Menu, () => Draw(ArtKit.Hex("#5BC8F5"), ArtKit.Hex("#B48CF0"), ArtKit.Hex("#FFD6F0"), 3), PixelsPerUnit: PixelsPerUnit);
        yield return new ArtPiece(Game, () => Draw(ArtKit.Hex("#1F3B7A"), ArtKit.Hex("#3E66B8"), ArtKit.Hex("#7FB8E8"), 5), PixelsPerUnit: PixelsPerUnit);
    }

    public static ImageBuffer Draw(Color top, Color middle, Color bottom, int seed)
    {
        var img = new ImageBuffer(Width, Height);
        var p = new Painter(img);
        p.FillRect(new RectF(0, 0, Width, Height), Paint.Linear(Vector2.Zero, new Vector2(0, Height),
            new GradientStop(0, top), new GradientStop(0.55f, middle), new GradientStop(1, bottom)));
        var rng = new Rng(seed);
        for (var i = 0; i < 26; i++)
        {
            var c = new Vector2(rng.Next(0f, Width), rng.Next(0f, Height));
            var r = rng.Next(7f, 30f);
            var a = rng.Next(0.05f, 0.16f);
            // Bokeh: a disc with a slightly brighter rim, blurred by a wide soft edge.
            p.FillCircle(c, r, Paint.Radial(c, r, new GradientStop(0, Color.White.WithAlpha(a * 0.6f)), new GradientStop(0.85f, Color.White.WithAlpha(a)), new GradientStop(1, Color.White.WithAlpha(a * 0.4f))), softness: 1.5f);
        }
        for (var i = 0; i < 40; i++)
        {
            var c = new Vector2(rng.Next(0f, Width), rng.Next(0f, Height));
            p.SoftHighlight(c, new Vector2(rng.Next(1.5f, 4f)), Color.White.WithAlpha(rng.Next(0.15f, 0.4f)));
        }
        p.SoftHighlight(new Vector2(Width * 0.5f, Height * 0.12f), new Vector2(Width * 0.8f, Height * 0.22f), Color.White.WithAlpha(0.18f));
        return img;
    }
}
