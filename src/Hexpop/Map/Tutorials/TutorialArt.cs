/*
 * Paints the tutorial's pictures in code and hands them out as pieces, each a key paired with a
 * function that draws it. Pieces is the way in: it lists four fixed pictures, then one portrait
 * per emotion of either character. Portrait paints the round backdrop and calls Heroine or
 * Antagonist, which builds the head and ends with Face for the expression. Painting goes from back
 * to front, so the order of the calls decides what stays visible. Coordinates are pixels, with y
 * growing downwards.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The tutorial's pictures: the pointing finger and arrow, the frame round the overlay's hole, and the story
/// portraits of the heroine and the antagonist in each of their emotions.
/// </summary>
public static class TutorialArt
{
    public const string Finger = "tutorial_finger";
    public const string Arrow = "tutorial_arrow";
    public const string HoleFrame = "tutorial_hole_frame";
    public const string SwapHint = "tutorial_swap_hint";

    /// <summary>The heroine's emotions, by the keys story lines name.</summary>
    public static readonly string[] HeroineEmotions = { "happy", "surprised", "worried", "determined" };
    /// <summary>The antagonist's emotions.</summary>
    public static readonly string[] AntagonistEmotions = { "smug", "angry", "laughing" };

    /// <summary>
    /// The emotion isn't checked: "happy" gives "tutorial_mirel_happy", but a word outside
    /// HeroineEmotions gives a key that Pieces doesn't offer.
    /// </summary>
    public static string HeroinePortrait(string emotion) => "tutorial_mirel_" + emotion;
    public static string AntagonistPortrait(string emotion) => "tutorial_varkul_" + emotion;

    /// <summary>
    /// Side of the square canvas. The drawing code uses literal coordinates laid out for 256, with
    /// (128, 128) as the centre, so changing this alone would leave the pictures off centre or cut.
    /// </summary>
    private const int Size = 256;
    private static readonly Color Ink = ArtKit.Hex("#2A1B30");

    /// <summary>
    /// Runs lazily: the pieces are made as the caller enumerates, and nothing is painted until a
    /// piece's draw function is called.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Finger, DrawFinger);
        yield return new ArtPiece(Arrow, DrawArrow);
        yield return new ArtPiece(HoleFrame, DrawFrame);
        yield return new ArtPiece(SwapHint, DrawSwapHint);
        foreach (var e in HeroineEmotions)
        {
            // The lambda runs after the loop has moved on, so it captures a value belonging to
            // this pass; the face then matches the emotion in the key.
            var emotion = e;
            yield return new ArtPiece(HeroinePortrait(e), () => Portrait(p => Heroine(p, emotion)));
        }
        foreach (var e in AntagonistEmotions)
        {
            var emotion = e;
            yield return new ArtPiece(AntagonistPortrait(e), () => Portrait(p => Antagonist(p, emotion)));
        }
    }

    private static ImageBuffer Portrait(Action<Painter> draw)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        p.FillCircle(new Vector2(128, 128), 124, Paint.Radial(new Vector2(128, 100), 140, ArtKit.Hex("#FFF6E0"), ArtKit.Hex("#F2C98B")));
        p.Ring(new Vector2(128, 128), 122, 6, ArtKit.Hex("#B0763A"));
        draw(p);
        return img;
    }

    private static void Heroine(Painter p, string emotion)
    {
        var look = HeroineArt.LookOf(HeroineArt.Variants[0]);
        var c = new Vector2(128, 136);
        p.FillEllipse(c + new Vector2(0, -8), new Vector2(86, 92), look.Hair);
        p.FillRoundedRect(new RectF(c.X - 70, c.Y + 62, 140, 60), 26, ArtKit.Hex("#F06A9A"));
        p.FillEllipse(c + new Vector2(0, 6), new Vector2(64, 72), look.Skin);
        // The fringe has to follow the skin, as it covers the top of the face: it spans y 48 to
        // 108, while the skin starts at y 70. The brows come later, in Face, and so stay visible
        // on top of it.
        p.FillEllipse(c + new Vector2(0, -58), new Vector2(70, 30), look.Hair);
        p.FillEllipse(c + new Vector2(-52, 30), new Vector2(12, 8), ArtKit.Hex("#F7A1A1"));
        p.FillEllipse(c + new Vector2(52, 30), new Vector2(12, 8), ArtKit.Hex("#F7A1A1"));
        Face(p, c, emotion, look.Eye);
    }

    private static void Antagonist(Painter p, string emotion)
    {
        var skin = ArtKit.Hex("#8FD18A");
        var c = new Vector2(128, 140);
        p.FillRoundedRect(new RectF(c.X - 80, c.Y + 58, 160, 70), 30, ArtKit.Hex("#5B3A8C"));
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying x by side mirrors the triangle. Its two inner corners lie within 66
            // pixels of the centre, so the sphere painted next hides them and only the outer point
            // sticks out.
            p.FillPolygon(new[] { c + new Vector2(side * 50, -10), c + new Vector2(side * 100, -36), c + new Vector2(side * 58, 24) }, ArtKit.Darken(skin, 0.1f));
        }
        ArtKit.GlossySphere(p, c, 66, skin, 0.7f);
        p.FillPolygon(new[] { c + new Vector2(-60, -40), c + new Vector2(60, -40), c + new Vector2(14, -118), c + new Vector2(-6, -110) }, ArtKit.Hex("#3B2A5C"));
        Face(p, c, emotion, ArtKit.Hex("#F2C230"));
    }

    /// <summary>Eyes, brows and mouth for an emotion.</summary>
    private static void Face(Painter p, Vector2 c, string emotion, Color eye)
    {
        // Surprise enlarges the white and the iris by 35 percent, but the pupil keeps its 3.5
        // radius, which makes the eye look wide open.
        var wide = emotion is "surprised" ? 1.35f : 1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var e = c + new Vector2(side * 24, -6);
            p.FillEllipse(e, new Vector2(11, 14) * wide, Color.White);
            p.FillCircle(e + new Vector2(0, 2), 7 * wide, eye);
            p.FillCircle(e + new Vector2(0, 2), 3.5f, Ink);
            // Brows: raised in surprise, drawn together when angry, determined or worried.
            var inner = e + new Vector2(-side * 12, -22);
            var outer = e + new Vector2(side * 12, -22);
            // The inner end is the one towards the nose on both sides. On the heroine's right-hand
            // eye the brow starts level from (140, 108) to (164, 108); "angry" moves the inner end
            // down to y 116. Emotions without a case keep level brows.
            switch (emotion)
            {
                case "surprised":
                    inner.Y -= 8; outer.Y -= 8;
                    break;
                case "angry":
                case "determined":
                    inner.Y += 8;
                    break;
                case "worried":
                    // Slants the opposite way to "angry": the inner end rises and the outer end
                    // drops.
                    inner.Y -= 6; outer.Y += 4;
                    break;
                case "smug":
                    // Raises the outer end on the side with the larger x only, the same side on
                    // which the smug mouth turns up.
                    outer.Y -= side > 0 ? 8 : 0;
                    break;
            }
            p.Line(inner, outer, 5, Ink);
        }
        var m = c + new Vector2(0, 34);
        switch (emotion)
        {
            case "happy":
            case "laughing":
                // A smile: the lower half of a ring (the arc's angles run clockwise from straight up).
                p.FillPolygon(ArtKit.Arc(m + new Vector2(0, -14), 22, 10, 110, 250), Ink);
                if (emotion == "laughing")
                {
                    p.FillEllipse(m + new Vector2(0, 4), new Vector2(16, 10), ArtKit.Hex("#C0394F"));
                }
                break;
            case "surprised":
                p.FillEllipse(m, new Vector2(9, 12), Ink);
                break;
            case "worried":
                // Angles -60 to 60 are centred on straight up, so this is the top of a ring whose
                // centre lies 16 below the mouth: a downturned mouth.
                p.FillPolygon(ArtKit.Arc(m + new Vector2(0, 16), 18, 6, -60, 60), Ink);
                break;
            case "smug":
                p.Line(m + new Vector2(-18, 2), m + new Vector2(18, -8), 6, Ink);
                break;
            // "angry" and "determined" end here, as does an unknown emotion, which therefore gets
            // a plain face instead of an error.
            default:
                p.Line(m + new Vector2(-16, 0), m + new Vector2(16, 0), 6, Ink);
                break;
        }
    }

    private static ImageBuffer DrawFinger()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var skin = ArtKit.Hex("#FFE0C8");
        // Pointing up and to the left: the fingertip is at the picture's upper left.
        p.FillRoundedRect(new RectF(60, 20, 44, 130), 22, skin);
        p.StrokeRoundedRect(new RectF(60, 20, 44, 130), 22, 5, Ink);
        p.FillRoundedRect(new RectF(70, 110, 130, 120), 40, skin);
        p.StrokeRoundedRect(new RectF(70, 110, 130, 120), 40, 5, Ink);
        p.FillRoundedRect(new RectF(64, 24, 36, 34), 14, Color.White with { A = 0.5f });
        return img;
    }

    private static ImageBuffer DrawArrow()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        // Pointing up.
        var pts = new[] { new Vector2(128, 16), new Vector2(228, 120), new Vector2(164, 120), new Vector2(164, 236), new Vector2(92, 236), new Vector2(92, 120), new Vector2(28, 120) };
        p.FillPolygon(pts, ArtKit.Hex("#FFD23F"));
        p.StrokePolygon(pts, 8, Ink);
        return img;
    }

    /// <summary>Two arrows chasing each other round a circle: the bubbles in hand trade places.</summary>
    private static ImageBuffer DrawSwapHint()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var c = new Vector2(128, 128);
        const float radius = 86;
        // The two arcs start half a turn apart and sweep 130 degrees each, from 20 to 150 and from
        // 200 to 330, leaving 50 degrees after each for the arrowhead and a gap.
        foreach (var start in new[] { 20f, 200f })
        {
            var from = start * MathF.PI / 180;
            var to = (start + 130) * MathF.PI / 180;
            Vector2 At(float a) => c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            for (var i = 0; i < 16; i++)
            {
                var a0 = from + (to - from) * i / 16;
                var a1 = from + (to - from) * (i + 1) / 16;
                // The wider dark stroke goes first; the 18 wide yellow one on top leaves a 6 pixel
                // outline on either side.
                p.Line(At(a0), At(a1), 30, Ink);
                p.Line(At(a0), At(a1), 18, ArtKit.Hex("#FFD23F"));
            }
            // The head points along the arc's direction at its end.
            var tip = At(to + 0.32f);
            // The head's base starts slightly before the arc's end so that it overlaps the band
            // without a seam. Its corners lie at radii 120 and 52, and the tip is on the arc's own
            // radius of 86.
            var back = to - 0.05f;
            var outer = c + new Vector2(MathF.Cos(back), MathF.Sin(back)) * (radius + 34);
            var inner = c + new Vector2(MathF.Cos(back), MathF.Sin(back)) * (radius - 34);
            var head = new[] { tip, outer, inner };
            p.FillPolygon(head, ArtKit.Hex("#FFD23F"));
            p.StrokePolygon(head, 6, Ink);
        }
        return img;
    }

    private static ImageBuffer DrawFrame()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        p.Ring(new Vector2(128, 128), 118, 10, ArtKit.Hex("#FFE36E"));
        p.Ring(new Vector2(128, 128), 104, 3, Color.White with { A = 0.8f });
        return img;
    }
}
