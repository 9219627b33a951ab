/*
 * Paints the icon set in code and lists it as named art pieces. Pieces gives a name and a
 * delegate; most go through Icon, which wraps a draw method in Render, and Render makes the
 * canvas, passes on a centre c and a scale s, and adds the drop shadow. Draw methods express
 * positions as multiples of s around c and paint back to front, so they hold no state and must
 * keep their order. Round buttons share one face through Button and differ in the symbol passed to
 * it. Booster icons are numbered by their position in BoosterKinds and also come in a greyed
 * version.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Icons (96 px, soft drop shadow), including the keyed icons the icon registry hands out.</summary>
public static class IconArt
{
    public const int Size = 96;

    /// <summary>The pointing hand of the demonstration captures.</summary>
    public const string HandIcon = "icon_hand";

    /// <summary>The drawn-shot mode's toggle button, on and off.</summary>
    public const string DrawnShotOn = "icon_drawn_shot_on";
    public const string DrawnShotOff = "icon_drawn_shot_off";

    /// <summary>Bought booster kinds in their declared order; the icon names are "icon_booster_" + the kind's name.</summary>
    public static readonly string[] BoosterKinds = { "SuperAim", "RainbowBubble", "UndoBooster", "SuperBombBubble", "Show3Bubble", "FrozenBubble", "EaseLevel" };

    /// <summary>
    /// Builds the name from the kind's position, so 3 with disabled set gives
    /// "icon_booster_SuperBombBubble_disabled". A number outside the array, such as -1 or 7, gives
    /// an empty string instead of an exception, and callers must expect that.
    /// </summary>
    public static string BoosterIconName(int kind, bool disabled = false) =>
        kind >= 0 && kind < BoosterKinds.Length ? "icon_booster_" + BoosterKinds[kind] + (disabled ? "_disabled" : "") : "";

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return Icon("icon_star", (p, c, s) => Star(p, c, s, true));
        yield return Icon("icon_star_empty", (p, c, s) => Star(p, c, s, false));
        yield return Icon("icon_crystal", Crystal);
        // The same drawing under a second key, so a change to Crystal shows in both.
        yield return Icon("Gem", Crystal);
        yield return Icon("icon_heart", (p, c, s) => Heart(p, c, s, false));
        yield return Icon("InfinityLives", (p, c, s) => Heart(p, c, s, true));
        yield return Icon("icon_nut", Nut);
        yield return Icon("icon_coin", Coin);
        yield return Icon("icon_lock", Lock);
        yield return Icon("icon_settings", Gear);
        yield return Icon("flag_ru", (p, c, s) => Flag(p, c, s, false));
        yield return Icon("flag_en", (p, c, s) => Flag(p, c, s, true));
        // Symbols must draw around the cc they receive, not the outer c: Button hands them to
        // ArtKit.WithShadow, which decides the position for a call.
        yield return Icon("icon_play", (p, c, s) => Button(p, c, s, ArtKit.Hex("#3CC25A"), (pp, cc, ss) => pp.FillRegularPolygon(cc + new Vector2(ss * 0.08f, 0), 3, ss * 0.42f, 90, Color.White, ss * 0.06f)));
        yield return Icon("icon_pause", (p, c, s) => Button(p, c, s, ArtKit.Hex("#3E8CE6"), (pp, cc, ss) =>
        {
            pp.FillRoundedRect(new RectF(cc.X - ss * 0.3f, cc.Y - ss * 0.32f, ss * 0.2f, ss * 0.64f), ss * 0.06f, Color.White);
            pp.FillRoundedRect(new RectF(cc.X + ss * 0.1f, cc.Y - ss * 0.32f, ss * 0.2f, ss * 0.64f), ss * 0.06f, Color.White);
        }));
        // The cross is the same Plus shape that icon_plus uses, turned by 45 degrees about its
        // centre.
        yield return Icon("icon_close", (p, c, s) => Button(p, c, s, ArtKit.Hex("#E5483F"), (pp, cc, ss) =>
            pp.FillPolygon(ArtKit.Rotate(ArtKit.Plus(cc, ss * 0.78f, ss * 0.2f), cc, 45), Color.White, 0, ss * 0.02f)));
        yield return Icon("icon_back", (p, c, s) => Button(p, c, s, ArtKit.Hex("#F29A2E"), (pp, cc, ss) =>
        {
            // The head's tip is at the left and its base at x 0; the shaft starts at -0.05, inside
            // the head, so no gap can show between them.
            pp.FillPolygon(new[] { cc + new Vector2(-0.38f, 0) * ss, cc + new Vector2(0, -0.32f) * ss, cc + new Vector2(0, 0.32f) * ss }, Color.White, 0, ss * 0.04f);
            pp.FillRoundedRect(new RectF(cc.X - ss * 0.05f, cc.Y - ss * 0.1f, ss * 0.42f, ss * 0.2f), ss * 0.05f, Color.White);
        }));
        yield return Icon("icon_plus", (p, c, s) => Button(p, c, s, ArtKit.Hex("#3CC25A"), (pp, cc, ss) => pp.FillPolygon(ArtKit.Plus(cc, ss * 0.7f, ss * 0.22f), Color.White, 0, ss * 0.03f)));
        // The shot button of the second control scheme: an arrow up out of a bubble.
        yield return Icon("icon_shot", (p, c, s) => Button(p, c, s, ArtKit.Hex("#E8623A"), (pp, cc, ss) =>
        {
            pp.Ring(cc + new Vector2(0, ss * 0.28f), ss * 0.26f, ss * 0.09f, Color.White);
            pp.FillPolygon(new[] { cc + new Vector2(0, -0.6f) * ss, cc + new Vector2(-0.34f, -0.2f) * ss, cc + new Vector2(0.34f, -0.2f) * ss }, Color.White, 0, ss * 0.04f);
            pp.FillRoundedRect(new RectF(cc.X - ss * 0.09f, cc.Y - ss * 0.24f, ss * 0.18f, ss * 0.3f), ss * 0.04f, Color.White);
        }));
        // The drawn-shot toggle: a curve drawn up from a bubble with a dot at its end; bright when on, grey when off.
        yield return Icon(DrawnShotOn, (p, c, s) => Button(p, c, s, ArtKit.Hex("#8A4FD8"), DrawnCurve));
        yield return Icon(DrawnShotOff, (p, c, s) => Button(p, c, s, ArtKit.Hex("#8C96A8"), DrawnCurve));
        // The cat's head and the flame below come from the other art classes, so changing those
        // drawings changes these icons as well.
        yield return Icon("Pet", (p, c, s) => PetArt.Head(p, c, s * 0.95f, PetArt.Cat));
        yield return Icon("FrozenCone", FrozenCone);
        yield return Icon("FireBomb", (p, c, s) => BoosterArt.Flame(p, c, s * 0.8f));
        yield return Icon("Ticket", Ticket);
        yield return Icon("AddBubble_ADS", AddBubble);
        yield return Icon(HandIcon, PointingHand);
        for (var k = 0; k < BoosterKinds.Length; k++)
        {
            // The delegates need a copy of their own: the for variable is shared, and after the
            // loop it holds 7, which Booster would draw as its default case. These pieces skip
            // Icon because Booster calls Render itself, and a second pass would add a second
            // shadow.
            var kind = k;
            yield return new ArtPiece(BoosterIconName(kind), () => Booster(kind, false));
            yield return new ArtPiece(BoosterIconName(kind, true), () => Booster(kind, true));
        }
    }

    /// <summary>
    /// Nothing is painted here; the delegate runs Render when the picture is asked for.
    /// </summary>
    private static ArtPiece Icon(string name, Action<Painter, Vector2, float> draw) => new(name, () => Render(draw));

    /// <summary>A hand pointing up: the index finger raised at the left of the fist, three folded knuckles, the thumb across.</summary>
    private static void PointingHand(Painter p, Vector2 c, float s)
    {
        var skin = ArtKit.Hex("#FFD9B8");
        var edge = ArtKit.Hex("#C98E66");
        // y grows downwards in the picture.
        p.FillRoundedRect(new RectF(c.X - s * 0.56f, c.Y - s * 1.0f, s * 0.4f, s * 1.2f), s * 0.2f, edge);
        // A part is painted in the edge colour and again in skin, inset by 0.04 s, about 1.6
        // pixels, which leaves the contour. The finger reaches down to 0.2 s, below the top of the
        // fist, so the fist painted later hides its base.
        p.FillRoundedRect(new RectF(c.X - s * 0.52f, c.Y - s * 0.96f, s * 0.32f, s * 1.14f), s * 0.16f, skin);
        for (var i = 0; i < 3; i++)
        {
            // Knuckle centres sit level with the top of the fist, whose rectangle then covers
            // their lower halves and leaves three bumps.
            var k = new Vector2(c.X - s * 0.02f + i * s * 0.26f, c.Y - s * 0.04f);
            p.FillCircle(k, s * 0.17f, edge);
            p.FillCircle(k, s * 0.13f, skin);
        }
        p.FillRoundedRect(new RectF(c.X - s * 0.6f, c.Y - s * 0.04f, s * 1.22f, s * 0.96f), s * 0.3f, edge);
        p.FillRoundedRect(new RectF(c.X - s * 0.56f, c.Y, s * 1.14f, s * 0.88f), s * 0.26f, skin);
        // The thumb comes last because it lies across the fist.
        p.FillRoundedRect(new RectF(c.X - s * 0.62f, c.Y + s * 0.34f, s * 0.9f, s * 0.26f), s * 0.13f, edge);
        p.FillRoundedRect(new RectF(c.X - s * 0.58f, c.Y + s * 0.37f, s * 0.84f, s * 0.2f), s * 0.1f, skin);
    }

    private static ImageBuffer Render(Action<Painter, Vector2, float> draw)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        // The centre is (48, 46) and the scale 40.32, so a shape of radius s spans y 5.7 to 86.3.
        // Moving it up by 2 leaves more room below, where the shadow falls.
        draw(p, new Vector2(Size / 2f, Size / 2f - 2), Size * 0.42f);
        // The shadow is made from the finished drawing, so draw methods needn't paint one. The
        // caller must use the returned image.
        return ImageOps.WithDropShadow(img, 0, 3, 3, Color.Black.WithAlpha(0.35f));
    }

    private static ImageBuffer Booster(int kind, bool disabled)
    {
        var img = Render((p, c, s) =>
        {
            // The backing disc is shared by all kinds: a dark circle, then a lighter one 3 pixels
            // smaller, which leaves a rim.
            p.FillCircle(c, s, ArtKit.Hex("#2B5DA8"));
            p.FillCircle(c, s - 3, Paint.Radial(c - new Vector2(0, s * 0.5f), s * 1.6f, ArtKit.Hex("#8FD0FF"), ArtKit.Hex("#3A7BD5")));
            // Symbols are sized by inner, about 29 pixels, to stay clear of the disc's rim at 40.
            var inner = s * 0.72f;
            // The case numbers are positions in BoosterKinds. Reordering that array without these
            // cases would put names on the wrong pictures.
            switch (kind)
            {
                case 0: // super aim: a crosshair
                    p.Ring(c, inner * 0.7f, inner * 0.16f, Color.White);
                    p.FillPolygon(ArtKit.Plus(c, inner * 1.9f, inner * 0.14f), Color.White);
                    p.FillCircle(c, inner * 0.16f, ArtKit.Hex("#E8353C"));
                    break;
                case 1: // rainbow bubble: a sphere of colour wedges
                    for (var i = 0; i < 8; i++)
                    {
                        // A wedge is a fan: the centre, then seven points 7.5 degrees apart, 45
                        // degrees in all. Wedge 2 runs from 90 to 135, where wedge 3 begins, so
                        // the eight close the circle.
                        var wedge = new List<Vector2> { c };
                        for (var k = 0; k <= 6; k++)
                        {
                            var w = (i * 45f + k * 7.5f) * MathF.PI / 180f;
                            // One pixel beyond inner, so the wedges run under the white ring
                            // painted afterwards and their straight-sided edge is hidden.
                            wedge.Add(c + new Vector2(MathF.Sin(w), -MathF.Cos(w)) * (inner + 1));
                        }
                        p.FillPolygon(wedge.ToArray(), BubbleArt.BaseColor(new[] { 7, 4, 9, 3, 8, 1, 6, 5 }[i]), 0, 0.6f);
                    }
                    p.Ring(c, inner, 2.5f, Color.White);
                    p.SoftHighlight(c + new Vector2(-0.3f, -0.44f) * inner, new Vector2(0.42f, 0.27f) * inner, Color.White.WithAlpha(0.8f));
                    break;
                case 2: // line bomb (the "undo" slot): a bomb that blasts its row both ways
                    p.FillPolygon(new[] { c + new Vector2(-1.05f, 0) * inner, c + new Vector2(-0.62f, -0.34f) * inner, c + new Vector2(-0.62f, 0.34f) * inner }, Color.White, 0, 1f);
                    p.FillPolygon(new[] { c + new Vector2(1.05f, 0) * inner, c + new Vector2(0.62f, -0.34f) * inner, c + new Vector2(0.62f, 0.34f) * inner }, Color.White, 0, 1f);
                    // The bar joins the two arrowheads, and the bomb painted next covers its
                    // middle.
                    p.Line(c + new Vector2(-0.7f, 0) * inner, c + new Vector2(0.7f, 0) * inner, inner * 0.16f, Color.White);
                    BoosterArt.Bomb(p, c + new Vector2(0, 0.06f) * inner, inner * 0.55f, ArtKit.Hex("#2E3A59"), false);
                    break;
                case 3:
                    BoosterArt.Bomb(p, c, inner, ArtKit.Hex("#C7312E"), true);
                    break;
                case 4: // three bubbles
                    // The lower two are 0.9 inner apart, twice their radius, so they just touch.
                    // The upper one is slightly nearer to both and, painted last, overlaps them.
                    ArtKit.GlossySphere(p, c + new Vector2(-0.45f, 0.3f) * inner, inner * 0.45f, BubbleArt.BaseColor(7));
                    ArtKit.GlossySphere(p, c + new Vector2(0.45f, 0.3f) * inner, inner * 0.45f, BubbleArt.BaseColor(3));
                    ArtKit.GlossySphere(p, c + new Vector2(0, -0.42f) * inner, inner * 0.45f, BubbleArt.BaseColor(9));
                    break;
                case 5:
                    ArtKit.GlossySphere(p, c, inner, ArtKit.Hex("#7FD3F7"));
                    for (var i = 0; i < 3; i++)
                    {
                        // Three strokes through the centre at 0, 60 and 120 degrees make six arms,
                        // because a stroke runs from -d to d.
                        var d = new Vector2(MathF.Sin(i * MathF.PI / 3), -MathF.Cos(i * MathF.PI / 3)) * inner * 0.6f;
                        p.Line(c - d, c + d, inner * 0.12f, Color.White);
                    }
                    break;
                default: // ease level: a feather-light magic wand
                    p.Line(c + new Vector2(-0.6f, 0.6f) * inner, c + new Vector2(0.25f, -0.25f) * inner, inner * 0.16f, ArtKit.Hex("#5A3C8C"));
                    p.FillStar(c + new Vector2(0.35f, -0.35f) * inner, 5, inner * 0.5f, inner * 0.22f, 0, ArtKit.Hex("#FFD54A"), 1f);
                    p.FillCircle(c + new Vector2(-0.5f, -0.5f) * inner, inner * 0.08f, Color.White);
                    p.FillCircle(c + new Vector2(0.6f, 0.4f) * inner, inner * 0.06f, Color.White);
                    break;
            }
        });
        // Greying works in place on the finished picture, so the disabled icon has exactly the
        // shape of the normal one.
        if (disabled)
        {
            ArtKit.Desaturate(img, 0.9f);
        }
        return img;
    }

    private static void Star(Painter p, Vector2 c, float s, bool full)
    {
        // The full flag changes colours and gleam but no sizes, so a full star can take the place
        // of an empty one without a jump.
        p.FillStar(c, 5, s, s * 0.48f, 0, full ? ArtKit.Hex("#D9771A") : ArtKit.Hex("#5D6375"), s * 0.12f);
        // The smaller star on top uses fixed insets of 4 and 3 pixels, which leaves the darker one
        // showing as a border.
        p.FillStar(c, 5, s - 4, s * 0.48f - 3, 0,
            full ? Paint.Linear(c - new Vector2(0, s), c + new Vector2(0, s), ArtKit.Hex("#FFF08A"), ArtKit.Hex("#FFB71C")) : Paint.Linear(c - new Vector2(0, s), c + new Vector2(0, s), ArtKit.Hex("#B8BFCF"), ArtKit.Hex("#8A92A5")), s * 0.1f);
        p.SoftHighlight(c + new Vector2(-0.18f, -0.3f) * s, new Vector2(0.3f, 0.18f) * s, Color.White.WithAlpha(full ? 0.8f : 0.4f));
    }

    private static void Crystal(Painter p, Vector2 c, float s)
    {
        var top = c.Y - s * 0.55f;
        var mid = c.Y - s * 0.15f;
        // The order matters, as the facets below pick corners by index: 0 and 1 are the top edge,
        // 3 is the bottom tip, 2 and 4 are the sides.
        var outline = new[] { new Vector2(c.X - s * 0.45f, top), new Vector2(c.X + s * 0.45f, top), new Vector2(c.X + s * 0.85f, mid), new Vector2(c.X, c.Y + s * 0.85f), new Vector2(c.X - s * 0.85f, mid) };
        p.FillPolygon(outline, ArtKit.Hex("#8A1240"), 0, 3f);
        p.FillPolygon(outline, Paint.Linear(outline[0], outline[3], ArtKit.Hex("#FF7FB0"), ArtKit.Hex("#D61E5C")), 0, 1f);
        var light = ArtKit.Hex("#FFC2DA");
        // This facet and the next share the edge at mid, from -0.25 s to 0.25 s; move both
        // together or the gem shows a gap.
        p.FillPolygon(new[] { outline[0], outline[1], new Vector2(c.X + s * 0.25f, mid), new Vector2(c.X - s * 0.25f, mid) }, light, 0, 0.5f);
        p.FillPolygon(new[] { new Vector2(c.X - s * 0.25f, mid), new Vector2(c.X + s * 0.25f, mid), outline[3] }, ArtKit.Hex("#F0457F"), 0, 0.5f);
        p.FillStar(c + new Vector2(-0.35f, -0.42f) * s, 4, s * 0.2f, s * 0.05f, 0, Color.White);
    }

    private static void Heart(Painter p, Vector2 c, float s, bool infinite)
    {
        var heart = ArtKit.Heart(c + new Vector2(0, s * 0.05f), s * 1.95f);
        p.FillPolygon(heart, ArtKit.Hex("#9E1025"), 0, 3f);
        p.FillPolygon(heart, Paint.Radial(c + new Vector2(-0.3f, -0.4f) * s, s * 1.6f, ArtKit.Hex("#FF8A8A"), ArtKit.Hex("#E0202F")), 0, 1f);
        p.SoftHighlight(c + new Vector2(-0.4f, -0.35f) * s, new Vector2(0.25f, 0.16f) * s, Color.White.WithAlpha(0.8f));
        if (infinite)
        {
            // Two rings side by side form a figure eight on its side, the infinity sign.
            p.Ring(c + new Vector2(-0.2f, 0.02f) * s, s * 0.18f, s * 0.09f, Color.White);
            p.Ring(c + new Vector2(0.2f, 0.02f) * s, s * 0.18f, s * 0.09f, Color.White);
        }
    }

    private static void Nut(Painter p, Vector2 c, float s)
    {
        var body = c + new Vector2(0, s * 0.15f);
        p.FillEllipse(body, new Vector2(s * 0.62f, s * 0.72f), ArtKit.Hex("#6E3F16"));
        p.FillEllipse(body, new Vector2(s * 0.57f, s * 0.67f), Paint.Radial(body - new Vector2(s * 0.2f, s * 0.3f), s, ArtKit.Hex("#E2A35A"), ArtKit.Hex("#A8622A")));
        // The cap spans -0.72 s to -0.12 s and the body starts at -0.57 s, so the cap must be
        // painted after the body to sit over its top.
        var cap = new RectF(c.X - s * 0.72f, c.Y - s * 0.72f, s * 1.44f, s * 0.6f);
        p.FillRoundedRect(cap, s * 0.3f, ArtKit.Hex("#5A3212"));
        // Inset by 3 pixels on all sides: the corner moves by 3, so width and height shrink by 6.
        p.FillRoundedRect(new RectF(cap.X + 3, cap.Y + 3, cap.Width - 6, cap.Height - 6), s * 0.26f, Paint.Linear(cap.Min, new Vector2(cap.X, cap.YMax), ArtKit.Hex("#B77A3E"), ArtKit.Hex("#7C4A1E")));
        p.Line(new Vector2(c.X, cap.Y + 2), new Vector2(c.X + s * 0.1f, cap.Y - s * 0.2f), s * 0.12f, ArtKit.Hex("#5A3212"));
        p.SoftHighlight(body + new Vector2(-0.22f, 0.05f) * s, new Vector2(0.15f, 0.25f) * s, Color.White.WithAlpha(0.5f));
    }

    private static void Coin(Painter p, Vector2 c, float s)
    {
        p.FillCircle(c, s * 0.9f, ArtKit.Hex("#B86A0C"));
        p.FillCircle(c, s * 0.84f, Paint.Radial(c - new Vector2(s * 0.3f), s * 1.5f, ArtKit.Hex("#FFE98A"), ArtKit.Hex("#F0A81C")));
        // This ring lies well inside the coin's edge and frames the star, like the raised rim of a
        // minted coin.
        p.Ring(c, s * 0.62f, s * 0.08f, ArtKit.Hex("#D98E14"));
        p.FillStar(c, 5, s * 0.42f, s * 0.2f, 0, ArtKit.Hex("#FFF6C8"), 1f);
        p.SoftHighlight(c + new Vector2(-0.35f, -0.4f) * s, new Vector2(0.3f, 0.18f) * s, Color.White.WithAlpha(0.7f));
    }

    private static void Lock(Painter p, Vector2 c, float s)
    {
        // The arc covers the upper half circle, and its ends come down just above the body's top
        // edge at -0.25 s.
        var shackle = ArtKit.Arc(c + new Vector2(0, -s * 0.3f), s * 0.42f, s * 0.2f, -90, 90);
        p.FillPolygon(shackle, ArtKit.Hex("#4A5262"), 0, 2.5f);
        p.FillPolygon(shackle, Paint.Linear(c - new Vector2(s, 0), c + new Vector2(s, 0), ArtKit.Hex("#DDE2EA"), ArtKit.Hex("#8A93A3")), 0, 0.5f);
        var body = new RectF(c.X - s * 0.7f, c.Y - s * 0.25f, s * 1.4f, s * 1.05f);
        p.FillRoundedRect(body, s * 0.2f, ArtKit.Hex("#A8600F"));
        p.FillRoundedRect(new RectF(body.X + 3, body.Y + 3, body.Width - 6, body.Height - 6), s * 0.16f, Paint.Linear(body.Min, new Vector2(body.X, body.YMax), ArtKit.Hex("#FFD45A"), ArtKit.Hex("#EE9A1C")));
        // The circle and the short line below it share one colour and overlap, so they read as a
        // single keyhole.
        p.FillCircle(c + new Vector2(0, s * 0.18f), s * 0.15f, ArtKit.Hex("#6B3A08"));
        p.Line(c + new Vector2(0, s * 0.2f), c + new Vector2(0, s * 0.5f), s * 0.12f, ArtKit.Hex("#6B3A08"));
    }

    /// <summary>A language flag: the Russian tricolour, or a white field with a red cross for English.</summary>
    private static void Flag(Painter p, Vector2 c, float s, bool english)
    {
        // The field is 2 s wide and 1.36 s high, centred on c; the backing sticks out 2 pixels on
        // all sides as a border.
        var w = s * 2f;
        var h = s * 1.36f;
        var x = c.X - s;
        var y = c.Y - h / 2;
        p.FillRoundedRect(new RectF(x - 2, y - 2, w + 4, h + 4), 6, ArtKit.Hex("#3E4A63"));
        if (english)
        {
            p.FillRect(new RectF(x, y, w, h), Color.White);
            // Both bars of the cross take their thickness from h, 0.2 of it, so they match
            // although the flag is wider than it is high.
            p.FillRect(new RectF(c.X - h * 0.1f, y, h * 0.2f, h), ArtKit.Hex("#CE1124"));
            p.FillRect(new RectF(x, c.Y - h * 0.1f, w, h * 0.2f), ArtKit.Hex("#CE1124"));
            return;
        }
        // Three stripes of h / 3 from top to bottom. Their starts are computed from y, so they
        // meet without gaps.
        p.FillRect(new RectF(x, y, w, h / 3), Color.White);
        p.FillRect(new RectF(x, y + h / 3, w, h / 3), ArtKit.Hex("#0039A6"));
        p.FillRect(new RectF(x, y + 2 * h / 3, w, h / 3), ArtKit.Hex("#D52B1E"));
    }

    private static void Gear(Painter p, Vector2 c, float s)
    {
        var teeth = new List<Vector2>();
        const int n = 8;
        for (var i = 0; i < n * 4; i++)
        {
            // Four points make a tooth: two on the outer radius, two on the inner, 11.25 degrees
            // apart. The half step back puts points 0 and 1 at -5.6 and 5.6 degrees, which centres
            // the first tooth at the top.
            var a = (i - 0.5f) * MathF.Tau / (n * 4);
            var r = (i % 4) < 2 ? s * 0.92f : s * 0.7f;
            teeth.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
        }
        p.FillPolygon(teeth.ToArray(), ArtKit.Hex("#3E4A63"), 0, 2.5f);
        p.FillPolygon(teeth.ToArray(), Paint.Linear(c - new Vector2(0, s), c + new Vector2(0, s), ArtKit.Hex("#D8DEEA"), ArtKit.Hex("#8893A8")), 0, 0.5f);
        p.FillCircle(c, s * 0.34f, ArtKit.Hex("#3E4A63"));
        p.FillCircle(c, s * 0.26f, ArtKit.Hex("#5C6880"));
    }

    /// <summary>A round coloured button face with a white symbol.</summary>
    private static void Button(Painter p, Vector2 c, float s, Color color, Action<Painter, Vector2, float> symbol)
    {
        // The face is 3 smaller than the base and moved up by 2, so 1 pixel of the dark base shows
        // at the top and 5 at the bottom. That makes the button look raised.
        p.FillCircle(c, s, ArtKit.Darken(color, 0.35f));
        p.FillCircle(c - new Vector2(0, 2), s - 3, Paint.Linear(c - new Vector2(0, s), c + new Vector2(0, s), ArtKit.Lighten(color, 0.3f), color));
        p.SoftHighlight(c + new Vector2(0, -0.55f) * s, new Vector2(0.6f, 0.25f) * s, Color.White.WithAlpha(0.45f));
        // The symbol goes on after the gleam, so the highlight doesn't wash over it. Its scale is
        // the button's own s, and symbols therefore keep their sizes well below 1.
        ArtKit.WithShadow(p, (pp, at, paint) => symbol(pp, at, s), c, Color.White, ArtKit.Darken(color, 0.45f).WithAlpha(0.7f), 2.5f);
    }

    /// <summary>A bubble at the bottom, a wavy line drawn up out of it and the dot where the finger is.</summary>
    private static void DrawnCurve(Painter p, Vector2 c, float s)
    {
        p.Ring(c + new Vector2(-0.22f, 0.38f) * s, s * 0.2f, s * 0.08f, Color.White);
        // Points are in units of s from the centre. The first lies about 0.22 from the ring's
        // centre, close to its radius of 0.2, so the curve seems to grow out of the bubble.
        var points = new[]
        {
            new Vector2(-0.1f, 0.2f), new Vector2(0.12f, 0.02f), new Vector2(0.02f, -0.18f), new Vector2(0.26f, -0.42f),
        };
        for (var i = 1; i < points.Length; i++)
        {
            // Joins a point to the one before it, hence the loop's start at 1: four points give
            // three strokes.
            p.Line(c + points[i - 1] * s, c + points[i] * s, s * 0.1f, Color.White);
        }
        // Set slightly past the last point, the dot covers the end of the stroke.
        p.FillCircle(c + new Vector2(0.3f, -0.48f) * s, s * 0.13f, Color.White);
    }

    private static void FrozenCone(Painter p, Vector2 c, float s)
    {
        var cone = new[] { c + new Vector2(-0.55f, -0.35f) * s, c + new Vector2(0.55f, -0.35f) * s, c + new Vector2(0, 0.95f) * s };
        p.FillPolygon(cone, ArtKit.Hex("#1C6E9E"), 0, 3f);
        p.FillPolygon(cone, Paint.Linear(cone[0], cone[1], ArtKit.Hex("#E8FAFF"), ArtKit.Hex("#6CC6F0")), 0, 1f);
        // The scoops reach below the cone's top edge at -0.35 s and are painted after it, so they
        // hide that edge. The three circles go to Blob in one call.
        ArtKit.Blob(p, new (Vector2, float)[] { (c + new Vector2(-0.32f, -0.45f) * s, s * 0.3f), (c + new Vector2(0.05f, -0.6f) * s, s * 0.35f), (c + new Vector2(0.38f, -0.45f) * s, s * 0.28f) }, ArtKit.Hex("#F4FCFF"));
        p.Line(c + new Vector2(-0.1f, -0.2f) * s, c + new Vector2(0, 0.7f) * s, 2.5f, Color.White.WithAlpha(0.8f));
    }

    private static void Ticket(Painter p, Vector2 c, float s)
    {
        var body = new RectF(c.X - s * 0.9f, c.Y - s * 0.5f, s * 1.8f, s);
        p.FillRoundedRect(body, s * 0.15f, ArtKit.Hex("#B0341C"));
        p.FillRoundedRect(new RectF(body.X + 3, body.Y + 3, body.Width - 6, body.Height - 6), s * 0.12f, Paint.Linear(body.Min, new Vector2(body.X, body.YMax), ArtKit.Hex("#FFB15A"), ArtKit.Hex("#F2602A")));
        for (var i = 0; i < 5; i++)
        {
            // Perforation: the holes sit at 0.12, 0.31, 0.5, 0.69 and 0.88 of the height, so the
            // gaps above the first and below the last are equal.
            p.FillCircle(new Vector2(c.X + s * 0.35f, body.Y + body.Height * (0.12f + i * 0.19f)), s * 0.045f, ArtKit.Hex("#B0341C"));
        }
        // The star is roughly centred in the wider part left of the perforation, which runs from
        // -0.9 s to 0.35 s.
        p.FillStar(new Vector2(c.X - s * 0.25f, c.Y), 5, s * 0.32f, s * 0.15f, 0, ArtKit.Hex("#FFF3B0"), 1f);
    }

    private static void AddBubble(Painter p, Vector2 c, float s)
    {
        ArtKit.GlossySphere(p, c, s * 0.85f, BubbleArt.BaseColor(1));
        // The badge overlaps the bubble's lower right and is painted after it. Its far edge, 0.55
        // + 0.38 = 0.93 s from the centre line, stays within s.
        var badge = c + new Vector2(0.55f, 0.55f) * s;
        p.FillCircle(badge, s * 0.38f, ArtKit.Hex("#1E7A34"));
        p.FillCircle(badge, s * 0.33f, ArtKit.Hex("#3CC25A"));
        p.FillPolygon(ArtKit.Plus(badge, s * 0.4f, s * 0.13f), Color.White);
    }
}
