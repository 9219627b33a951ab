/*
 * Paints the reward pictures in code and offers them as named pieces. Pieces pairs each name with
 * its draw method, and each draw method fills a new ImageBuffer through a Painter, with no state
 * kept between calls. Shapes are painted back to front, so the order of the calls decides what
 * covers what. The chest is measured mostly in fractions of its side, the card in plain pixels.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// The reward pictures: the chest shut and open, the light behind an opened chest and the card a reward is dealt
/// on. Drawn at start-up with the rest of the game's art.
/// </summary>
public static class RewardArt
{
    public const string ChestClosed = "reward_chest_closed";
    public const string ChestOpen = "reward_chest_open";
    public const string Rays = "reward_rays";
    public const string Card = "reward_card";
    public const int ChestSize = 256;
    public const int RaysSize = 256;

    private static readonly Color Wood = ArtKit.Hex("#B5652B");
    private static readonly Color WoodDark = ArtKit.Hex("#7A3E16");
    private static readonly Color Gold = ArtKit.Hex("#FFC83A");
    private static readonly Color GoldDark = ArtKit.Hex("#C98A12");

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(ChestClosed, () => DrawChest(false));
        yield return new ArtPiece(ChestOpen, () => DrawChest(true));
        yield return new ArtPiece(Rays, DrawRays);
        // The 36-pixel border has to take in the rounded corners: the rim's curve ends 32 pixels
        // from the left and right edges and 34 from the bottom. A larger radius in DrawCard needs
        // a larger border here.
        yield return new ArtPiece(Card, DrawCard, new SpriteBorder(36, 36, 36, 36));
    }

    /// <summary>The chest seen from the front: a wooden box with gold bands and a lock; open, its lid is raised and gems show.</summary>
    public static ImageBuffer DrawChest(bool open)
    {
        var img = new ImageBuffer(ChestSize, ChestSize);
        var p = new Painter(img);
        var s = ChestSize;
        // y grows downwards in the picture.
        var body = new RectF(s * 0.12f, s * 0.5f, s * 0.76f, s * 0.38f);
        // Painted first so that the ground shadow stays under the box.
        p.FillEllipse(new Vector2(s * 0.5f, s * 0.9f), new Vector2(s * 0.4f, s * 0.05f), Color.Black.WithAlpha(0.25f), 6);
        if (open)
        {
            // The inside of the box, then the raised lid behind it.
            var lid = new RectF(s * 0.14f, s * 0.16f, s * 0.72f, s * 0.24f);
            // The raised lid ends at 0.40 of the height, just where the dark inside begins, so no
            // gap shows between them.
            p.FillRoundedRect(lid, s * 0.06f, WoodDark);
            p.FillRoundedRect(Inset(lid, 5), s * 0.05f, Paint.Linear(lid.Min, new Vector2(lid.X, lid.YMax), ArtKit.Lighten(Wood, 0.1f), Wood));
            p.FillRect(new RectF(s * 0.44f, lid.Y, s * 0.12f, lid.Height), GoldDark);
            p.FillRect(new RectF(s * 0.455f, lid.Y + 3, s * 0.09f, lid.Height - 6), Gold);
            p.FillRoundedRect(new RectF(s * 0.14f, s * 0.4f, s * 0.72f, s * 0.14f), s * 0.03f, ArtKit.Hex("#3A1A08"));
            p.SoftHighlight(new Vector2(s * 0.5f, s * 0.46f), new Vector2(s * 0.34f, s * 0.1f), Gold.WithAlpha(0.8f));
            // The gems reach below the box's top edge at 0.5; the box is painted after them and
            // hides their lower parts, so they seem to lie inside.
            Gem(p, new Vector2(s * 0.34f, s * 0.47f), s * 0.07f, ArtKit.Hex("#4FD1FF"));
            Gem(p, new Vector2(s * 0.5f, s * 0.44f), s * 0.08f, ArtKit.Hex("#FF5FA8"));
            Gem(p, new Vector2(s * 0.66f, s * 0.47f), s * 0.07f, ArtKit.Hex("#7CE86A"));
        }
        p.FillRoundedRect(body, s * 0.05f, WoodDark);
        p.FillRoundedRect(Inset(body, 5), s * 0.04f, Paint.Linear(body.Min, new Vector2(body.X, body.YMax), ArtKit.Lighten(Wood, 0.15f), ArtKit.Darken(Wood, 0.1f)));
        for (var i = 1; i < 4; i++)
        {
            // With i from 1 to 3 the front is cut into four planks of about 24 pixels (97.28 / 4).
            var y = body.Y + body.Height * i / 4f;
            p.Line(new Vector2(body.X + 8, y), new Vector2(body.XMax - 8, y), 2, WoodDark.WithAlpha(0.5f));
        }
        // Painted over the plank lines. Both bands sit 0.06 of the side in from the box's edges,
        // which lines them up with the shut lid's bands at 0.18 and 0.75.
        Band(p, new RectF(body.X + s * 0.06f, body.Y, s * 0.07f, body.Height));
        Band(p, new RectF(body.XMax - s * 0.13f, body.Y, s * 0.07f, body.Height));
        if (!open)
        {
            // The shut lid: a rounded top over the box.
            var lid = new RectF(s * 0.1f, s * 0.28f, s * 0.8f, s * 0.26f);
            // The shut lid reaches down to 0.54, about 10 pixels past the box's top edge, and so
            // covers the seam.
            p.FillRoundedRect(lid, s * 0.1f, WoodDark);
            p.FillRoundedRect(Inset(lid, 5), s * 0.09f, Paint.Linear(lid.Min, new Vector2(lid.X, lid.YMax), ArtKit.Lighten(Wood, 0.3f), Wood));
            p.SoftHighlight(new Vector2(s * 0.4f, s * 0.34f), new Vector2(s * 0.22f, s * 0.04f), Color.White.WithAlpha(0.35f));
            Band(p, new RectF(lid.X + s * 0.08f, lid.Y, s * 0.07f, lid.Height));
            Band(p, new RectF(lid.XMax - s * 0.15f, lid.Y, s * 0.07f, lid.Height));
            p.FillRect(new RectF(lid.X, lid.YMax - 8, lid.Width, 8), GoldDark);
        }
        // The lock plate.
        var plate = new RectF(s * 0.42f, body.Y - s * (open ? 0.0f : 0.05f), s * 0.16f, s * 0.16f);
        // Comes after the lid because the shut chest's plate starts at 115.2, above the box's top
        // at 128, and laps over the lid; on the open chest it starts at 128.
        p.FillRoundedRect(plate, s * 0.03f, GoldDark);
        p.FillRoundedRect(Inset(plate, 3), s * 0.025f, Paint.Linear(plate.Min, new Vector2(plate.X, plate.YMax), ArtKit.Lighten(Gold, 0.3f), Gold));
        p.FillCircle(new Vector2(plate.X + plate.Width / 2, plate.Y + plate.Height * 0.42f), s * 0.022f, WoodDark);
        p.FillRect(new RectF(plate.X + plate.Width / 2 - s * 0.01f, plate.Y + plate.Height * 0.45f, s * 0.02f, plate.Height * 0.3f), WoodDark);
        // The shadow is made from the finished picture, so new shapes belong before this call.
        return ImageOps.WithDropShadow(img, 0, 4, 4, Color.Black.WithAlpha(0.3f));
    }

    /// <summary>Soft golden rays around a bright centre, shown behind an opened chest and a dealt card.</summary>
    public static ImageBuffer DrawRays()
    {
        var img = new ImageBuffer(RaysSize, RaysSize);
        var p = new Painter(img);
        var c = new Vector2(RaysSize / 2f, RaysSize / 2f);
        var r = RaysSize * 0.5f;
        const int count = 12;
        // Allocated once outside the loop and refilled for each ray; inside it, the stack would
        // grow with every pass.
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            // Each ray has a 30 degree share of the circle and fills 0.45 of it: 13.5 degrees of
            // light, then a 16.5 degree gap.
            var b = a + MathF.Tau / count * 0.45f;
            ray[0] = c;
            ray[1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            ray[2] = c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r;
            // The colour reaches zero alpha at radius r, so the triangles' straight outer edges
            // don't show.
            p.FillPolygon(ray, Paint.Radial(c, r, ArtKit.Hex("#FFF6C0").WithAlpha(0.9f), ArtKit.Hex("#FFD25A").WithAlpha(0f)));
        }
        // Covers the point where the rays meet with a glow that fades out by 57.6 pixels.
        p.FillCircle(c, r * 0.45f, Paint.Radial(c, r * 0.45f, Color.White.WithAlpha(0.9f), ArtKit.Hex("#FFE27A").WithAlpha(0f)));
        return img;
    }

    /// <summary>The card of one reward: a pale rounded panel with a golden rim.</summary>
    public static ImageBuffer DrawCard()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var outer = new RectF(6, 4, 116, 116);
        p.FillRoundedRect(new RectF(outer.X, outer.Y + 4, outer.Width, outer.Height), 26, Color.Black.WithAlpha(0.25f), 4);
        p.FillRoundedRect(outer, 26, GoldDark);
        // Insets of 4 and then 9 leave a dark rim 4 pixels wide and a gold one of 5 around the
        // face.
        p.FillRoundedRect(Inset(outer, 4), 22, Gold);
        var face = Inset(outer, 9);
        p.FillRoundedRect(face, 18, Paint.Linear(face.Min, new Vector2(face.X, face.YMax), ArtKit.Hex("#FFFDF2"), ArtKit.Hex("#FFE9B8")));
        return img;
    }

    private static void Band(Painter p, RectF r)
    {
        p.FillRect(r, GoldDark);
        // Both gradient points share r.Y, so the shine runs from left to right whatever the band's
        // height.
        p.FillRect(Inset(r, 3), Paint.Linear(r.Min, new Vector2(r.XMax, r.Y), ArtKit.Lighten(Gold, 0.25f), Gold));
    }

    private static void Gem(Painter p, Vector2 c, float r, Color color)
    {
        p.FillRegularPolygon(c, 6, r, 0, ArtKit.Darken(color, 0.3f));
        // The smaller hexagon leaves a dark rim; its light centre is moved up by 0.4 r so the gem
        // looks lit from above.
        p.FillRegularPolygon(c, 6, r * 0.8f, 0, Paint.Radial(c - new Vector2(0, r * 0.4f), r * 1.4f, ArtKit.Lighten(color, 0.5f), color));
    }

    /// <summary>
    /// Takes the margin off both sides, so by must stay under half the shorter side: (6, 4, 116,
    /// 116) inset by 4 gives (10, 8, 108, 108).
    /// </summary>
    private static RectF Inset(RectF r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);
}
