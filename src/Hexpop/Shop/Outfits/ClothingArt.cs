/*
 * Paints 24 garments in code, six for each of four slots, and lists them as named recipes. Pieces
 * passes a painting delegate to Head, Top, Bottom or Shoe, which fixes the slot's canvas and
 * pivot; Draw then makes the buffer and runs the delegate when the picture is asked for. Garments
 * are built from shared shapes such as Tee, Trousers and Boot, with details painted over them.
 * Coordinates are canvas pixels with y growing downwards, and paint order matters because later
 * strokes cover earlier ones.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// The wardrobe's pictures beyond the heroine's first clothes (those are <see cref="HeroineArt"/>'s). Each piece
/// uses the canvas and pivot of its slot, so it lines up on the rig with no offset: hats on the head canvas
/// (180 x 200, neck at the bottom), tops on the top canvas (140 x 200, hips at 110), bottoms on 120 x 100 hanging
/// from the hips, shoes on 64 x 44. A piece also serves as its item's icon.
/// </summary>
public static class ClothingArt
{
    /// <summary>
    /// Pivots are fractions of the slot's canvas, counted from the top: 0.95 x 200 puts the neck at
    /// y 190.
    /// </summary>
    private static readonly Vector2 HeadPivot = new(0.5f, 0.95f);
    /// <summary>
    /// 0.55 x 200 = 110, the hip line. A change to the canvas height must change this fraction too,
    /// or tops shift on the rig.
    /// </summary>
    private static readonly Vector2 TopPivot = new(0.5f, 0.55f);
    /// <summary>
    /// 0.1 x 100 = 10, so the hip line lies 10 pixels below the canvas top. The trousers and skirts
    /// start at y 8, just above it, and Tee's hem ends 6 below its own hip line, so at equal scale
    /// the two overlap without a gap.
    /// </summary>
    private static readonly Vector2 BottomPivot = new(0.5f, 0.1f);
    private static readonly Vector2 ShoePivot = new(0.4f, 0.2f);
    private static readonly Color Outline = ArtKit.Hex("#3B2A3A");

    /// <summary>
    /// These constants are the names under which Pieces yields the pictures; each is paired there
    /// with one delegate, so a new name also needs its own yield.
    /// </summary>
    public const string Beret = "cloth_head_beret", Cap = "cloth_head_cap", Tiara = "cloth_head_tiara",
        Beanie = "cloth_head_beanie", BunnyEars = "cloth_head_ears", StarClip = "cloth_head_starclip";
    public const string Hoodie = "cloth_body_hoodie", Sailor = "cloth_body_sailor", Striped = "cloth_body_striped",
        Jacket = "cloth_body_jacket", Gown = "cloth_body_gown", Overalls = "cloth_body_overalls";
    public const string Pleated = "cloth_legs_pleated", Leggings = "cloth_legs_leggings", Tutu = "cloth_legs_tutu",
        Capri = "cloth_legs_capri", Polka = "cloth_legs_polka", Cargo = "cloth_legs_cargo";
    public const string Slipper = "cloth_foot_slipper", RainBoot = "cloth_foot_rainboot", Flat = "cloth_foot_flat",
        HighTop = "cloth_foot_hightop", Clog = "cloth_foot_clog", Glass = "cloth_foot_glass";

    /// <summary>
    /// An iterator of recipes: enumerating it creates the pieces but paints nothing, as each
    /// painter delegate runs only when its piece's picture is made.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Head(Beret, DrawBeret);
        yield return Head(Cap, DrawCap);
        yield return Head(Tiara, DrawTiara);
        yield return Head(Beanie, DrawBeanie);
        yield return Head(BunnyEars, DrawEars);
        yield return Head(StarClip, DrawStarClip);
        yield return Top(Hoodie, p => { Tee(p, "#9C7BE8"); p.FillPolygon(ArtKit.Arc(new Vector2(70, 16), 26, 9, 90, 270), ArtKit.Hex("#7A5BC8")); p.FillRoundedRect(new RectF(50, 78, 40, 22), 6, ArtKit.Hex("#7A5BC8")); });
        yield return Top(Sailor, p =>
        {
            Tee(p, "#FFFFFF");
            // The collar starts at the tee's neckline, y 14, and its tip ends at 52. The tie
            // starts at 48 and is painted afterwards, so it covers the tip.
            Outlined(p, new[] { new Vector2(40, 14), new Vector2(100, 14), new Vector2(70, 52) }, ArtKit.Hex("#2E4A9E"));
            p.FillPolygon(new[] { new Vector2(64, 48), new Vector2(76, 48), new Vector2(80, 70), new Vector2(70, 78), new Vector2(60, 70) }, ArtKit.Hex("#E8505B"));
        });
        yield return Top(Striped, p =>
        {
            Tee(p, "#FFF1D6");
            // Gives six stripes, at y 30, 46, 62, 78, 94 and 110; the next, at 126, would fall
            // below the tee's hem at 116. Their x range of 46 to 94 is the hem's width, the
            // torso's narrowest, so they do not stick out at the sides.
            for (var y = 30; y < 112; y += 16)
            {
                p.Line(new Vector2(46, y), new Vector2(94, y), 6, ArtKit.Hex("#4AA3DF"));
            }
        });
        yield return Top(Jacket, p =>
        {
            Outlined(p, new[] { new Vector2(32, 14), new Vector2(108, 14), new Vector2(114, 48), new Vector2(100, 54), new Vector2(100, 124), new Vector2(40, 124), new Vector2(40, 54), new Vector2(26, 48) }, Shade("#D9443F"));
            p.FillPolygon(new[] { new Vector2(62, 14), new Vector2(78, 14), new Vector2(74, 124), new Vector2(66, 124) }, ArtKit.Hex("#FFF6EA"));
            for (var i = 0; i < 3; i++)
            {
                p.FillCircle(new Vector2(84, 50 + i * 24), 4, ArtKit.Hex("#FFD35A"));
            }
        });
        yield return Top(Gown, p =>
        {
            // The longest top: its hem at y 190 is where Shade's gradient ends, so it shows the
            // whole range from light to dark.
            Outlined(p, new[] { new Vector2(40, 12), new Vector2(100, 12), new Vector2(94, 96), new Vector2(134, 190), new Vector2(6, 190), new Vector2(46, 96) }, Shade("#8E5BD8"));
            p.Line(new Vector2(46, 96), new Vector2(94, 96), 8, ArtKit.Hex("#FFD35A"));
            for (var i = 0; i < 6; i++)
            {
                // The remainder makes the heights repeat as 130, 148, 166 while x steps by 16,
                // which scatters the sparkles in two slanting runs.
                p.FillStar(new Vector2(30 + i * 16, 130 + (i % 3) * 18), 4, 6, 2.5f, 0, Color.White.WithAlpha(0.9f));
            }
        });
        yield return Top(Overalls, p =>
        {
            Tee(p, "#FFE7A8");
            // The bib goes over a complete tee, so the tee's sleeves and shoulders stay visible
            // around it; the straps then run from the bib's top up to the shoulders.
            Outlined(p, new[] { new Vector2(48, 50), new Vector2(92, 50), new Vector2(94, 116), new Vector2(46, 116) }, Shade("#4B6FC2"));
            p.Line(new Vector2(50, 52), new Vector2(44, 16), 6, ArtKit.Hex("#4B6FC2"));
            p.Line(new Vector2(90, 52), new Vector2(96, 16), 6, ArtKit.Hex("#4B6FC2"));
            p.FillCircle(new Vector2(52, 56), 3.5f, ArtKit.Hex("#FFD35A"));
            p.FillCircle(new Vector2(88, 56), 3.5f, ArtKit.Hex("#FFD35A"));
        });
        yield return Bottom(Pleated, p =>
        {
            Outlined(p, new[] { new Vector2(30, 8), new Vector2(90, 8), new Vector2(110, 62), new Vector2(10, 62) }, Shade("#E06B8F"));
            for (var x = 24; x <= 96; x += 12)
            {
                // Pulls each pleat's upper end towards the centre line at x 60, so the pleats fan
                // out with the skirt: the one ending at x 24 starts at 60 - 36 x 0.55 = 40.2.
                p.Line(new Vector2(60 + (x - 60) * 0.55f, 12), new Vector2(x, 60), 2.5f, ArtKit.Hex("#B84D70"));
            }
        });
        yield return Bottom(Leggings, p => Trousers(p, "#3A3550", 94));
        yield return Bottom(Tutu, p =>
        {
            // Layers go from top to bottom, at y 20, 30 and 40, each 4 narrower in radius and a
            // little lighter. Outline and fill alternate within the loop so that each layer's rim
            // lies over the layer before it; painting all the outlines first would lose those
            // edges.
            for (var layer = 0; layer < 3; layer++)
            {
                var y = 20 + layer * 10;
                p.FillEllipse(new Vector2(60, y), new Vector2(54 - layer * 4 + 3, 15), Outline);
                p.FillEllipse(new Vector2(60, y), new Vector2(54 - layer * 4, 12), ArtKit.Lighten(ArtKit.Hex("#FF9CC8"), layer * 0.12f));
            }
            // The waistband comes last to cover the top edge of the first layer, which reaches y
            // 20 - 12 = 8.
            p.Line(new Vector2(28, 10), new Vector2(92, 10), 6, ArtKit.Hex("#E0507A"));
        });
        yield return Bottom(Capri, p => Trousers(p, "#7EC4B5", 70));
        yield return Bottom(Polka, p =>
        {
            Outlined(p, new[] { new Vector2(30, 8), new Vector2(90, 8), new Vector2(108, 58), new Vector2(12, 58) }, Shade("#3E8C55"));
            for (var i = 0; i < 7; i++)
            {
                // The remainder alternates the rows: even dots sit at y 24 and odd ones at 42,
                // four above and three below.
                p.FillCircle(new Vector2(24 + i * 12, 24 + (i % 2) * 18), 4, Color.White);
            }
        });
        yield return Bottom(Cargo, p =>
        {
            Trousers(p, "#A59363", 90);
            p.FillRoundedRect(new RectF(28, 46, 18, 16), 3, ArtKit.Hex("#857447"));
            p.FillRoundedRect(new RectF(74, 46, 18, 16), 3, ArtKit.Hex("#857447"));
        });
        yield return Shoe(Slipper, p => { OutlinedEllipse(p, new Vector2(32, 28), new Vector2(25, 12), "#FFB3CF"); p.FillCircle(new Vector2(46, 22), 7, Color.White); });
        yield return Shoe(RainBoot, p => Boot(p, "#FFD23F", 0));
        yield return Shoe(Flat, p => { OutlinedEllipse(p, new Vector2(32, 30), new Vector2(22, 9), "#2B2B40"); p.FillCircle(new Vector2(44, 26), 4, ArtKit.Hex("#FF6FA0")); });
        // The white line has the same ends and width as the dark sole Boot has just painted, so it
        // replaces it; change the two together.
        yield return Shoe(HighTop, p => { Boot(p, "#5B7BE0", 12); p.Line(new Vector2(10, 38), new Vector2(56, 38), 5, Color.White); });
        yield return Shoe(Clog, p => { OutlinedEllipse(p, new Vector2(32, 26), new Vector2(25, 12), "#B9773F"); p.Line(new Vector2(10, 38), new Vector2(56, 38), 7, ArtKit.Hex("#6E4424")); });
        yield return Shoe(Glass, p =>
        {
            OutlinedEllipse(p, new Vector2(32, 28), new Vector2(24, 11), "#BDEBFF");
            p.FillStar(new Vector2(40, 24), 4, 7, 2.5f, 0, Color.White);
        });
    }

    /// <summary>
    /// The four slot helpers keep canvas and pivot together, so a garment made through one lines up
    /// with the others of its slot. Painting outside the canvas size given here has no room in the
    /// picture.
    /// </summary>
    private static ArtPiece Head(string name, Action<Painter> draw) => new(name, () => Draw(180, 200, draw), Pivot: HeadPivot);
    private static ArtPiece Top(string name, Action<Painter> draw) => new(name, () => Draw(140, 200, draw), Pivot: TopPivot);
    private static ArtPiece Bottom(string name, Action<Painter> draw) => new(name, () => Draw(120, 100, draw), Pivot: BottomPivot);
    private static ArtPiece Shoe(string name, Action<Painter> draw) => new(name, () => Draw(64, 44, draw), Pivot: ShoePivot);

    /// <summary>
    /// Makes a fresh buffer on each call, so running a recipe again does not paint over an earlier
    /// result.
    /// </summary>
    private static ImageBuffer Draw(int w, int h, Action<Painter> draw)
    {
        var img = new ImageBuffer(w, h);
        draw(new Painter(img));
        return img;
    }

    /// <summary>
    /// The gradient is fixed to y 0 to 190 of the canvas, not to the garment's own height. A short
    /// piece shows only its upper part: a skirt ending at y 62 gets about a third of the way from
    /// the lighter to the darker tone.
    /// </summary>
    private static Paint Shade(string hex)
    {
        var c = ArtKit.Hex(hex);
        return Paint.Linear(new Vector2(0, 0), new Vector2(0, 190), ArtKit.Lighten(c, 0.15f), ArtKit.Darken(c, 0.1f));
    }

    /// <summary>
    /// The outline pass, widened by 3, must come first; the fill over the same points then leaves
    /// only the rim visible.
    /// </summary>
    private static void Outlined(Painter p, Vector2[] pts, Paint fill)
    {
        p.FillPolygon(pts, Outline, 0, 3f);
        p.FillPolygon(pts, fill);
    }

    private static void OutlinedEllipse(Painter p, Vector2 c, Vector2 r, string hex)
    {
        // Adds 3 to both radii, matching the rim Outlined gives to polygons.
        p.FillEllipse(c, r + new Vector2(3), Outline);
        p.FillEllipse(c, r, ArtKit.Hex(hex));
    }

    /// <summary>A short-sleeved top over the torso (the first tee's outline).</summary>
    private static void Tee(Painter p, string hex) =>
        Outlined(p, new[] { new Vector2(34, 14), new Vector2(106, 14), new Vector2(110, 44), new Vector2(98, 50), new Vector2(94, 116), new Vector2(46, 116), new Vector2(42, 50), new Vector2(30, 44) }, Shade(hex));

    /// <summary>
    /// The length is the y of the hem on the canvas, not a leg's length. It must stay beyond 40,
    /// where the legs part, and within the canvas height of 100; the callers use 70 to 94.
    /// </summary>
    private static void Trousers(Painter p, string hex, float length)
    {
        Outlined(p, new[] { new Vector2(26, 8), new Vector2(94, 8), new Vector2(96, length), new Vector2(66, length), new Vector2(60, 40), new Vector2(54, length), new Vector2(24, length) }, Shade(hex));
        p.Line(new Vector2(28, 12), new Vector2(92, 12), 5, ArtKit.Darken(ArtKit.Hex(hex), 0.3f));
    }

    /// <summary>
    /// A larger shaftTop lowers the shaft's upper edge and so shortens the boot: 0 puts it at y 2
    /// and 12 at y 14. It must stay below 20, since the ankle is fixed at y 22.
    /// </summary>
    private static void Boot(Painter p, string hex, float shaftTop)
    {
        var c = ArtKit.Hex(hex);
        Outlined(p, new[] { new Vector2(12, 2 + shaftTop), new Vector2(38, 2 + shaftTop), new Vector2(40, 22), new Vector2(58, 28), new Vector2(58, 38), new Vector2(10, 38) }, c);
        p.Line(new Vector2(10, 38), new Vector2(56, 38), 5, ArtKit.Darken(c, 0.35f));
    }

    private static void DrawBeret(Painter p)
    {
        var c = ArtKit.Hex("#D64F6B");
        // Outlined by hand because OutlinedEllipse takes only a flat colour; the radii keep the
        // same margin of 3. The gradient spans 40 - 22 = 18 to 40 + 22 = 62, exactly the fill's
        // height.
        p.FillEllipse(new Vector2(84, 40), new Vector2(75, 25), Outline);
        p.FillEllipse(new Vector2(84, 40), new Vector2(72, 22), Paint.Linear(new Vector2(0, 18), new Vector2(0, 62), ArtKit.Lighten(c, 0.2f), c));
        p.Line(new Vector2(84, 18), new Vector2(88, 8), 6, Outline);
    }

    private static void DrawCap(Painter p)
    {
        var c = ArtKit.Hex("#3FA7E0");
        // The brim is painted before the dome, which then covers its inner end. Its outline
        // reaches x 134 + 44 = 178, leaving 2 pixels of the 180 wide canvas.
        p.FillEllipse(new Vector2(134, 62), new Vector2(44, 10), Outline);
        p.FillEllipse(new Vector2(134, 62), new Vector2(41, 7), ArtKit.Darken(c, 0.15f));
        var dome = ArtKit.Arc(new Vector2(90, 68), 26, 52, -90, 90);
        Outlined(p, dome, c);
        // The dome's top is at 68 - 52 = 16, so the button centred at 18 sits on the crown; move
        // it with the dome.
        p.FillCircle(new Vector2(90, 18), 6, Color.White);
    }

    private static void DrawTiara(Painter p)
    {
        var gold = ArtKit.Hex("#FFCF4A");
        Outlined(p, new[] { new Vector2(46, 58), new Vector2(56, 36), new Vector2(70, 50), new Vector2(90, 22), new Vector2(110, 50), new Vector2(124, 36), new Vector2(134, 58) }, gold);
        p.FillCircle(new Vector2(90, 44), 7, ArtKit.Hex("#FF5FA2"));
        p.FillCircle(new Vector2(88, 42), 2.5f, Color.White);
    }

    private static void DrawBeanie(Painter p)
    {
        var c = ArtKit.Hex("#47B37A");
        var dome = ArtKit.Arc(new Vector2(90, 68), 29, 58, -90, 90);
        Outlined(p, dome, c);
        // Comes after the dome to hide its lower edge at y 68, as the band spans y 56 to 74. The
        // coloured band is set in by 3 on each side to leave the outline.
        p.FillRoundedRect(new RectF(16, 56, 148, 18), 8, Outline);
        p.FillRoundedRect(new RectF(19, 59, 142, 12), 6, ArtKit.Darken(c, 0.2f));
        p.FillCircle(new Vector2(90, 12), 13, Outline);
        p.FillCircle(new Vector2(90, 12), 10, Color.White);
    }

    private static void DrawEars(Painter p)
    {
        // The ears stand 32 pixels either side of the head's centre line at x 90, which is also
        // the pivot's x.
        foreach (var x in new[] { 58f, 122f })
        {
            p.FillEllipse(new Vector2(x, 20), new Vector2(15, 34), Outline);
            p.FillEllipse(new Vector2(x, 20), new Vector2(12, 31), Color.White);
            p.FillEllipse(new Vector2(x, 24), new Vector2(6, 22), ArtKit.Hex("#FFB3CF"));
        }
        // Painted after the ears so that the headband runs across them instead of behind them.
        p.FillPolygon(ArtKit.Arc(new Vector2(90, 100), 66, 8, -70, 70), ArtKit.Hex("#FF6FA0"));
    }

    private static void DrawStarClip(Painter p)
    {
        // Each star is painted twice, a larger one in the outline colour and then a smaller one on
        // the same centre. Both passes need the same rotation, or the points would not line up and
        // the rim would be uneven.
        p.FillStar(new Vector2(44, 60), 5, 18, 8, -10, Outline, 2);
        p.FillStar(new Vector2(44, 60), 5, 15, 6.5f, -10, ArtKit.Hex("#FFD35A"), 2);
        p.FillStar(new Vector2(136, 56), 5, 11, 5, 10, Outline, 2);
        p.FillStar(new Vector2(136, 56), 5, 9, 4, 10, ArtKit.Hex("#8FD3FF"), 2);
    }
}
