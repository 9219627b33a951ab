/*
 * Paints the covers that are laid over a bubble, and lists them in Pieces as sprite names with
 * draw functions that run only when called. Canvas uses the bubble's own size and the same radius
 * formula as BubbleArt, so a cover lines up with the bubble when both are drawn at the same place
 * and scale. Ice and gum use see-through fills that let the bubble's colour show, while stone and
 * wood are filled with opaque colours. Within a picture later shapes cover earlier ones, so dark
 * edges and shadows come first and highlights last.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Overlays laid over a bubble of <see cref="BubbleArt.Size"/>: ice, cloud, shield, gum, stone, wood and the bubble tags.</summary>
public static class CoverArt
{
    public const string Ice = "cover_ice";
    public const string Cloud = "cover_cloud";
    public const string Shield = "cover_shield";
    public const string Gum = "cover_gum";
    public const string Stone = "cover_stone";
    public const string Wood = "cover_wood";
    public const string AddBubbles1 = "cover_add_bubbles_1";
    public const string AddBubbles2 = "cover_add_bubbles_2";
    public const string RemoveBubbles = "cover_remove_bubbles";

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Ice, DrawIce);
        yield return new ArtPiece(Cloud, DrawCloud);
        yield return new ArtPiece(Shield, DrawShield);
        yield return new ArtPiece(Gum, DrawGum);
        yield return new ArtPiece(Stone, DrawStone);
        yield return new ArtPiece(Wood, DrawWood);
        // The two add tags and the remove tag share DrawTag; the first argument sets the number of
        // dots, the second the sign and colour.
        yield return new ArtPiece(AddBubbles1, () => DrawTag(1, true));
        yield return new ArtPiece(AddBubbles2, () => DrawTag(2, true));
        yield return new ArtPiece(RemoveBubbles, () => DrawTag(2, false));
    }

    /// <summary>
    /// The radius must keep matching the one in BubbleArt.Draw, size / 2 - 1.5 (62.5 here), or
    /// covers and bubbles stop lining up.
    /// </summary>
    private static (ImageBuffer img, Painter p, Vector2 c, float r) Canvas()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        return (img, new Painter(img), ArtKit.Center(img), BubbleArt.Size / 2f - 1.5f);
    }

    public static ImageBuffer DrawIce()
    {
        var (img, p, c, r) = Canvas();
        var ice = ArtKit.Hex("#BFEFFF");
        // Eight corners turned by 22.5 degrees give flat sides at the top, bottom, left and right.
        // The radius of r + 1 lets the ice reach just past the bubble's rim and still fit the
        // canvas (63.5 of 64).
        var shell = Painter.RegularPolygon(c, 8, r + 1, 22.5f);
        p.FillPolygon(shell, Paint.Linear(c - new Vector2(r, r), c + new Vector2(r, r),
            new GradientStop(0, ice.WithAlpha(0.75f)), new GradientStop(0.5f, ArtKit.Hex("#8FDCF5").WithAlpha(0.5f)), new GradientStop(1, ArtKit.Hex("#5FB8E8").WithAlpha(0.7f))), 0, 3f);
        p.StrokePolygon(shell, 3f, Color.White.WithAlpha(0.85f));
        // Facets.
        var facet = Color.White.WithAlpha(0.5f);
        // Uses every second corner, so four lines are drawn. They start at 45% of the way out,
        // where the small octagon below has its corners; that octagon needs the same 22.5 degree
        // turn and 0.45 factor for them to meet.
        for (var i = 0; i < 8; i += 2)
        {
            p.Line(c + (shell[i] - c) * 0.45f, shell[i], 2f, facet);
        }
        p.StrokePolygon(Painter.RegularPolygon(c, 8, r * 0.45f, 22.5f), 2f, facet);
        p.FillPolygon(new[] { c + new Vector2(-0.65f, -0.55f) * r, c + new Vector2(-0.2f, -0.8f) * r, c + new Vector2(-0.45f, -0.25f) * r }, Color.White.WithAlpha(0.7f), 0, 2f);
        p.FillCircle(c + new Vector2(0.45f, 0.4f) * r, r * 0.07f, Color.White.WithAlpha(0.8f));
        return img;
    }

    public static ImageBuffer DrawCloud()
    {
        var (img, p, c, r) = Canvas();
        var puffs = new (Vector2, float)[]
        {
            (c + new Vector2(-0.45f, 0.2f) * r, r * 0.5f), (c + new Vector2(0.45f, 0.2f) * r, r * 0.5f),
            (c + new Vector2(-0.1f, -0.25f) * r, r * 0.58f), (c + new Vector2(0.35f, -0.3f) * r, r * 0.42f),
            (c + new Vector2(0, 0.35f) * r, r * 0.55f), (c + new Vector2(-0.55f, -0.2f) * r, r * 0.35f),
        };
        // The same puffs moved down by 0.08r and painted first, so only a bluish strip shows under
        // the cloud. The lowest puff then ends at 0.35r + 0.55r + 0.08r = 0.98r, still inside the
        // canvas.
        var shade = puffs.Select(q => (q.Item1 + new Vector2(0, r * 0.08f), q.Item2)).ToArray();
        ArtKit.Blob(p, shade, ArtKit.Hex("#A9B9D6"));
        ArtKit.Blob(p, puffs, Paint.Linear(c - new Vector2(0, r), c + new Vector2(0, r), Color.White, ArtKit.Hex("#DCE6F5")));
        p.SoftHighlight(c + new Vector2(-0.2f, -0.4f) * r, new Vector2(0.35f, 0.2f) * r, Color.White);
        return img;
    }

    /// <summary>A metal half ring over the top of the bubble; the game turns it to the side it guards.</summary>
    public static ImageBuffer DrawShield()
    {
        var (img, p, c, r) = Canvas();
        // The angles are in degrees from -70 to 70, centred on the top of the bubble. The whole
        // arc sits on the radius r - 7.
        var arc = ArtKit.Arc(c, r - 7, 12, -70, 70);
        // The gradient ends at 0.3r above the centre because the arc's ends come down to about
        // that height: 55.5 * cos(70°) is about 19 pixels, or 0.3r.
        var steel = Paint.Linear(c - new Vector2(0, r), c - new Vector2(0, r * 0.3f), ArtKit.Hex("#F4F8FF"), ArtKit.Hex("#7C8CA8"));
        var dark = ArtKit.Hex("#3E4A63");
        p.FillPolygon(arc, dark, 0, 3.5f);
        p.FillPolygon(arc, steel, 0, 1.5f);
        p.FillPolygon(ArtKit.Arc(c, r - 9, 3, -55, 55), Color.White.WithAlpha(0.6f), 0, 1f);
        foreach (var deg in new[] { -45f, 0f, 45f })
        {
            var a = deg * MathF.PI / 180f;
            // Rivets use the arc's own radius, r - 7, so they sit in the middle of the band;
            // change both together. An angle of 0 is the top. The small white dot is shifted up
            // and left to look like reflected light.
            var at = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (r - 7);
            p.FillCircle(at, 3.2f, dark);
            p.FillCircle(at - new Vector2(0.8f), 1.6f, Color.White.WithAlpha(0.8f));
        }
        return img;
    }

    public static ImageBuffer DrawGum()
    {
        var (img, p, c, r) = Canvas();
        var gum = ArtKit.Hex("#FF8FD0");
        // One large blob over the bubble and four smaller ones as drips. The lowest ends at 0.75r
        // + 0.22r = 0.97r, so there is little room to move it further down.
        var blobs = new (Vector2, float)[]
        {
            (c + new Vector2(0, -0.1f) * r, r * 0.78f), (c + new Vector2(-0.55f, 0.45f) * r, r * 0.32f),
            (c + new Vector2(0.6f, 0.4f) * r, r * 0.28f), (c + new Vector2(0.1f, 0.75f) * r, r * 0.22f),
            (c + new Vector2(0.7f, -0.45f) * r, r * 0.2f),
        };
        ArtKit.Blob(p, blobs, gum.WithAlpha(0.72f));
        p.Ring(c + new Vector2(0, -0.1f) * r, r * 0.55f, 3f, ArtKit.Lighten(gum, 0.5f).WithAlpha(0.5f));
        p.SoftHighlight(c + new Vector2(-0.3f, -0.45f) * r, new Vector2(0.3f, 0.18f) * r, Color.White.WithAlpha(0.85f));
        p.FillCircle(c + new Vector2(0.35f, 0.1f) * r, r * 0.09f, Color.White.WithAlpha(0.55f));
        p.FillCircle(c + new Vector2(-0.2f, 0.3f) * r, r * 0.06f, Color.White.WithAlpha(0.45f));
        return img;
    }

    public static ImageBuffer DrawStone()
    {
        var (img, p, c, r) = Canvas();
        var rock = Painter.RegularPolygon(c, 9, r - 2, 8);
        // The fixed seed is what keeps the stone's outline the same from one drawing to the next;
        // another number gives another rock.
        var rng = new Rng(11);
        for (var i = 0; i < rock.Length; i++)
        {
            // Each corner is pulled towards the centre by its own factor between 0.9 and 1, so the
            // rock gets uneven but never grows past the radius r - 2. This happens before the
            // fills because both the dark edge and the lit face use the changed points.
            rock[i] = c + (rock[i] - c) * rng.Next(0.9f, 1f);
        }
        p.FillPolygon(rock, ArtKit.Hex("#4F5563"), 0, 4f);
        p.FillPolygon(rock, Paint.Radial(c + new Vector2(-0.3f, -0.35f) * r, r * 1.5f, ArtKit.Hex("#C3C8D1"), ArtKit.Hex("#6D7482")), 0, 1.5f);
        var crack = ArtKit.Hex("#454B57");
        // The three cracks meet at (0.05, -0.2) * r, so moving the fork means changing that point
        // in all three lines.
        p.Line(c + new Vector2(-0.1f, -0.8f) * r, c + new Vector2(0.05f, -0.2f) * r, 3f, crack);
        p.Line(c + new Vector2(0.05f, -0.2f) * r, c + new Vector2(-0.3f, 0.35f) * r, 3f, crack);
        p.Line(c + new Vector2(0.05f, -0.2f) * r, c + new Vector2(0.55f, 0.1f) * r, 2.5f, crack);
        p.FillCircle(c + new Vector2(0.35f, 0.55f) * r, r * 0.1f, ArtKit.Hex("#8A909C"));
        p.FillCircle(c + new Vector2(-0.55f, -0.15f) * r, r * 0.07f, ArtKit.Hex("#8A909C"));
        p.SoftHighlight(c + new Vector2(-0.35f, -0.5f) * r, new Vector2(0.3f, 0.16f) * r, Color.White.WithAlpha(0.5f));
        return img;
    }

    public static ImageBuffer DrawWood()
    {
        var (img, p, c, r) = Canvas();
        var box = new RectF(c.X - r * 0.86f, c.Y - r * 0.86f, r * 1.72f, r * 1.72f);
        p.FillRoundedRect(box, r * 0.22f, ArtKit.Hex("#6B3E1E"));
        // Inset by 6 pixels on each side, so the dark box stays visible as a frame.
        var inner = new RectF(box.X + 6, box.Y + 6, box.Width - 12, box.Height - 12);
        p.FillRoundedRect(inner, r * 0.16f, Paint.Linear(inner.Min, inner.Max, ArtKit.Hex("#E0A867"), ArtKit.Hex("#B4743A")));
        var grain = ArtKit.Hex("#8E5728").WithAlpha(0.7f);
        // Starts at 1 and stops before 4, giving lines at one, two and three quarters of the
        // height and none on the plank's edges.
        for (var i = 1; i < 4; i++)
        {
            var y = inner.Y + inner.Height * i / 4f;
            p.Line(new Vector2(inner.X + 4, y), new Vector2(inner.XMax - 4, y), 2.5f, grain);
        }
        // The diagonal brace follows the grain so that it covers those lines, and comes before the
        // nails, two of which sit on its ends.
        p.Line(inner.Min + new Vector2(8, 8), inner.Max - new Vector2(8, 8), 7f, ArtKit.Hex("#7A461F"));
        foreach (var corner in new[] { inner.Min, new Vector2(inner.XMax, inner.Y), new Vector2(inner.X, inner.YMax), inner.Max })
        {
            // Moves the corner 14% of the way to the centre, so the nail lies on the plank. This
            // relies on c also being the middle of the box.
            var at = c + (corner - c) * 0.86f;
            p.FillCircle(at, 3.5f, ArtKit.Hex("#5A5F6B"));
            p.FillCircle(at - new Vector2(1), 1.5f, Color.White.WithAlpha(0.7f));
        }
        return img;
    }

    /// <summary>A small tag in the lower right of the bubble showing +1/+2 (or -2) bubble dots.</summary>
    public static ImageBuffer DrawTag(int count, bool add)
    {
        var (img, p, c, r) = Canvas();
        // Centred left to right, and in the lower half of the bubble from 0.18r to 0.88r. The
        // later sizes are fractions of the tag's height (0.7r, about 44 pixels), so changing the
        // height rescales the sign and dots too.
        var tag = new RectF(c.X - r * 0.62f, c.Y + r * 0.18f, r * 1.24f, r * 0.7f);
        var color = add ? ArtKit.Hex("#37C25A") : ArtKit.Hex("#E2473F");
        // The darker copy 3 pixels lower goes first and shows as a shadow below the tag.
        p.FillRoundedRect(new RectF(tag.X, tag.Y + 3, tag.Width, tag.Height), tag.Height / 2, ArtKit.Darken(color, 0.45f));
        p.FillRoundedRect(tag, tag.Height / 2, Paint.Linear(tag.Min, new Vector2(tag.X, tag.YMax), ArtKit.Lighten(color, 0.25f), color));
        p.StrokeRoundedRect(tag, tag.Height / 2, 2.5f, Color.White.WithAlpha(0.9f));
        var sign = new Vector2(tag.X + tag.Height * 0.55f, tag.Center.Y);
        if (add)
        {
            p.FillPolygon(ArtKit.Plus(sign, tag.Height * 0.55f, tag.Height * 0.18f), Color.White);
        }
        else
        {
            // The minus bar has the length and thickness of the plus sign's arms, 0.55 and 0.18 of
            // the tag height, so both signs look equally heavy.
            p.FillRoundedRect(new RectF(sign.X - tag.Height * 0.27f, sign.Y - tag.Height * 0.09f, tag.Height * 0.55f, tag.Height * 0.18f), 2, Color.White);
        }
        for (var i = 0; i < count; i++)
        {
            // Dots are 0.62 of the height apart and 0.48 wide, which leaves a gap of 0.14, about 6
            // pixels. A count of zero would leave only the sign.
            var dot = new Vector2(tag.X + tag.Height * (1.25f + i * 0.62f), tag.Center.Y);
            p.FillCircle(dot, tag.Height * 0.24f, Color.White);
            p.FillCircle(dot - new Vector2(tag.Height * 0.07f), tag.Height * 0.07f, ArtKit.Lighten(color, 0.6f));
        }
        return img;
    }
}
