/*
 * Paints the map's pictures in code and offers each as a named piece through Pieces. Every piece
 * carries a draw function rather than a finished image, so painting happens when that function is
 * called. Segments take their colours and decor from the Themes table by index, and DrawSegment
 * also reads the neighbouring themes to match the edges. In all the painters y grows downwards,
 * and later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Map;

/// <summary>
/// The saga map's pictures: one background per chapter segment (soft gradients, hills and small decor drawn
/// at a quarter of the map's size and stretched), the three faces of a level button, the hard-level mark and
/// the road dot.
/// </summary>
public static class MapArt
{
    public const string ButtonCurrent = "map_button_current";
    public const string ButtonPlayed = "map_button_played";
    public const string ButtonLocked = "map_button_locked";
    public const string HardMark = "map_mark_hard";
    public const string RoadDot = "map_road_dot";
    public const string Hint = "map_hint";
    /// <summary>
    /// Matches the number of entries in Themes. With a higher count ThemeOf would start over and
    /// repeat the themes.
    /// </summary>
    public const int SegmentCount = 7;
    /// <summary>
    /// Four times 270 by 750 is 1080 by 3000, the map width and default segment height in
    /// LevelMapLayout.
    /// </summary>
    public const int SegmentWidth = 270;
    public const int SegmentHeight = 750;
    public const int ButtonSize = 192;

    /// <summary>Share of a segment's height over which its edge colour blends into the neighbour's.</summary>
    public const float BlendBand = 0.12f;

    /// <summary>
    /// LevelMapLayout.Fallback uses this name for its background, so layout and art must agree on
    /// it.
    /// </summary>
    public static string SegmentName(int index) => "map_segment_" + index;

    /// <summary>
    /// The second modulo keeps negative indices in range: with 7 themes, -1 gives -1, then 6, then
    /// 6, while 8 gives 1.
    /// </summary>
    private static Theme ThemeOf(int index) => Themes[((index % Themes.Length) + Themes.Length) % Themes.Length];

    /// <summary>
    /// Top is reached at the middle of the picture and Bottom lies towards both ends. Decor is the
    /// kind number that the Decor method switches on.
    /// </summary>
    private sealed record Theme(string Top, string Bottom, string Hill1, string Hill2, int Decor);

    /// <summary>
    /// The order is the chapter order from the bottom of the map upwards, and it also decides which
    /// colours meet at the edges.
    /// </summary>
    private static readonly Theme[] Themes =
    {
        new("#8FDcFF", "#C8F5A0", "#7CCB5A", "#5FAE45", 0), // meadow: flowers
        new("#B9E8C8", "#4E9A5E", "#3E8A4E", "#2F6F3D", 1), // forest: trees
        new("#7FD8F0", "#F5E2B0", "#F0D290", "#E5BE70", 2), // bay: shells
        new("#FFD0EC", "#F7A8D8", "#F08CC8", "#D46FB0", 3), // candy: sweets
        new("#D8ECFF", "#F4FAFF", "#CFE2F5", "#B4CCE8", 4), // frost: snowflakes
        new("#FFE0A0", "#F2B865", "#E8A552", "#D38C3A", 5), // desert: cacti
        new("#1E2352", "#4B3A8A", "#3A2F72", "#2B2460", 6), // night: stars
    };

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < SegmentCount; i++)
        {
            // The lambda runs after the loop has moved on. Capturing i itself would make every
            // segment draw with its final value, 7.
            var index = i;
            yield return new ArtPiece(SegmentName(i), () => DrawSegment(index), PixelsPerUnit: 25f);
        }
        // A deeper pink with the played spheres' softer shine: the white number on it reads at 3:1 and more.
        yield return new ArtPiece(ButtonCurrent, () => DrawButton(ArtKit.Hex("#E0357F"), true, false, PlayedShine));
        yield return new ArtPiece(ButtonPlayed, () => DrawButton(ArtKit.Hex("#2158A6"), false, false, PlayedShine));
        yield return new ArtPiece(ButtonLocked, () => DrawButton(ArtKit.Hex("#9AA3B5"), false, true));
        yield return new ArtPiece(HardMark, DrawHardMark);
        yield return new ArtPiece(RoadDot, DrawRoadDot);
        yield return new ArtPiece(Hint, DrawHint);
    }

    public static ImageBuffer DrawSegment(int index)
    {
        var theme = ThemeOf(index);
        var img = new ImageBuffer(SegmentWidth, SegmentHeight);
        var p = new Painter(img);
        var top = ArtKit.Hex(theme.Top);
        var bottom = ArtKit.Hex(theme.Bottom);
        // Chapters stack upwards: the picture's upper edge meets the next chapter and its lower edge the one
        // before. Both sides of a meeting edge take the same blend of the two edge colours, so the map runs
        // from one chapter into the next without a seam.
        var upper = index + 1 < SegmentCount ? Color.Lerp(bottom, ArtKit.Hex(ThemeOf(index + 1).Bottom), 0.5f) : bottom;
        // The colours go into Lerp in the same order as in the neighbour's upper blend, so both
        // edges compute the same value. The first segment's lower edge and the last one's upper
        // edge have no neighbour and keep their own colour.
        var lower = index > 0 ? Color.Lerp(ArtKit.Hex(ThemeOf(index - 1).Bottom), bottom, 0.5f) : bottom;
        // Stop 0 is the upper edge. A band of 0.12 covers 90 of the 750 pixels at each end, and
        // the top colour peaks halfway.
        p.FillRect(new RectF(0, 0, SegmentWidth, SegmentHeight), Paint.Linear(Vector2.Zero, new Vector2(0, SegmentHeight),
            new GradientStop(0, upper), new GradientStop(BlendBand, bottom), new GradientStop(0.5f, top),
            new GradientStop(1 - BlendBand, bottom), new GradientStop(1, lower)));
        // Seeded from the index alone, so a segment's layout is repeatable. All the random draws
        // below share this sequence: adding, removing or reordering one changes everything drawn
        // after it.
        var rng = new Rng(17 + index * 31);
        // Rolling hills in bands up the segment, alternating two shades.
        for (var band = 0; band < 5; band++)
        {
            // Gives 90, 240, 390, 540 and 690. With the largest amplitude of 34 and the 46 pixels
            // below the base, hills stay between 56 and 736, clear of the edges that meet other
            // chapters.
            var baseY = SegmentHeight * (0.12f + band * 0.2f);
            var colour = ArtKit.Hex(band % 2 == 0 ? theme.Hill1 : theme.Hill2).WithAlpha(0.55f);
            Hill(p, baseY, rng.Next(18f, 34f), rng.Next(0f, 6f), rng.Next(0.018f, 0.03f), colour);
        }
        for (var i = 0; i < 34; i++)
        {
            // Centres keep 8 pixels from the border, which is also the upper limit of the decor
            // size.
            var c = new Vector2(rng.Next(8f, SegmentWidth - 8f), rng.Next(8f, SegmentHeight - 8f));
            Decor(p, theme.Decor, c, rng.Next(4f, 8f), rng);
        }
        // Soft light spots.
        for (var i = 0; i < 12; i++)
        {
            var c = new Vector2(rng.Next(0f, SegmentWidth), rng.Next(0f, SegmentHeight));
            // One random value serves both radii, so the spots are round.
            p.SoftHighlight(c, new Vector2(rng.Next(10f, 28f)), Color.White.WithAlpha(rng.Next(0.06f, 0.16f)));
        }
        return img;
    }

    /// <summary>
    /// Fills a wavy strip that is opaque at the crest and fades to nothing 46 pixels below baseY,
    /// leaving no hard underside. The frequency is in waves per pixel: 0.018 gives about 4.9 waves
    /// across 270 pixels.
    /// </summary>
    private static void Hill(Painter p, float baseY, float amplitude, float phase, float frequency, Color colour)
    {
        var pts = new List<Vector2>();
        // A step of 6 divides the width of 270 evenly, so the last sample lands exactly on the
        // right edge.
        for (var x = 0; x <= SegmentWidth; x += 6)
        {
            // The bracket runs from 0.2 to 1, so an amplitude of 30 puts the crest 6 to 30 pixels
            // above baseY.
            pts.Add(new Vector2(x, baseY - amplitude * (0.6f + 0.4f * MathF.Sin(phase + x * frequency * MathF.Tau))));
        }
        pts.Add(new Vector2(SegmentWidth, baseY + 46));
        pts.Add(new Vector2(0, baseY + 46));
        p.FillPolygon(pts.ToArray(), Paint.Linear(new Vector2(0, baseY - amplitude), new Vector2(0, baseY + 46), colour, colour.WithAlpha(0)), 1.5f);
    }

    /// <summary>
    /// Draws one ornament of size s around c. Some kinds take a further random value, so a theme's
    /// kind also affects where its later ornaments and light spots fall.
    /// </summary>
    private static void Decor(Painter p, int kind, Vector2 c, float s, Rng rng)
    {
        switch (kind)
        {
            case 0: // flower
                var petal = rng.Next(0, 3) switch { 0 => ArtKit.Hex("#FFFFFF"), 1 => ArtKit.Hex("#FFE45C"), _ => ArtKit.Hex("#FF8FC0") };
                for (var k = 0; k < 5; k++)
                {
                    var a = k * MathF.Tau / 5;
                    p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.55f, s * 0.42f, petal);
                }
                p.FillCircle(c, s * 0.32f, ArtKit.Hex("#F5A623"));
                break;
            case 1: // tree
                // Drawn before the crown, which hides all but roughly the lowest tenth of s.
                p.FillRect(new RectF(c.X - s * 0.18f, c.Y, s * 0.36f, s * 1.1f), ArtKit.Hex("#6B4A2B"));
                p.FillCircle(c, s, ArtKit.Hex("#2E7D3A"));
                p.FillCircle(c + new Vector2(-s * 0.3f, -s * 0.3f), s * 0.45f, ArtKit.Hex("#4CAF50").WithAlpha(0.8f));
                break;
            case 2: // shell
                p.FillEllipse(c, new Vector2(s, s * 0.8f), ArtKit.Hex("#FFF1E0"));
                for (var k = -2; k <= 2; k++)
                {
                    // Five ribs fan out from one point near the bottom of the shell.
                    p.Line(c + new Vector2(0, s * 0.7f), c + new Vector2(k * s * 0.4f, -s * 0.6f), 0.8f, ArtKit.Hex("#E8B98A"));
                }
                break;
            case 3: // sweet
                var candy = rng.Next(0, 2) == 0 ? ArtKit.Hex("#FF5FA8") : ArtKit.Hex("#8BD7FF");
                p.FillCircle(c, s * 0.8f, candy);
                p.FillCircle(c + new Vector2(-s * 0.25f, -s * 0.25f), s * 0.25f, Color.White.WithAlpha(0.7f));
                break;
            case 4: // snowflake
                // Three lines through the centre, 60 degrees apart, make six arms.
                for (var k = 0; k < 3; k++)
                {
                    var a = k * MathF.PI / 3;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s;
                    p.Line(c - d, c + d, 1f, Color.White.WithAlpha(0.9f));
                }
                break;
            case 5: // cactus
                var green = ArtKit.Hex("#4E9A4A");
                p.FillRoundedRect(new RectF(c.X - s * 0.25f, c.Y - s, s * 0.5f, s * 2f), s * 0.25f, green);
                p.FillRoundedRect(new RectF(c.X - s * 0.8f, c.Y - s * 0.4f, s * 0.35f, s * 0.8f), s * 0.17f, green);
                break;
            // Takes kind 6 and any number without a case of its own.
            default: // star
                p.FillStar(c, 5, s * 0.7f, s * 0.3f, 0, ArtKit.Hex("#FFF4B0").WithAlpha(rng.Next(0.5f, 1f)));
                break;
        }
    }

    /// <summary>A played (or the current) level's sphere shines less, so its white number reads over the highlight too.</summary>
    private const float PlayedShine = 0.5f;

    /// <summary>
    /// Builds the face from back to front: glow, shadow, white rim, sphere, lock. A locked face
    /// uses a fixed shine of 0.4 and ignores the shine argument.
    /// </summary>
    private static ImageBuffer DrawButton(Color colour, bool glow, bool locked, float shine = 1f)
    {
        var img = new ImageBuffer(ButtonSize, ButtonSize);
        var p = new Painter(img);
        var c = new Vector2(ButtonSize / 2f, ButtonSize / 2f);
        var r = ButtonSize * 0.36f;
        if (glow)
        {
            // The radius of about 94 just fits the half size of 96. The glow is strongest out to
            // 0.6 of it, which the sphere covers, so only the fading part shows around the rim.
            p.FillCircle(c, ButtonSize * 0.49f, Paint.Radial(c, ButtonSize * 0.49f,
                new GradientStop(0.6f, ArtKit.Hex("#FFF07A").WithAlpha(0.9f)), new GradientStop(1, ArtKit.Hex("#FFF07A").WithAlpha(0))));
        }
        // Shifted down by 0.12 r, the shadow reaches 1.2 r below the centre and so shows past the
        // rim's 1.1 r.
        p.FillCircle(c + new Vector2(0, r * 0.12f), r * 1.08f, Color.Black.WithAlpha(0.28f), 4);
        p.FillCircle(c, r * 1.1f, Color.White);
        ArtKit.GlossySphere(p, c, r, colour, locked ? 0.4f : shine);
        if (locked)
        {
            var body = new RectF(c.X - r * 0.42f, c.Y - r * 0.05f, r * 0.84f, r * 0.62f);
            // The shackle goes first so that the lock's body covers the lower part of the ring.
            p.Ring(c + new Vector2(0, -r * 0.12f), r * 0.28f, r * 0.12f, ArtKit.Hex("#F4F6FA"));
            p.FillRoundedRect(body, r * 0.12f, ArtKit.Hex("#F4F6FA"));
            p.FillCircle(new Vector2(c.X, body.Y + body.Height * 0.45f), r * 0.09f, ArtKit.Hex("#7A8396"));
        }
        return img;
    }

    private static ImageBuffer DrawHardMark()
    {
        var img = new ImageBuffer(96, 96);
        var p = new Painter(img);
        var c = new Vector2(48, 48);
        // The shadow star reaches y = 48 + 3 + 44 = 95, just inside the 96 pixel picture.
        p.FillStar(c + new Vector2(0, 3), 8, 44, 32, 0, Color.Black.WithAlpha(0.25f), 2);
        p.FillStar(c, 8, 44, 32, 0, Paint.Radial(c, 44, ArtKit.Hex("#FF7A5C"), ArtKit.Hex("#C81E3A")), 2);
        // The bar ends at y = 58 and the dot below starts at 63, which leaves a gap of 5 in the
        // exclamation mark.
        p.FillRoundedRect(new RectF(42, 20, 12, 38), 6, Color.White);
        p.FillCircle(new Vector2(48, 70), 7, Color.White);
        return img;
    }

    private static ImageBuffer DrawRoadDot()
    {
        var img = new ImageBuffer(40, 40);
        var p = new Painter(img);
        var c = new Vector2(20, 20);
        p.FillCircle(c + new Vector2(0, 2), 14, Color.Black.WithAlpha(0.2f), 2);
        p.FillCircle(c, 14, ArtKit.Hex("#FFF8E6"));
        p.Ring(c, 13, 2.5f, ArtKit.Hex("#E0C79A"));
        return img;
    }

    private static ImageBuffer DrawHint()
    {
        var img = new ImageBuffer(96, 96);
        var p = new Painter(img);
        var tip = new Vector2(48, 88);
        // A downward arrow, mirrored around x = 48: the shaft runs from 36 to 60 and the head from
        // 18 to 78. Moving one point means moving its mirror image too.
        p.FillPolygon(new[] { tip, new Vector2(18, 50), new Vector2(36, 50), new Vector2(36, 8), new Vector2(60, 8), new Vector2(60, 50), new Vector2(78, 50) },
            Paint.Linear(new Vector2(0, 8), new Vector2(0, 88), ArtKit.Hex("#FFE45C"), ArtKit.Hex("#F29A2E")), 1, 1);
        return img;
    }
}
