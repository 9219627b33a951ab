/*
 * Paints the interface's panels, buttons, progress bars and tintable fills, and lists them as
 * named pieces whose drawing waits until the delegate is run. Stretchable pieces carry border
 * widths measured against the shapes painted here, so a change to an inset or corner radius must
 * be checked against the border given in Pieces. The buttons share one drawing method and differ
 * in colour alone.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Stretchable interface pieces: panels, buttons and progress bars (with nine-slice borders), plus flat fills.</summary>
public static class UiArt
{
    public const string Panel = "ui_panel";
    public const string PanelInner = "ui_panel_inner";
    public const string Button = "ui_button";
    public const string ButtonBlue = "ui_button_blue";
    public const string ButtonOrange = "ui_button_orange";
    public const string ButtonGrey = "ui_button_grey";
    public const string ProgressBack = "ui_progress_back";
    public const string ProgressFill = "ui_progress_fill";
    /// <summary>Plain white square to tint (dim overlays, flat fills, lines).</summary>
    public const string White = "ui_white";
    /// <summary>Soft round dot (aim line, particles).</summary>
    public const string Dot = "ui_dot";

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The border must take in the whole rounded corner, or stretching would distort it. The
        // panel's corner ends at 6 + 30 = 36 pixels from the left, inside the 40.
        yield return new ArtPiece(Panel, DrawPanel, new SpriteBorder(40, 40, 40, 40));
        yield return new ArtPiece(PanelInner, DrawPanelInner, new SpriteBorder(24, 24, 24, 24));
        // A green deep enough for the white captions and numbers drawn on it to read at 3:1 over its lighter top.
        yield return new ArtPiece(Button, () => DrawButton(ArtKit.Hex("#187A31")), new SpriteBorder(44, 36, 44, 44));
        // The four buttons have the same shape and therefore need the same border; the corner ends
        // at 4 + 34 = 38, inside 44.
        yield return new ArtPiece(ButtonBlue, () => DrawButton(ArtKit.Hex("#2468C0")), new SpriteBorder(44, 36, 44, 44));
        yield return new ArtPiece(ButtonOrange, () => DrawButton(ArtKit.Hex("#C2610F")), new SpriteBorder(44, 36, 44, 44));
        yield return new ArtPiece(ButtonGrey, () => DrawButton(ArtKit.Hex("#545E74")), new SpriteBorder(44, 36, 44, 44));
        // The 20 is exactly the 2 pixel inset plus the 18 pixel end radius; the fill's 16 is
        // likewise 2 + 14.
        yield return new ArtPiece(ProgressBack, DrawProgressBack, new SpriteBorder(20, 18, 20, 18));
        yield return new ArtPiece(ProgressFill, DrawProgressFill, new SpriteBorder(16, 14, 16, 14));
        yield return new ArtPiece(White, () => Solid(8));
        yield return new ArtPiece(Dot, DrawDot);
    }

    private static ImageBuffer Solid(int size)
    {
        var img = new ImageBuffer(size, size);
        // The whole square is filled up to its edges, so stretching it brings in no transparent
        // rim.
        new Painter(img).Clear(Color.White);
        return img;
    }

    private static ImageBuffer DrawPanel()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var outer = new RectF(6, 4, 116, 116);
        // The shadow is painted first and 4 pixels lower, so the panel hides all but its lower
        // edge. It ends at 124, leaving 4 pixels of the canvas.
        p.FillRoundedRect(new RectF(outer.X, outer.Y + 4, outer.Width, outer.Height), 30, Color.Black.WithAlpha(0.25f), 4);
        p.FillRoundedRect(outer, 30, ArtKit.Hex("#3B5FA8"));
        // Inset by 5 at the top and sides but 7 at the bottom (12 - 5), so the blue frame is
        // thicker below. Radius 25 is 30 - 5, which keeps the corners concentric.
        var face = new RectF(outer.X + 5, outer.Y + 5, outer.Width - 10, outer.Height - 12);
        p.FillRoundedRect(face, 25, Paint.Linear(face.Min, new Vector2(face.X, face.YMax), ArtKit.Hex("#FFFFFF"), ArtKit.Hex("#E4ECFA")));
        p.StrokeRoundedRect(new RectF(face.X + 3, face.Y + 3, face.Width - 6, face.Height - 6), 22, 2f, ArtKit.Hex("#FFFFFF").WithAlpha(0.9f));
        return img;
    }

    private static ImageBuffer DrawPanelInner()
    {
        var img = new ImageBuffer(64, 64);
        var p = new Painter(img);
        var r = new RectF(2, 2, 60, 60);
        p.FillRoundedRect(r, 18, ArtKit.Hex("#C9D6EE"));
        // Leaves 4 pixels of the darker shade showing on top and 2 elsewhere, so the panel looks
        // sunken.
        p.FillRoundedRect(new RectF(4, 6, 56, 54), 16, ArtKit.Hex("#DCE6F7"));
        return img;
    }

    /// <summary>A caption button; its face is dark enough for white bold captions to read (3:1 and up).</summary>
    private static ImageBuffer DrawButton(Color color)
    {
        var img = new ImageBuffer(128, 96);
        var p = new Painter(img);
        var face = new RectF(4, 4, 120, 80);
        // The dark base ends at 92 and the face at 84, so 8 pixels show below as the button's
        // thickness.
        p.FillRoundedRect(new RectF(4, 10, 120, 82), 34, ArtKit.Darken(color, 0.4f));
        p.FillRoundedRect(face, 34, Paint.Linear(face.Min, new Vector2(face.X, face.YMax), ArtKit.Lighten(color, 0.12f), color));
        // The gradient's 9 and 39 are the top and bottom of this rectangle in canvas pixels; move
        // them together.
        p.FillRoundedRect(new RectF(16, 9, 96, 30), 15, Paint.Linear(new Vector2(0, 9), new Vector2(0, 39), Color.White.WithAlpha(0.32f), Color.White.WithAlpha(0.04f)));
        p.StrokeRoundedRect(new RectF(5.5f, 5.5f, 117, 77), 33, 1.5f, ArtKit.Lighten(color, 0.5f).WithAlpha(0.7f));
        return img;
    }

    private static ImageBuffer DrawProgressBack()
    {
        var img = new ImageBuffer(64, 40);
        var p = new Painter(img);
        p.FillRoundedRect(new RectF(2, 2, 60, 36), 18, ArtKit.Hex("#24355E"));
        // Both radii are half their heights (36 and 30), giving fully round ends. The darker top
        // makes the track look hollow.
        p.FillRoundedRect(new RectF(5, 5, 54, 30), 15, Paint.Linear(new Vector2(0, 5), new Vector2(0, 35), ArtKit.Hex("#15203D"), ArtKit.Hex("#33487A")));
        return img;
    }

    private static ImageBuffer DrawProgressFill()
    {
        var img = new ImageBuffer(48, 32);
        var p = new Painter(img);
        var r = new RectF(2, 2, 44, 28);
        p.FillRoundedRect(r, 14, Paint.Linear(r.Min, new Vector2(r.X, r.YMax), ArtKit.Hex("#FFE27A"), ArtKit.Hex("#FFA51C")));
        // Starts and ends 6 pixels inside the fill, clear of its round ends.
        p.FillRoundedRect(new RectF(8, 5, 32, 9), 4.5f, Color.White.WithAlpha(0.55f));
        return img;
    }

    private static ImageBuffer DrawDot()
    {
        var img = new ImageBuffer(32, 32);
        var p = new Painter(img);
        // The colour stays white while the opacity falls, so tinting leaves no dark fringe. It is
        // still 0.9 at 9 pixels and reaches zero at 15, a pixel short of the canvas edge.
        p.FillCircle(new Vector2(16, 16), 15, Paint.Radial(new Vector2(16, 16), 15, new GradientStop(0, Color.White), new GradientStop(0.6f, Color.White.WithAlpha(0.9f)), new GradientStop(1, Color.White.WithAlpha(0))));
        return img;
    }
}
