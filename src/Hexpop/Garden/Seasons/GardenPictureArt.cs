/*
 * Turns a GardenPictureRecipe into a newly made ImageBuffer. Paint is the way in: it bounds the
 * size, reduces the variant to 0, 1 or 2, lays down a ground shadow and then picks a drawing by
 * family and part. The drawing methods place their shapes mostly as fractions of width and height,
 * with y growing downward, so one layout serves every size and scale. Paint order matters
 * throughout, since later shapes cover earlier ones. Only fixed colours are shared between calls.
 */
using System.Numerics;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Seasons;

/// <summary>
/// Paints a garden picture from its recipe: a cottage, a bush, a flower bed or a tree in the season's colours.
/// Pure pixel work, safe off the main thread.
/// </summary>
public static class GardenPictureArt
{
    private static readonly Color Snow = ArtKit.Hex("#F4FAFF");
    /// <summary>
    /// Shared by the separate trunk picture and the whole tree, so their wood matches; recipes
    /// cannot change it.
    /// </summary>
    private static readonly Color Bark = ArtKit.Hex("#7A4E2A");
    private static readonly Color Shadow = Color.Black.WithAlpha(0.22f);

    public static ImageBuffer Paint(GardenPictureRecipe recipe)
    {
        // Zero, negative, NaN or above 1 all fall back to full size.
        var scale = recipe.scale is > 0 and <= 1 ? recipe.scale : 1f;
        // The size is clamped before scaling and floored again after it: 256 at scale 0.5 gives
        // 128, while 8 at 0.5 gives 4 and is raised to 8.
        var w = Math.Max(8, (int)(Math.Clamp(recipe.width, 8, 1024) * scale));
        var h = Math.Max(8, (int)(Math.Clamp(recipe.height, 8, 1024) * scale));
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        var main = ArtKit.Hex(recipe.main);
        var accent = ArtKit.Hex(recipe.accent);
        // The season must match the member name exactly, case included; any other text simply gets
        // neither snow nor fallen leaves.
        var winter = recipe.season == nameof(GardenSeason.Winter);
        var autumn = recipe.season == nameof(GardenSeason.Autumn);
        // Keeps the variant within 0 to 2, the range the layouts below are worked out for: 7 gives
        // 1, and so does -4.
        var v = Math.Abs(recipe.variant) % 3;
        // Painted first so that the object stands on top of its shadow.
        p.FillEllipse(new Vector2(w * 0.5f, h * 0.92f), new Vector2(w * 0.42f, h * 0.06f), Shadow, 4 * scale);
        // The bundles name the families in lower case ("building"), the tree family as "Tree".
        switch (recipe.family.ToLowerInvariant())
        {
            case "building" when recipe.part == "roof":
                Roof(p, w, h, accent, winter);
                break;
            case "building" when recipe.part == "walls":
                Walls(p, w, h, main, accent, winter);
                break;
            // A building whose part is neither "roof" nor "walls" is drawn whole; the guarded
            // cases must stay above this one to be reached.
            case "building":
                House(p, w, h, main, accent, v, winter);
                break;
            case "bush":
                Bush(p, w, h, main, accent, v, winter);
                break;
            case "flower":
                Flowers(p, w, h, main, accent, v, winter);
                break;
            case "tree" when recipe.part == "trunk":
                // The trunk piece ignores the recipe's colours and shades the bark from light on
                // the left to dark on the right.
                p.FillRoundedRect(new RectF(w * 0.4f, h * 0.05f, w * 0.2f, h * 0.85f), w * 0.05f, Engine.Paint.Linear(new Vector2(w * 0.4f, 0), new Vector2(w * 0.6f, 0), ArtKit.Lighten(Bark, 0.2f), ArtKit.Darken(Bark, 0.2f)));
                break;
            case "tree" when recipe.part == "crown":
                // Sized by the shorter side, so the round crown fits pictures that are not square.
                Crown(p, new Vector2(w * 0.5f, h * 0.5f), Math.Min(w, h) * 0.45f, main, accent, v, winter);
                break;
            // Whole trees land here, and so does any family name not matched above.
            default:
                Tree(p, w, h, main, accent, v, winter, autumn);
                break;
        }
        return img;
    }

    private static void House(Painter p, int w, int h, Color wall, Color roof, int v, bool winter)
    {
        // The variant lowers the top of the wall but not its foot: the top is at 0.45h for 0 and
        // 0.51h for 2, and both end at 0.9h.
        var body = new RectF(w * 0.18f, h * (0.45f + v * 0.03f), w * 0.64f, h * (0.45f - v * 0.03f));
        p.FillRoundedRect(body, w * 0.03f, ArtKit.Darken(wall, 0.25f));
        // The 3-pixel inset leaves the darker rectangle below showing as an outline.
        p.FillRoundedRect(new RectF(body.X + 3, body.Y + 3, body.Width - 6, body.Height - 6), w * 0.025f,
            Engine.Paint.Linear(body.Min, new Vector2(body.X, body.YMax), ArtKit.Lighten(wall, 0.2f), wall));
        // The eaves reach past the walls (0.1w against 0.18w) and sit 2 pixels below the wall top,
        // so no gap shows between them.
        Vector2[] top = [new(w * 0.1f, body.Y + 2), new(w * 0.5f, h * (0.12f + v * 0.04f)), new(w * 0.9f, body.Y + 2)];
        p.FillPolygon(top, ArtKit.Darken(roof, 0.2f), 1);
        p.FillPolygon(top, roof, 0, -3);
        if (winter)
        {
            // Shares the roof's peak, so the snow follows the variant; the fourth point lifts the
            // middle of its lower edge.
            Vector2[] cap = [new(w * 0.24f, h * 0.3f), new(w * 0.5f, h * (0.12f + v * 0.04f)), new(w * 0.76f, h * 0.3f), new(w * 0.5f, h * 0.26f)];
            p.FillPolygon(cap, Snow, 1);
        }
        // Hung from the foot of the wall, so the door stays on the ground in each variant, while
        // the windows below move with the wall top.
        var door = new RectF(w * 0.43f, body.YMax - h * 0.2f, w * 0.14f, h * 0.2f);
        p.FillRoundedRect(door, w * 0.03f, ArtKit.Darken(roof, 0.45f));
        var glow = winter ? ArtKit.Hex("#FFE08A") : ArtKit.Hex("#BFE8FF");
        p.FillRoundedRect(new RectF(w * 0.25f, body.Y + h * 0.08f, w * 0.12f, h * 0.1f), 3, glow);
        p.FillRoundedRect(new RectF(w * 0.63f, body.Y + h * 0.08f, w * 0.12f, h * 0.1f), 3, glow);
    }

    private static void Roof(Painter p, int w, int h, Color roof, bool winter)
    {
        Vector2[] top = [new(w * 0.04f, h * 0.9f), new(w * 0.5f, h * 0.08f), new(w * 0.96f, h * 0.9f)];
        p.FillPolygon(top, ArtKit.Darken(roof, 0.25f), 1);
        p.FillPolygon(top, Engine.Paint.Linear(new Vector2(0, h * 0.1f), new Vector2(0, h * 0.9f), ArtKit.Lighten(roof, 0.15f), roof), 0, -4);
        for (var i = 1; i < 4; i++)
        {
            // Each line ends on the roof's slopes, because height and half-width grow by the same
            // fraction: for i = 2, y is 0.49h and the line runs from 0.27w to 0.73w. A fourth
            // would fall on the eaves.
            var y = h * (0.08f + 0.82f * i / 4f);
            var half = w * 0.46f * i / 4f;
            p.Line(new Vector2(w * 0.5f - half, y), new Vector2(w * 0.5f + half, y), 2, ArtKit.Darken(roof, 0.3f).WithAlpha(0.6f));
        }
        if (winter)
        {
            // Painted after the lines so that the snow hides those beneath it.
            Vector2[] cap = [new(w * 0.22f, h * 0.5f), new(w * 0.5f, h * 0.08f), new(w * 0.78f, h * 0.5f), new(w * 0.5f, h * 0.4f)];
            p.FillPolygon(cap, Snow, 1);
        }
    }

    private static void Walls(Painter p, int w, int h, Color wall, Color trim, bool winter)
    {
        var body = new RectF(w * 0.06f, h * 0.06f, w * 0.88f, h * 0.84f);
        p.FillRoundedRect(body, w * 0.03f, ArtKit.Darken(wall, 0.25f));
        p.FillRoundedRect(new RectF(body.X + 4, body.Y + 4, body.Width - 8, body.Height - 8), w * 0.025f,
            Engine.Paint.Linear(body.Min, new Vector2(body.X, body.YMax), ArtKit.Lighten(wall, 0.2f), wall));
        // The door ends at 0.9h, level with the foot of the wall (0.06h + 0.84h).
        p.FillRoundedRect(new RectF(w * 0.4f, h * 0.5f, w * 0.2f, h * 0.4f), w * 0.04f, ArtKit.Darken(trim, 0.35f));
        var glow = winter ? ArtKit.Hex("#FFE08A") : ArtKit.Hex("#BFE8FF");
        p.FillRoundedRect(new RectF(w * 0.14f, h * 0.22f, w * 0.18f, h * 0.22f), 4, glow);
        p.FillRoundedRect(new RectF(w * 0.68f, h * 0.22f, w * 0.18f, h * 0.22f), 4, glow);
    }

    private static void Crown(Painter p, Vector2 c, float r, Color crown, Color fruit, int v, bool winter)
    {
        // The light centre sits 0.5r up and to the left, so the farthest rim point is 1.5r away,
        // just where the gradient reaches its darkest.
        p.FillCircle(c, r, Engine.Paint.Radial(c - new Vector2(r * 0.3f, r * 0.4f), r * 1.5f, ArtKit.Lighten(crown, 0.3f), ArtKit.Darken(crown, 0.3f)));
        if (winter)
        {
            p.FillEllipse(c + new Vector2(0, -r * 0.7f), new Vector2(r * 0.75f, r * 0.3f), Snow, 2);
        }
        for (var i = 0; i < 7; i++)
        {
            // Steps of 1.9 radians scatter the dots without any two of the seven coinciding; the
            // variant turns the whole pattern.
            var a = i * 1.9f + v;
            p.FillCircle(c + new Vector2(MathF.Cos(a) * r * 0.6f, MathF.Sin(a) * r * 0.6f), r * 0.09f, winter ? Snow : fruit);
        }
    }

    private static void Bush(Painter p, int w, int h, Color leaf, Color berry, int v, bool winter)
    {
        var c = new Vector2(w * 0.5f, h * 0.62f);
        var r = w * (0.2f + v * 0.02f);
        // The two smaller side lobes come first, so the full-size middle one overlaps them.
        foreach (var (dx, dy, k) in new[] { (-0.9f, 0.25f, 0.8f), (0.9f, 0.25f, 0.8f), (0f, -0.2f, 1f) })
        {
            var at = c + new Vector2(dx * r, dy * r);
            p.FillCircle(at, r * k, Engine.Paint.Radial(at - new Vector2(r * 0.3f, r * 0.4f), r * 1.4f, ArtKit.Lighten(leaf, 0.3f), ArtKit.Darken(leaf, 0.3f)));
        }
        if (winter)
        {
            p.FillEllipse(c + new Vector2(0, -r * 0.95f), new Vector2(r * 0.8f, r * 0.3f), Snow, 2);
        }
        // Here the variant adds berries (5, 6 or 7) instead of turning them, and they keep their
        // colour in winter.
        for (var i = 0; i < 5 + v; i++)
        {
            var a = i * 2.4f;
            p.FillCircle(c + new Vector2(MathF.Cos(a) * r * 0.9f, MathF.Sin(a) * r * 0.5f), r * 0.12f, berry);
        }
    }

    private static void Flowers(Painter p, int w, int h, Color stem, Color petal, int v, bool winter)
    {
        p.FillEllipse(new Vector2(w * 0.5f, h * 0.82f), new Vector2(w * 0.4f, h * 0.1f), winter ? Snow : ArtKit.Darken(stem, 0.35f));
        // At least 3, so the division by count - 1 below is never by zero; three flowers stand at
        // 0.2w, 0.5w and 0.8w.
        var count = 3 + v;
        for (var i = 0; i < count; i++)
        {
            var x = w * (0.2f + 0.6f * i / (count - 1));
            // Neighbouring heads alternate between 0.35h and 0.47h.
            var top = new Vector2(x, h * (0.35f + (i % 2) * 0.12f));
            // At least 2 pixels wide, so stems stay visible in small pictures.
            p.Line(new Vector2(x, h * 0.82f), top, Math.Max(2, w * 0.02f), stem);
            var r = w * 0.07f;
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5;
                p.FillCircle(top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, r * 0.7f, winter ? ArtKit.Lighten(petal, 0.6f) : petal);
            }
            // Painted last to cover the gap of 0.3r that the petals leave around the middle.
            p.FillCircle(top, r * 0.55f, ArtKit.Hex("#FFD54A"));
        }
    }

    private static void Tree(Painter p, int w, int h, Color crown, Color fruit, int v, bool winter, bool autumn)
    {
        // The trunk goes first so the crown hides its upper end.
        p.FillRoundedRect(new RectF(w * 0.44f, h * 0.5f, w * 0.12f, h * 0.4f), w * 0.03f, Bark);
        // Worked out for the fir as well, since the snow and the dots below are placed from this
        // centre and radius in each variant.
        var c = new Vector2(w * 0.5f, h * (0.36f - v * 0.02f));
        var r = w * (0.3f + v * 0.02f);
        if (v == 2)
        {
            // A fir: three stacked triangles.
            for (var i = 0; i < 3; i++)
            {
                // Each tier is wider, darker and 0.16h lower than the last, and overlaps it: the
                // first spans 0.12h to 0.4h, the second 0.28h to 0.56h.
                var y = h * (0.2f + i * 0.16f);
                Vector2[] tri = [new(w * (0.3f - i * 0.06f), y + h * 0.2f), new(w * 0.5f, y - h * 0.08f), new(w * (0.7f + i * 0.06f), y + h * 0.2f)];
                p.FillPolygon(tri, ArtKit.Darken(crown, i * 0.1f), 1);
            }
        }
        else
        {
            p.FillCircle(c, r, Engine.Paint.Radial(c - new Vector2(r * 0.3f, r * 0.4f), r * 1.5f, ArtKit.Lighten(crown, 0.3f), ArtKit.Darken(crown, 0.3f)));
        }
        if (winter)
        {
            p.FillEllipse(c + new Vector2(0, -r * 0.7f), new Vector2(r * 0.75f, r * 0.3f), Snow, 2);
        }
        for (var i = 0; i < 6; i++)
        {
            var a = i * 1.9f + v;
            var at = c + new Vector2(MathF.Cos(a) * r * 0.6f, MathF.Sin(a) * r * 0.6f);
            p.FillCircle(at, r * 0.1f, winter ? Snow : fruit);
        }
        if (autumn)
        {
            for (var i = 0; i < 4; i++)
            {
                // Leaves lie at the trunk's foot, from 0.25w to 0.76w, in the same colour as the
                // fruit.
                p.FillEllipse(new Vector2(w * (0.25f + i * 0.17f), h * 0.9f), new Vector2(w * 0.03f, h * 0.015f), fruit);
            }
        }
    }
}
