/*
 * Paints a paper-doll character as separate layers, plus a ready-made portrait per variant. Pieces
 * lists the pictures with delegates; a delegate calls Draw, which makes the canvas and hands a
 * Painter to a shape method. The methods that the portrait reuses take an offset o, so one set of
 * coordinates serves both the sprite, at zero, and a shifted place in the larger picture. LookOf
 * supplies skin, hair and eye colours, while clothes are chosen by their index in the name arrays.
 * Outlined shapes are painted dark first and then in colour, so paint order matters throughout.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The heroine's body parts and clothes, drawn as separate pictures for her rig. Every head-slot picture (face,
/// hair, hats) shares one canvas and pivot (the neck), every top shares one (the hips), so pieces line up at zero
/// offset. Two variants differ in hair, skin and eyes.
/// </summary>
public static class HeroineArt
{
    public static readonly string[] Variants = { "Verbena", "Olko" };

    public const string Arm = "mirel_arm";
    public const string Leg = "mirel_leg";
    public const string HatNone = "cloth_head_none";

    public static string Face(string variant) => "mirel_face_" + variant;
    public static string Hair(string variant) => "mirel_hair_" + variant;
    public static string HairBack(string variant) => "mirel_hairback_" + variant;
    public static string ArmOf(string variant) => Arm + "_" + variant;
    public static string LegOf(string variant) => Leg + "_" + variant;
    public static string Portrait(string variant) => "mirel_portrait_" + variant;

    /// <summary>Clothes by sprite name: tops, bottoms, shoes and hats.</summary>
    public static readonly string[] Tops = { "cloth_body_tee", "cloth_body_mint", "cloth_body_dress" };
    /// <summary>
    /// As with the other clothes arrays, a name's position is the kind number its draw method
    /// receives. Reordering names here without changing DrawBottom would put a name on the wrong
    /// picture.
    /// </summary>
    public static readonly string[] Bottoms = { "cloth_legs_shorts", "cloth_legs_skirt", "cloth_legs_jeans" };
    public static readonly string[] Shoes = { "cloth_foot_sneaker", "cloth_foot_boot", "cloth_foot_sandal" };
    public static readonly string[] Hats = { "cloth_head_bow", "cloth_head_straw", "cloth_head_flowers" };

    // Head canvas: 180 x 200, neck at (90, 190). Top canvas: 140 x 200, hips at (70, 110).
    private static readonly Vector2 HeadPivot = new(0.5f, 0.95f);
    /// <summary>
    /// Pivots are fractions of the canvas, so canvas size and pivot must change together: 0.55 of
    /// 200 is y 110.
    /// </summary>
    private static readonly Vector2 TopPivot = new(0.5f, 0.55f);
    /// <summary>
    /// Pixel (60, 10) on the 120 x 100 canvas, at the waistband.
    /// </summary>
    private static readonly Vector2 BottomPivot = new(0.5f, 0.1f);
    /// <summary>
    /// Pixel (20, 8) on the 40 x 100 canvas, the very point where Limb starts its line, so a turned
    /// limb swings about its upper end.
    /// </summary>
    private static readonly Vector2 LimbPivot = new(0.5f, 0.08f);
    /// <summary>
    /// Pixel (25.6, 8.8) on the 64 x 44 canvas. It lies left of centre, in line with the boot's
    /// shaft (x 12 to 38), because the toe points right.
    /// </summary>
    private static readonly Vector2 ShoePivot = new(0.4f, 0.2f);

    private static readonly Color Outline = ArtKit.Hex("#3B2A3A");

    internal readonly record struct Look(Color Skin, Color Hair, Color Eye, bool Ponytail);

    /// <summary>
    /// Any name other than "Olko", unknown ones included, gets the second look, so a new variant
    /// needs its own case here. The closing flag picks ponytail or bob in both hair methods.
    /// </summary>
    internal static Look LookOf(string variant) => variant == "Olko"
        ? new Look(ArtKit.Hex("#E7B38C"), ArtKit.Hex("#4A2E22"), ArtKit.Hex("#6B4320"), false)
        : new Look(ArtKit.Hex("#FFDCC4"), ArtKit.Hex("#D3613F"), ArtKit.Hex("#3E8C55"), true);

    public static IEnumerable<ArtPiece> Pieces()
    {
        foreach (var v in Variants)
        {
            // Both v and look are new in each round of the foreach, so a delegate that runs later
            // still paints its own variant.
            var look = LookOf(v);
            yield return new ArtPiece(Face(v), () => Draw(180, 200, p => DrawFace(p, Vector2.Zero, look)), Pivot: HeadPivot);
            yield return new ArtPiece(Hair(v), () => Draw(180, 200, p => DrawHair(p, Vector2.Zero, look)), Pivot: HeadPivot);
            yield return new ArtPiece(HairBack(v), () => Draw(180, 200, p => DrawHairBack(p, Vector2.Zero, look)), Pivot: HeadPivot);
            yield return new ArtPiece(ArmOf(v), () => Draw(40, 100, p => Limb(p, new Vector2(20, 8), new Vector2(20, 88), 24, look.Skin)), Pivot: LimbPivot);
            yield return new ArtPiece(LegOf(v), () => Draw(40, 100, p => Limb(p, new Vector2(20, 8), new Vector2(20, 90), 28, look.Skin)), Pivot: LimbPivot);
            yield return new ArtPiece(Portrait(v), () => Draw(260, 300, p =>
            {
                // Back to front: hair behind the head, face and neck, the top over the neck, then
                // front hair over the forehead. The offsets make the parts meet: the neck at (90,
                // 190) lands on (130, 200), and the middle of the tee's neckline, (70, 14) on its
                // own canvas, lands on the same point.
                DrawHairBack(p, new Vector2(40, 10), look);
                DrawFace(p, new Vector2(40, 10), look);
                DrawTop(p, new Vector2(60, 186), 0, look);
                DrawHair(p, new Vector2(40, 10), look);
            }));
        }
        // A bare head is a piece too: a small buffer that nothing is painted on, so the hat slot
        // has a sprite name even without a hat.
        yield return new ArtPiece(HatNone, () => new ImageBuffer(4, 4), Pivot: HeadPivot);
        for (var i = 0; i < Tops.Length; i++)
        {
            // A for variable is shared by all rounds, so the delegate needs its own copy. With i
            // captured, a delegate run after the loop would see 3, past the end of TopColors.
            var k = i;
            yield return new ArtPiece(Tops[i], () => Draw(140, 200, p => DrawTop(p, Vector2.Zero, k, null)), Pivot: TopPivot);
        }
        for (var i = 0; i < Bottoms.Length; i++)
        {
            var k = i;
            yield return new ArtPiece(Bottoms[i], () => Draw(120, 100, p => DrawBottom(p, k)), Pivot: BottomPivot);
        }
        for (var i = 0; i < Shoes.Length; i++)
        {
            var k = i;
            yield return new ArtPiece(Shoes[i], () => Draw(64, 44, p => DrawShoe(p, k)), Pivot: ShoePivot);
        }
        for (var i = 0; i < Hats.Length; i++)
        {
            var k = i;
            yield return new ArtPiece(Hats[i], () => Draw(180, 200, p => DrawHat(p, k)), Pivot: HeadPivot);
        }
    }

    private static ImageBuffer Draw(int w, int h, Action<Painter> draw)
    {
        var img = new ImageBuffer(w, h);
        draw(new Painter(img));
        return img;
    }

    private static void Limb(Painter p, Vector2 a, Vector2 b, float width, Color skin)
    {
        // The dark line is 5 wider than the skin over it, which leaves 2.5 pixels of outline on
        // either side. The gradient runs sideways across a.X, so it suits upright limbs, as both
        // callers draw.
        p.Line(a, b, width + 5, Outline);
        p.Line(a, b, width, Paint.Linear(a - new Vector2(width / 2, 0), a + new Vector2(width / 2, 0), ArtKit.Lighten(skin, 0.15f), ArtKit.Darken(skin, 0.08f)));
    }

    private static void OutlinedEllipse(Painter p, Vector2 c, Vector2 r, Paint fill)
    {
        p.FillEllipse(c, r + new Vector2(3), Outline);
        p.FillEllipse(c, r, fill);
    }

    private static void OutlinedPolygon(Painter p, Vector2[] pts, Paint fill)
    {
        p.FillPolygon(pts, Outline, 0, 3f);
        p.FillPolygon(pts, fill);
    }

    internal static void DrawFace(Painter p, Vector2 o, Look look)
    {
        var c = o + new Vector2(90, 108);
        p.Line(o + new Vector2(90, 160), o + new Vector2(90, 192), 30, Outline);
        p.Line(o + new Vector2(90, 160), o + new Vector2(90, 192), 25, ArtKit.Darken(look.Skin, 0.1f));
        // Ears go before the head: their centres lie 62 out, the head's own horizontal radius, so
        // the head hides their inner halves. The neck is earlier still, because it starts at y
        // 160, above the chin at 168.
        OutlinedEllipse(p, c + new Vector2(-62, 4), new Vector2(10, 14), look.Skin);
        OutlinedEllipse(p, c + new Vector2(62, 4), new Vector2(10, 14), look.Skin);
        OutlinedEllipse(p, c, new Vector2(62, 60), Paint.Radial(c + new Vector2(-18, -20), 90, ArtKit.Lighten(look.Skin, 0.2f), look.Skin));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 24, 6);
            p.FillEllipse(eye, new Vector2(9, 12.5f), ArtKit.Hex("#2B1D2A"));
            p.FillEllipse(eye + new Vector2(0, 3), new Vector2(6, 7), look.Eye);
            // The glints don't use side, so they fall at the same spot in both eyes, as light from
            // one direction would.
            p.FillCircle(eye + new Vector2(-3, -5), 3.6f, Color.White);
            p.FillCircle(eye + new Vector2(3, 4), 1.6f, Color.White.WithAlpha(0.8f));
            p.Line(eye + new Vector2(-10, -20), eye + new Vector2(8, -22), 4, ArtKit.Darken(look.Hair, 0.2f));
            p.SoftHighlight(c + new Vector2(side * 40, 28), new Vector2(13, 8), ArtKit.Hex("#FF7F8F").WithAlpha(0.55f));
        }
        p.FillPolygon(ArtKit.Arc(c + new Vector2(0, 14), 16, 4.5f, 110, 250), ArtKit.Hex("#8A3B45"));
    }

    /// <summary>
    /// Height of the fringe's lower edge at canvas column x, with y downwards: a wave of 9 pixels
    /// around 84, plus a square term that lowers the edge towards the temples. At x = 90 the square
    /// term is 0 and the sine about 0.97, giving roughly 92.7; at x = 20 the square term adds about
    /// 10.8.
    /// </summary>
    private static float Fringe(float x) => 84 + 9 * MathF.Sin(x * 0.16f) + 0.0022f * (x - 90) * (x - 90);

    internal static void DrawHair(Painter p, Vector2 o, Look look)
    {
        var c = o + new Vector2(90, 102);
        var fill = Paint.Linear(o + new Vector2(0, 30), o + new Vector2(0, 150), ArtKit.Lighten(look.Hair, 0.18f), look.Hair);
        // The cap and both locks get their outline in pass 0 and their colour in pass 1. Finishing
        // one shape before starting the next would leave a dark seam where lock and cap overlap.
        for (var pass = 0; pass < 2; pass++)
        {
            var grow = pass == 0 ? 3f : 0f;
            p.FillField(new RectF(o.X, o.Y, 180, 200), (x, y) =>
            {
                // Both values are negative inside their shape, so the larger one is negative only
                // within the circle and above the fringe. At (90, 50) they are -18 and about -43:
                // hair. At (90, 110) they are -62 and about 17: bare face. Subtracting grow widens
                // the shape by 3 for the outline.
                var cap = Vector2.Distance(new Vector2(x, y), c) - 70;
                var fringe = y - o.Y - Fringe(x - o.X);
                return MathF.Max(cap, fringe) - grow;
            }, pass == 0 ? Outline : fill);
            // Side locks frame the face; the bob reaches the chin.
            var len = look.Ponytail ? 120f : 158f;
            foreach (var side in new[] { -1f, 1f })
            {
                var top = o + new Vector2(90 + side * 58, 80);
                var bottom = o + new Vector2(90 + side * 60, len);
                p.Line(top, bottom, 26 + grow * 2, pass == 0 ? Outline : fill);
            }
        }
        p.SoftHighlight(c + new Vector2(-24, -44), new Vector2(26, 9), Color.White.WithAlpha(0.45f));
    }

    internal static void DrawHairBack(Painter p, Vector2 o, Look look)
    {
        var dark = ArtKit.Darken(look.Hair, 0.12f);
        if (look.Ponytail)
        {
            var tail = new[] { o + new Vector2(128, 60), o + new Vector2(172, 92), o + new Vector2(170, 170), o + new Vector2(146, 196), o + new Vector2(138, 140), o + new Vector2(118, 88) };
            OutlinedPolygon(p, tail, dark);
            // The tie comes after the tail because it covers the tail's root.
            p.FillCircle(o + new Vector2(132, 66), 13, Outline);
            p.FillCircle(o + new Vector2(132, 66), 10, ArtKit.Hex("#FFD35A"));
        }
        else
        {
            // This ellipse reaches 74 to either side against the head's 62, so 12 pixels of hair
            // show beside the face.
            OutlinedEllipse(p, o + new Vector2(90, 122), new Vector2(74, 50), dark);
        }
    }

    /// <summary>
    /// Indexed by the same kind as Tops; a new top without a colour here fails with an index error
    /// when it is drawn.
    /// </summary>
    private static readonly Color[] TopColors = { ArtKit.Hex("#FFF6EA"), ArtKit.Hex("#7FD8C0"), ArtKit.Hex("#FF8FB4") };

    internal static void DrawTop(Painter p, Vector2 o, int kind, Look? look)
    {
        var col = TopColors[kind];
        var fill = Paint.Linear(o + new Vector2(0, 10), o + new Vector2(0, 190), ArtKit.Lighten(col, 0.15f), ArtKit.Darken(col, 0.08f));
        // Kind 2 narrows to a waist at y 100 and flares down to 184. The others have sleeves and
        // end at 116, 6 below the hips pivot.
        var body = kind == 2
            ? new[] { o + new Vector2(38, 12), o + new Vector2(102, 12), o + new Vector2(96, 100), o + new Vector2(128, 184), o + new Vector2(12, 184), o + new Vector2(44, 100) }
            : new[] { o + new Vector2(34, 14), o + new Vector2(106, 14), o + new Vector2(110, 44), o + new Vector2(98, 50), o + new Vector2(94, 116), o + new Vector2(46, 116), o + new Vector2(42, 50), o + new Vector2(30, 44) };
        OutlinedPolygon(p, body, fill);
        if (kind == 0)
        {
            p.FillStar(o + new Vector2(70, 70), 5, 15, 7, 0, ArtKit.Hex("#FFC545"), 1);
        }
        else if (kind == 1)
        {
            p.FillPolygon(new[] { o + new Vector2(56, 14), o + new Vector2(84, 14), o + new Vector2(70, 34) }, Color.White);
            p.Line(o + new Vector2(46, 96), o + new Vector2(94, 96), 6, ArtKit.Darken(col, 0.25f));
        }
        else
        {
            p.Line(o + new Vector2(46, 100), o + new Vector2(94, 100), 8, Color.White);
            for (var i = 0; i < 4; i++)
            {
                // The remainder drops every second dot by 12, so the row zigzags between y 150 and
                // 162.
                p.FillCircle(o + new Vector2(34 + i * 24, 150 + (i % 2) * 12), 5, Color.White.WithAlpha(0.8f));
            }
        }
        _ = look;
    }

    private static void DrawBottom(Painter p, int kind)
    {
        var col = kind switch { 0 => ArtKit.Hex("#5B7BE0"), 1 => ArtKit.Hex("#FFC94A"), _ => ArtKit.Hex("#3E5A9E") };
        var fill = Paint.Linear(new Vector2(0, 8), new Vector2(0, 90), ArtKit.Lighten(col, 0.12f), ArtKit.Darken(col, 0.1f));
        // Points run in order round the outline. In the two trouser shapes the single point at x
        // 60 is the notch that parts the legs; the skirt has none.
        Vector2[] shape = kind switch
        {
            0 => new[] { new Vector2(26, 8), new Vector2(94, 8), new Vector2(100, 52), new Vector2(64, 52), new Vector2(60, 38), new Vector2(56, 52), new Vector2(20, 52) },
            1 => new[] { new Vector2(30, 8), new Vector2(90, 8), new Vector2(112, 64), new Vector2(8, 64) },
            _ => new[] { new Vector2(26, 8), new Vector2(94, 8), new Vector2(96, 94), new Vector2(66, 94), new Vector2(60, 40), new Vector2(54, 94), new Vector2(24, 94) },
        };
        OutlinedPolygon(p, shape, fill);
        p.Line(new Vector2(28, 12), new Vector2(92, 12), 5, ArtKit.Darken(col, 0.3f));
        if (kind == 1)
        {
            for (var i = 0; i < 5; i++)
            {
                p.FillCircle(new Vector2(26 + i * 17, 48), 4, Color.White.WithAlpha(0.85f));
            }
        }
    }

    private static void DrawShoe(Painter p, int kind)
    {
        var col = kind switch { 0 => ArtKit.Hex("#E8505B"), 1 => ArtKit.Hex("#8A5A3B"), _ => ArtKit.Hex("#F2A93B") };
        if (kind == 1)
        {
            OutlinedPolygon(p, new[] { new Vector2(12, 2), new Vector2(38, 2), new Vector2(40, 22), new Vector2(58, 28), new Vector2(58, 38), new Vector2(10, 38) }, col);
        }
        else
        {
            OutlinedEllipse(p, new Vector2(32, 28), new Vector2(24, 11), col);
        }
        // The sole is painted after the upper to cover its lower edge.
        p.Line(new Vector2(10, 38), new Vector2(56, 38), 5, kind == 0 ? Color.White : ArtKit.Darken(col, 0.35f));
        if (kind == 2)
        {
            p.Line(new Vector2(18, 16), new Vector2(42, 24), 5, ArtKit.Darken(col, 0.2f));
        }
    }

    private static void DrawHat(Painter p, int kind)
    {
        switch (kind)
        {
            case 0:
                var bow = ArtKit.Hex("#FF6FA0");
                var c = new Vector2(130, 52);
                OutlinedPolygon(p, new[] { c, c + new Vector2(-30, -18), c + new Vector2(-30, 18) }, bow);
                OutlinedPolygon(p, new[] { c, c + new Vector2(30, -18), c + new Vector2(30, 18) }, bow);
                // The two loops meet in a point at c, so the knot must come last to hide the join.
                OutlinedEllipse(p, c, new Vector2(8, 8), ArtKit.Lighten(bow, 0.2f));
                break;
            case 1:
                var straw = ArtKit.Hex("#F4CE73");
                // Brim first: the crown's base, at y 64, then stands on it, and the band goes over
                // the crown.
                OutlinedEllipse(p, new Vector2(90, 66), new Vector2(88, 18), straw);
                OutlinedPolygon(p, new[] { new Vector2(44, 64), new Vector2(56, 22), new Vector2(124, 22), new Vector2(136, 64) }, ArtKit.Lighten(straw, 0.1f));
                p.Line(new Vector2(48, 56), new Vector2(132, 56), 9, ArtKit.Hex("#E0507A"));
                break;
            default:
                var colours = new[] { "#FF7BAC", "#FFD35A", "#8FD3FF", "#B98CFF", "#FF9C5A" };
                for (var i = 0; i < 5; i++)
                {
                    // Five flowers follow the curve of the head: x runs 38, 64, 90, 116, 142 and y
                    // runs 44, 34, 30, 34, 44 (rounded). The 4f matters, since whole-number
                    // division would give 0 for the first four. The turn of i * 17 keeps
                    // neighbours from looking stamped.
                    var at = new Vector2(38 + i * 26, 44 - MathF.Sin(i / 4f * MathF.PI) * 14);
                    p.FillStar(at, 5, 15, 8, i * 17, Outline, 2);
                    p.FillStar(at, 5, 12, 6, i * 17, ArtKit.Hex(colours[i]), 2);
                    p.FillCircle(at, 4, ArtKit.Hex("#FFF4C0"));
                }
                break;
        }
    }
}
