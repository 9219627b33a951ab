/*
 * Builds the pictures of pet heads and collectable bubbles out of simple painted shapes. Pieces
 * lists them as named art pieces, and each carries a delegate, so no pixels are made until that
 * delegate is run. The delegates go through Render, which makes a square canvas and hands the
 * painter, centre and radius to a drawing method. Shape positions and sizes are mostly fractions
 * of that radius, which lets Head fill a canvas by itself or sit smaller inside the reward bubble.
 * Pet names and looks are matched by index, so their arrays must keep the same order.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Pet heads (placeholders until real pet art is dropped in) and the collectable bubbles that carry goals.</summary>
public static class PetArt
{
    /// <summary>Pet kinds in their declared order; sprite names are "pet_head_" + the kind's name.</summary>
    public static readonly string[] PetKinds = { "Britain", "MainKun", "Haski", "Shpits" };

    /// <summary>Collectable kinds (fish 0, crystal 1, reward 2).</summary>
    public static readonly string[] CollectableNames = { "collectable_fish", "collectable_crystal", "collectable_reward" };

    /// <summary>
    /// Dog chooses the ear shape and leaves out the whiskers. Fur also yields the outline and
    /// highlight by darkening and lightening; Inner colours the muzzle and the inside of a cat's
    /// ears.
    /// </summary>
    internal readonly record struct Look(bool Dog, Color Fur, Color Inner, Color Eye);

    /// <summary>
    /// Must stay above Looks: static fields are initialised in the order they are written, so Looks
    /// would otherwise copy a Look that is still all defaults. It is also the face in the reward
    /// bubble.
    /// </summary>
    internal static readonly Look Cat = new(false, ArtKit.Hex("#9AA6BC"), ArtKit.Hex("#FFC2D1"), ArtKit.Hex("#3A8F3A"));

    /// <summary>
    /// Parallel to PetKinds: entry i is the look of kind i. A kind added without a look makes
    /// Pieces throw an index error when it reaches that kind.
    /// </summary>
    private static readonly Look[] Looks =
    {
        Cat,
        new(false, ArtKit.Hex("#C98A4B"), ArtKit.Hex("#FFD2B8"), ArtKit.Hex("#C9A21C")),
        new(true, ArtKit.Hex("#8791A3"), ArtKit.Hex("#F4F6FA"), ArtKit.Hex("#3A7FD8")),
        new(true, ArtKit.Hex("#F2B45A"), ArtKit.Hex("#FFF2DC"), ArtKit.Hex("#4A2C14")),
    };

    /// <summary>
    /// An index outside the array, such as -1 or 4, gets the fallback string instead of an
    /// exception.
    /// </summary>
    public static string PetHeadName(int petKind) => petKind >= 0 && petKind < PetKinds.Length ? "pet_head_" + PetKinds[petKind] : "";

    /// <summary>
    /// Unlike PetHeadName, an index out of range (-1 or 3) gives null, so callers have to check for
    /// it.
    /// </summary>
    public static string? CollectableName(int kind) => kind >= 0 && kind < CollectableNames.Length ? CollectableNames[kind] : null;

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < PetKinds.Length; i++)
        {
            // Copied into a local so that each lambda holds its own look. A lambda that read
            // Looks[i] would share the loop's single i, which is 4 by the time a drawing put off
            // until after the loop runs, past the end of the array.
            var look = Looks[i];
            yield return new ArtPiece(PetHeadName(i), () => Render(BubbleArt.Size, (p, c, s) => Head(p, c, s, look)));
        }
        yield return new ArtPiece(CollectableNames[0], () => Render(BubbleArt.Size, Fish));
        yield return new ArtPiece(CollectableNames[1], () => Render(BubbleArt.Size, CrystalBubble));
        // The bubble comes first so that the head lies over it. At 0.62 of the radius the ear tips
        // end about 0.67 of the way from the bubble's centre to its rim, well inside.
        yield return new ArtPiece(CollectableNames[2], () => Render(BubbleArt.Size, (p, c, s) =>
        {
            Bubble(p, c, s);
            Head(p, c + new Vector2(0, s * 0.05f), s * 0.62f, Cat);
        }));
    }

    private static ImageBuffer Render(int size, Action<Painter, Vector2, float> draw)
    {
        var img = new ImageBuffer(size, size);
        // The radius stops 1.5 pixels short of the canvas edge, which leaves room for soft edges.
        // A size of 128 would give centre 64 and radius 62.5.
        draw(new Painter(img), new Vector2(size / 2f, size / 2f), size / 2f - 1.5f);
        return img;
    }

    /// <summary>A clear soap bubble that holds something.</summary>
    private static void Bubble(Painter p, Vector2 c, float r)
    {
        // Opacity climbs from 0.35 in the middle to 0.9 at the rim, so the bubble looks hollow. It
        // is a filled disc, so contents have to be painted after it.
        p.FillCircle(c, r, Paint.Radial(c, r, new GradientStop(0, ArtKit.Hex("#DFF6FF").WithAlpha(0.35f)), new GradientStop(0.75f, ArtKit.Hex("#BDE8FF").WithAlpha(0.45f)), new GradientStop(1, ArtKit.Hex("#7CC8F0").WithAlpha(0.9f))));
        p.Ring(c, r - 1.5f, 2.5f, Color.White.WithAlpha(0.8f));
        p.SoftHighlight(c + new Vector2(-0.35f, -0.45f) * r, new Vector2(0.35f, 0.2f) * r, Color.White.WithAlpha(0.85f));
    }

    private static void Fish(Painter p, Vector2 c, float r)
    {
        Bubble(p, c, r);
        var body = ArtKit.Hex("#FF8A2A");
        // Shifted left because the tail reaches further than the nose: the fish spans -0.58 to
        // 0.67 of the radius, close to centred.
        var fc = c + new Vector2(-0.08f, 0.05f) * r;
        // The tail goes first; its point at 0.35 lies within the body's half-width of 0.5, so the
        // body hides the joint.
        p.FillPolygon(new[] { fc + new Vector2(0.35f, 0) * r, fc + new Vector2(0.75f, -0.32f) * r, fc + new Vector2(0.75f, 0.32f) * r }, ArtKit.Darken(body, 0.15f), 0, 2f);
        p.FillEllipse(fc, new Vector2(0.5f, 0.33f) * r, Paint.Linear(fc - new Vector2(0, r * 0.33f), fc + new Vector2(0, r * 0.33f), ArtKit.Lighten(body, 0.3f), body));
        p.FillCircle(fc + new Vector2(-0.25f, -0.06f) * r, r * 0.09f, Color.White);
        p.FillCircle(fc + new Vector2(-0.27f, -0.06f) * r, r * 0.05f, ArtKit.Hex("#222"));
        p.Line(fc + new Vector2(0.02f, -0.25f) * r, fc + new Vector2(0.02f, 0.25f) * r, 2.5f, ArtKit.Darken(body, 0.2f));
    }

    private static void CrystalBubble(Painter p, Vector2 c, float r)
    {
        Bubble(p, c, r);
        // At this scale the gem's farthest point, the bottom tip at 0.9 s, is about half the
        // bubble's radius from the centre.
        var s = r * 0.55f;
        var top = c.Y - s * 0.5f;
        var mid = c.Y - s * 0.1f;
        // Corner order matters below: 0 and 1 are the top edge that the light facet reuses, and 0
        // to 3 (the bottom tip) sets the gradient's direction.
        var outline = new[] { new Vector2(c.X - s * 0.45f, top), new Vector2(c.X + s * 0.45f, top), new Vector2(c.X + s * 0.85f, mid), new Vector2(c.X, c.Y + s * 0.9f), new Vector2(c.X - s * 0.85f, mid) };
        p.FillPolygon(outline, ArtKit.Hex("#8A1240"), 0, 2.5f);
        p.FillPolygon(outline, Paint.Linear(outline[0], outline[3], ArtKit.Hex("#FF8FBC"), ArtKit.Hex("#D61E5C")), 0, 1f);
        p.FillPolygon(new[] { outline[0], outline[1], new Vector2(c.X + s * 0.25f, mid), new Vector2(c.X - s * 0.25f, mid) }, ArtKit.Hex("#FFC2DA"));
    }

    /// <summary>A round, friendly cat or dog face of radius about <paramref name="s"/>.</summary>
    internal static void Head(Painter p, Vector2 c, float s, Look look)
    {
        // Parts are painted back to front: ears, face, muzzle, eyes, nose and mouth, whiskers. The
        // face has to follow the ears to cover their roots.
        var outline = ArtKit.Darken(look.Fur, 0.45f);
        if (look.Dog)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var ear = c + new Vector2(side * 0.72f, -0.1f) * s;
                p.FillEllipse(ear, new Vector2(0.24f, 0.45f) * s, outline);
                p.FillEllipse(ear, new Vector2(0.2f, 0.41f) * s, ArtKit.Darken(look.Fur, 0.2f));
            }
        }
        else
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var ear = new[] { c + new Vector2(side * 0.78f, -0.82f) * s, c + new Vector2(side * 0.2f, -0.62f) * s, c + new Vector2(side * 0.78f, -0.15f) * s };
                p.FillPolygon(ear, outline, 0, 3f);
                p.FillPolygon(ear, look.Fur, 0, 1f);
                // The ear is shrunk to 80% towards the head's centre, then nudged outwards and up
                // to sit inside the fur. The tip at (0.78, -0.82) lands at (0.704, -0.716).
                p.FillPolygon(ArtKit.Rotate(new[] { ear[0], ear[1], ear[2] }.Select(e => c + (e - c) * 0.8f + new Vector2(side * 0.08f, -0.06f) * s).ToArray(), c, 0), look.Inner, 0, 0.5f);
            }
        }
        p.FillEllipse(c + new Vector2(0, 0.05f) * s, new Vector2(0.8f, 0.72f) * s, outline);
        p.FillEllipse(c + new Vector2(0, 0.05f) * s, new Vector2(0.76f, 0.68f) * s, Paint.Radial(c - new Vector2(0.2f, 0.3f) * s, s * 1.4f, ArtKit.Lighten(look.Fur, 0.3f), look.Fur));
        p.FillEllipse(c + new Vector2(0, 0.35f) * s, new Vector2(0.38f, 0.26f) * s, look.Inner);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 0.3f, -0.02f) * s;
            p.FillEllipse(eye, new Vector2(0.13f, 0.16f) * s, look.Eye);
            p.FillEllipse(eye, new Vector2(0.07f, 0.12f) * s, ArtKit.Hex("#1C1C24"));
            // The glint's offset is not multiplied by side, so both eyes catch the light from the
            // upper left instead of mirroring each other.
            p.FillCircle(eye + new Vector2(-0.04f, -0.06f) * s, s * 0.04f, Color.White);
        }
        p.FillEllipse(c + new Vector2(0, 0.24f) * s, new Vector2(0.1f, 0.07f) * s, ArtKit.Hex("#3A2328"));
        // Line widths here are in pixels and do not scale with s, so the smaller head in the
        // reward bubble gets relatively heavier lines.
        p.Line(c + new Vector2(0, 0.3f) * s, c + new Vector2(0, 0.4f) * s, 2f, ArtKit.Hex("#3A2328"));
        p.Line(c + new Vector2(0, 0.4f) * s, c + new Vector2(-0.12f, 0.46f) * s, 2f, ArtKit.Hex("#3A2328"));
        p.Line(c + new Vector2(0, 0.4f) * s, c + new Vector2(0.12f, 0.46f) * s, 2f, ArtKit.Hex("#3A2328"));
        if (!look.Dog)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                p.Line(c + new Vector2(side * 0.25f, 0.3f) * s, c + new Vector2(side * 0.7f, 0.24f) * s, 1.5f, Color.White.WithAlpha(0.8f));
                p.Line(c + new Vector2(side * 0.25f, 0.36f) * s, c + new Vector2(side * 0.68f, 0.4f) * s, 1.5f, Color.White.WithAlpha(0.8f));
            }
        }
    }
}
