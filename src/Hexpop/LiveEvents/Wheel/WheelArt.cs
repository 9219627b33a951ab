/*
 * Paints the wheel's pictures into fresh image buffers, layer by layer from back to front. Pieces
 * pairs each sprite name with its draw method, and the popup template looks the sprites up by
 * those same names. DrawFace and SectorDirection must agree on where a sector lies, since one
 * paints the coloured wedges and the other places the prize icons over them. They differ only in
 * the vertical axis: pictures have y down, SectorDirection has y up.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The wheel popup's pictures: the wheel face with eight coloured sectors (sector 0 at the top, the others clockwise),
/// its golden rim with studs, the pointer over the top, the hub, and the pull lever's track and knob.
/// </summary>
public static class WheelArt
{
    public const string Face = "wheel_face";
    public const string Pointer = "wheel_pointer";
    public const string Hub = "wheel_hub";
    public const string LeverTrack = "wheel_lever_track";
    public const string LeverKnob = "wheel_lever_knob";
    public const int FaceSize = 384;

    /// <summary>
    /// DrawFace indexes this by sector, so it needs at least SectorCount entries.
    /// </summary>
    private static readonly Color[] SectorColors =
    {
        ArtKit.Hex("#FF6B6B"), ArtKit.Hex("#FFC145"), ArtKit.Hex("#6BCB77"), ArtKit.Hex("#4D96FF"),
        ArtKit.Hex("#C77DFF"), ArtKit.Hex("#FF8FB1"), ArtKit.Hex("#3FD0C9"), ArtKit.Hex("#FF9F45"),
    };
    private static readonly Color Gold = ArtKit.Hex("#FFC83A");
    private static readonly Color GoldDark = ArtKit.Hex("#B9780E");

    /// <summary>
    /// Hands out methods, not images: nothing is painted until a piece's method is called.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Face, DrawFace);
        yield return new ArtPiece(Pointer, DrawPointer);
        yield return new ArtPiece(Hub, DrawHub);
        yield return new ArtPiece(LeverTrack, DrawTrack);
        yield return new ArtPiece(LeverKnob, DrawKnob);
    }

    /// <summary>The direction (y up) from the centre to the middle of sector <paramref name="sector"/>: 0 straight up, then clockwise.</summary>
    public static Vector2 SectorDirection(int sector)
    {
        // Sector 1 gives 45 degrees and about (0.71, 0.71), sector 2 gives 90 degrees and (1, 0).
        // The length is 1, so the caller multiplies by its own radius.
        var a = sector * 360f / FortuneWheelController.SectorCount * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    public static ImageBuffer DrawFace()
    {
        var img = new ImageBuffer(FaceSize, FaceSize);
        var p = new Painter(img);
        var c = new Vector2(FaceSize / 2f, FaceSize / 2f);
        // About 180 of the 192 pixels from centre to edge, which leaves room for the dark edge at
        // r + 6.
        var r = FaceSize * 0.47f;
        p.FillCircle(c + new Vector2(0, 6), r + 8, Color.Black.WithAlpha(0.3f), 8);
        p.FillCircle(c, r + 6, GoldDark);
        p.FillCircle(c, r, Gold);
        var inner = r * 0.9f;
        const int steps = 12;
        // Holds the centre and 13 arc points. It is allocated once and overwritten for each
        // sector, because stackalloc memory is released only when the method returns.
        Span<Vector2> wedge = stackalloc Vector2[steps + 2];
        for (var s = 0; s < FortuneWheelController.SectorCount; s++)
        {
            // Picture space is y-down: the sector's middle direction (y up) flips its y.
            var mid = s * 45f;
            wedge[0] = c;
            for (var k = 0; k <= steps; k++)
            {
                // Sector 0 runs from −22.5 to 22.5 degrees in steps of 3.75. The 45 and 22.5 here
                // are fixed for eight sectors, whereas SectorDirection divides by SectorCount.
                var a = (mid - 22.5f + 45f * k / steps) * MathF.PI / 180f;
                wedge[k + 1] = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * inner;
            }
            var color = SectorColors[s];
            p.FillPolygon(wedge, Paint.Radial(c, inner, ArtKit.Lighten(color, 0.35f), color));
        }
        // A second pass, so that no later wedge covers a dividing line. The lines lie on the
        // sector borders (22.5, 67.5 and so on), and the studs at 0.95 r sit midway across the
        // rim.
        for (var s = 0; s < FortuneWheelController.SectorCount; s++)
        {
            var a = (s * 45f + 22.5f) * MathF.PI / 180f;
            var edge = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Line(c, c + edge * inner, 5, Color.White.WithAlpha(0.85f));
            p.FillCircle(c + edge * (r * 0.95f), r * 0.035f, Color.White);
        }
        p.Ring(c, inner, 6, ArtKit.Darken(Gold, 0.15f));
        return img;
    }

    /// <summary>A golden drop pointing down, set over the wheel's top.</summary>
    public static ImageBuffer DrawPointer()
    {
        var img = new ImageBuffer(128, 160);
        var p = new Painter(img);
        var tip = new Vector2(64, 150);
        ReadOnlySpan<Vector2> shape = new[] { new Vector2(18, 40), new Vector2(110, 40), tip };
        p.FillPolygon(shape, GoldDark, 0, 6);
        p.FillPolygon(shape, Paint.Linear(new Vector2(0, 20), new Vector2(0, 150), ArtKit.Lighten(Gold, 0.4f), Gold));
        // Spans y 4 to 84 and so hides the triangle's flat top at 40. The next circle is 6 pixels
        // smaller, which leaves a dark edge.
        p.FillCircle(new Vector2(64, 44), 40, GoldDark);
        p.FillCircle(new Vector2(64, 44), 34, Paint.Radial(new Vector2(56, 34), 40, ArtKit.Lighten(Gold, 0.5f), Gold));
        p.FillCircle(new Vector2(64, 44), 12, ArtKit.Hex("#E5483F"));
        return img;
    }

    public static ImageBuffer DrawHub()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var c = new Vector2(64, 64);
        p.FillCircle(c + new Vector2(0, 3), 56, Color.Black.WithAlpha(0.3f), 4);
        // Shows as a rim of 6 pixels around the lighter disc of 48 painted over it.
        p.FillCircle(c, 54, GoldDark);
        p.FillCircle(c, 48, Paint.Radial(c - new Vector2(12, 14), 60, ArtKit.Lighten(Gold, 0.5f), Gold));
        p.FillStar(c, 5, 28, 12, -90, Color.White.WithAlpha(0.9f), 2);
        return img;
    }

    /// <summary>The lever's slot: a dark rounded groove.</summary>
    public static ImageBuffer DrawTrack()
    {
        var img = new ImageBuffer(64, 256);
        var p = new Painter(img);
        // Each corner radius is half its rectangle's width (20 of 40, 12 of 24), which makes the
        // ends fully round. The inner groove is inset by 8 on each side.
        p.FillRoundedRect(new RectF(12, 4, 40, 248), 20, ArtKit.Hex("#5A3A1A"));
        p.FillRoundedRect(new RectF(20, 12, 24, 232), 12, ArtKit.Hex("#2B1A0A"));
        return img;
    }

    /// <summary>The lever's red ball.</summary>
    public static ImageBuffer DrawKnob()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        ArtKit.GlossySphere(p, new Vector2(64, 64), 56, ArtKit.Hex("#E5483F"));
        return img;
    }
}
