/*
 * Paints a villain as separate layers: body, jacket, cap, necklace, arm and gem. The first four go
 * through Draw onto canvases of one size and share a pivot and scale, so they line up when placed
 * at the same point and any garment can be left out. Arm and gem have smaller canvases of their
 * own. Coordinates are canvas pixels with y growing downwards, so moving a part of the body means
 * moving the clothing that covers it.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The antagonist: a round, sly but friendly villain in a purple jacket, a pointed cap and a gold necklace.
/// Each piece of clothing is its own picture so that he can lose them one by one.
/// </summary>
public static class VarkulArt
{
    public const string Body = "varkul_body";
    public const string Jacket = "varkul_jacket";
    public const string Cap = "varkul_cap";
    public const string Necklace = "varkul_necklace";
    public const string Gem = "varkul_gem";
    public const string Arm = "varkul_arm";

    /// <summary>
    /// Canvas shared by the body and the garments. Horizontal positions are taken from W / 2, but
    /// heights are plain numbers, so a new H would not move the figure.
    /// </summary>
    private const int W = 256;
    private const int H = 320;
    /// <summary>
    /// A fraction of the canvas; 0.5 puts it on the figure's middle line, x = 128.
    /// </summary>
    private static readonly Vector2 Pivot = new(0.5f, 0.85f);

    public static IEnumerable<ArtPiece> Pieces()
    {
        // At 160 pixels per unit the 256 by 320 canvas is 1.6 by 2 units. Pivot and scale must
        // match on all four layers or the clothes slip off the body.
        yield return new ArtPiece(Body, () => Draw(DrawBody), Pivot: Pivot, PixelsPerUnit: 160f);
        yield return new ArtPiece(Jacket, () => Draw(DrawJacket), Pivot: Pivot, PixelsPerUnit: 160f);
        yield return new ArtPiece(Cap, () => Draw(DrawCap), Pivot: Pivot, PixelsPerUnit: 160f);
        yield return new ArtPiece(Necklace, () => Draw(DrawNecklace), Pivot: Pivot, PixelsPerUnit: 160f);
        // Its own pivot lies midway across the arm and 11 pixels along its 110 pixel length.
        yield return new ArtPiece(Arm, DrawArm, Pivot: new Vector2(0.5f, 0.1f), PixelsPerUnit: 160f);
        yield return new ArtPiece(Gem, DrawGem, PixelsPerUnit: 160f);
    }

    /// <summary>
    /// A garment paints its own shapes and leaves the rest of the new canvas alone, so the layers
    /// beneath stay visible around it.
    /// </summary>
    private static ImageBuffer Draw(Action<Painter> draw)
    {
        var img = new ImageBuffer(W, H);
        draw(new Painter(img));
        return img;
    }

    /// <summary>
    /// Also used for the hand and, lightened, for the strip in the jacket's opening, so a new skin
    /// colour carries through.
    /// </summary>
    private static readonly Color Skin = ArtKit.Hex("#8FD18A");
    private static readonly Color Ink = ArtKit.Hex("#24163A");

    private static void DrawBody(Painter p)
    {
        // legs
        foreach (var side in new[] { -1f, 1f })
        {
            // Legs come before the belly, which reaches down to 196 + 62 = 258 and so covers their
            // tops at 228.
            p.FillRoundedRect(new RectF(W / 2f + side * 34 - 16, 228, 32, 60), 14, ArtKit.Hex("#3B2A5C"));
            p.FillEllipse(new Vector2(W / 2f + side * 40, 288), new Vector2(26, 12), Ink);
        }
        // round belly and head
        ArtKit.GlossySphere(p, new Vector2(W / 2f, 196), 62, Skin, 0.6f);
        // The head reaches down to 160 and the belly up to 134. Painted second, the head covers
        // the overlap, and no neck is needed.
        ArtKit.GlossySphere(p, new Vector2(W / 2f, 102), 58, Skin, 0.8f);
        // ears
        foreach (var side in new[] { -1f, 1f })
        {
            // The base corners lie about 49 and 58 pixels from the head's centre, within or at its
            // 58 pixel edge, so the ears join without a gap.
            var ear = new[] { new Vector2(W / 2f + side * 48, 92), new Vector2(W / 2f + side * 92, 70), new Vector2(W / 2f + side * 56, 118) };
            p.FillPolygon(ear, ArtKit.Darken(Skin, 0.1f), 0, 2f);
        }
        // eyes with a cheeky squint
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(W / 2f + side * 22, 96);
            p.FillEllipse(eye, new Vector2(14, 16), Color.White);
            // Multiplying by side * -3 moves both pupils towards the nose.
            p.FillCircle(eye + new Vector2(side * -3, 3), 7, Ink);
            // The brow's outer end is 8 pixels higher than its inner end, so both slant down to
            // the nose for the sly look.
            p.Line(eye + new Vector2(side * 16, -22), eye + new Vector2(side * -10, -14), 5, Ink);
        }
        // moustache and grin
        foreach (var side in new[] { -1f, 1f })
        {
            p.FillEllipse(new Vector2(W / 2f + side * 16, 124), new Vector2(18, 7), Ink);
        }
        p.FillPolygon(ArtKit.Arc(new Vector2(W / 2f, 122), 20, 4, 30, 150), Ink, 0, 1f);
    }

    private static void DrawJacket(Painter p)
    {
        var coat = ArtKit.Hex("#6A3FB5");
        // Widens from 120 pixels at the shoulders to 144 at the hem. At the belly's middle, y =
        // 196, it is 132 wide against the belly's 124, so it covers the sides.
        p.FillPolygon(new[]
        {
            new Vector2(W / 2f - 60, 152), new Vector2(W / 2f + 60, 152), new Vector2(W / 2f + 72, 240), new Vector2(W / 2f - 72, 240),
        }, coat, 0, 6f);
        // The opening is skin colour painted over the coat, not a hole, so it hides the body
        // behind it.
        p.FillPolygon(new[] { new Vector2(W / 2f, 158), new Vector2(W / 2f - 18, 240), new Vector2(W / 2f + 18, 240) }, ArtKit.Lighten(Skin, 0.1f), 0, 1f);
        foreach (var y in new[] { 186f, 212f })
        {
            p.FillCircle(new Vector2(W / 2f + 26, y), 5, ArtKit.Hex("#F2C94C"));
        }
        // This lapel and the next are mirror images written out by hand; change both together.
        p.StrokePolygon(new[] { new Vector2(W / 2f - 60, 152), new Vector2(W / 2f - 20, 168), new Vector2(W / 2f - 34, 200) }, 4, ArtKit.Darken(coat, 0.3f));
        p.StrokePolygon(new[] { new Vector2(W / 2f + 60, 152), new Vector2(W / 2f + 20, 168), new Vector2(W / 2f + 34, 200) }, 4, ArtKit.Darken(coat, 0.3f));
    }

    private static void DrawCap(Painter p)
    {
        var cap = ArtKit.Hex("#C0392B");
        // The tip is 30 pixels right of the middle, so the cap leans. Its base at 62 sits below
        // the head's top at 44, and the brim, painted next, hides that edge.
        p.FillPolygon(new[] { new Vector2(W / 2f - 56, 62), new Vector2(W / 2f + 56, 62), new Vector2(W / 2f + 30, 6) }, cap, 0, 4f);
        p.FillRoundedRect(new RectF(W / 2f - 62, 54, 124, 18), 8, ArtKit.Darken(cap, 0.25f));
        p.FillCircle(new Vector2(W / 2f + 30, 8), 9, Color.White);
    }

    private static void DrawNecklace(Painter p)
    {
        var gold = ArtKit.Hex("#F2C94C");
        p.FillPolygon(ArtKit.Arc(new Vector2(W / 2f, 128), 40, 5, 20, 160), gold, 0, 1f);
        // The pendant spans 161 to 179, just below the chin at 160, so the head does not crowd it.
        p.FillCircle(new Vector2(W / 2f, 170), 9, ArtKit.Hex("#E67E22"));
    }

    private static ImageBuffer DrawArm()
    {
        var img = new ImageBuffer(48, 110);
        var p = new Painter(img);
        // The same purple as the coat in DrawJacket but written separately, so recolour both. The
        // hand follows and overlaps the sleeve's end by 12 pixels.
        p.FillRoundedRect(new RectF(12, 6, 24, 80), 12, ArtKit.Hex("#6A3FB5"));
        ArtKit.GlossySphere(p, new Vector2(24, 90), 16, Skin, 0.5f);
        return img;
    }

    private static ImageBuffer DrawGem()
    {
        var img = new ImageBuffer(64, 64);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        // Painted in white alone, so a multiplying tint would decide the gem's colour.
        p.FillRegularPolygon(c, 6, 28, 30, Color.White, 3f);
        p.FillRegularPolygon(c, 6, 16, 30, Color.White.WithAlpha(0.6f), 2f);
        p.SoftHighlight(c + new Vector2(-8, -10), new Vector2(8, 5), Color.White.WithAlpha(0.9f));
        return img;
    }
}
