/*
 * Paints the fire episode's two pictures in code and offers each under a fixed name. Pieces pairs
 * a name with its drawing method without running it, and FireInGardenBuilder later asks
 * SpriteRegistry for the same names. Both drawings depend on paint order, since later shapes cover
 * earlier ones.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Fire;

/// <summary>The fire episode's pictures: a flame to tap out and the scorched glow over a burning object.</summary>
public static class FireArt
{
    public const string Flame = "garden_fire_flame";
    public const string Glow = "garden_fire_glow";

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Flame, DrawFlame);
        yield return new ArtPiece(Glow, DrawGlow);
    }

    /// <summary>A flame of three tongues, red outside, yellow at the heart.</summary>
    private static ImageBuffer DrawFlame()
    {
        var img = new ImageBuffer(96, 128);
        var p = new Painter(img);
        Tongue(p, new Vector2(48, 120), 44, 112, ArtKit.Hex("#D8341E"));
        Tongue(p, new Vector2(30, 120), 22, 70, ArtKit.Hex("#E85A1C"));
        Tongue(p, new Vector2(66, 120), 22, 80, ArtKit.Hex("#E85A1C"));
        Tongue(p, new Vector2(48, 118), 30, 80, ArtKit.Hex("#F59A23"));
        Tongue(p, new Vector2(48, 116), 16, 46, ArtKit.Hex("#FFE36B"));
        return img;
    }

    /// <summary>
    /// The foot is the low end and y shrinks upwards: a foot at y 120 with height 112 puts the tip
    /// at y 8.
    /// </summary>
    private static void Tongue(Painter p, Vector2 foot, float halfWidth, float height, Color color)
    {
        Vector2[] shape =
        [
            foot + new Vector2(-halfWidth, -halfWidth * 0.6f),
            foot + new Vector2(-halfWidth * 0.55f, -height * 0.55f),
            foot + new Vector2(0, -height),
            foot + new Vector2(halfWidth * 0.55f, -height * 0.6f),
            foot + new Vector2(halfWidth, -halfWidth * 0.6f),
        ];
        // The circle's centre lies level with the polygon's two lower corners, so its widest
        // points meet them and the base runs into the sides without a step.
        p.FillCircle(foot - new Vector2(0, halfWidth * 0.6f), halfWidth, color);
        p.FillPolygon(shape, color, 3);
    }

    /// <summary>Smoke and embers: a dark, soft ellipse with an orange rim.</summary>
    private static ImageBuffer DrawGlow()
    {
        var img = new ImageBuffer(160, 120);
        var p = new Painter(img);
        p.FillEllipse(new Vector2(80, 60), new Vector2(76, 54), ArtKit.Hex("#FF7A1A").WithAlpha(0.35f), 16);
        // Painted second and smaller, 58 against 76 across, so the orange stays visible around it.
        p.FillEllipse(new Vector2(80, 62), new Vector2(58, 40), ArtKit.Hex("#3A2A26").WithAlpha(0.55f), 14);
        return img;
    }
}
