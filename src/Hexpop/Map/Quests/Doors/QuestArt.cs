/*
 * Paints the quest pictures in code, without image files. Pieces pairs each name with a function
 * that draws it, so listing the pieces paints nothing until such a function is called. The door
 * and road faces share one routine each and differ by colour and flags. Later shapes cover earlier
 * ones, so the order of the calls in each routine matters.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Map.Quests.Doors;

/// <summary>
/// The quests' pictures: the door's three faces (lit, opened, shut), the small road button faces and the quest
/// map's backdrop (a dusky cave with glowing stones).
/// </summary>
public static class QuestArt
{
    public const string DoorCurrent = "quest_door_current";
    public const string DoorPlayed = "quest_door_played";
    public const string DoorLocked = "quest_door_locked";
    public const string RoadCurrent = "quest_road_current";
    public const string RoadPlayed = "quest_road_played";
    public const string RoadLocked = "quest_road_locked";
    public const string Backdrop = "quest_map_backdrop";
    /// <summary>
    /// The frame, its corners and the glow scale with this size, but the door's margins, the knob
    /// and the padlock are in plain pixels, so another size changes the proportions.
    /// </summary>
    public const int DoorSize = 160;
    public const int RoadSize = 112;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The flags are glow, then locked: the current door glows, the played one has neither, and
        // the locked one gets a padlock.
        yield return new ArtPiece(DoorCurrent, () => DrawDoor(ArtKit.Hex("#FF8A2B"), true, false));
        yield return new ArtPiece(DoorPlayed, () => DrawDoor(ArtKit.Hex("#3E8CE6"), false, false));
        yield return new ArtPiece(DoorLocked, () => DrawDoor(ArtKit.Hex("#8A8F9C"), false, true));
        yield return new ArtPiece(RoadCurrent, () => DrawRoad(ArtKit.Hex("#FF8A2B"), true));
        yield return new ArtPiece(RoadPlayed, () => DrawRoad(ArtKit.Hex("#7B5BD6"), false));
        yield return new ArtPiece(RoadLocked, () => DrawRoad(ArtKit.Hex("#9AA3B5"), false));
        // At 25 pixels per unit the 270 by 480 picture covers 10.8 by 19.2 units.
        yield return new ArtPiece(Backdrop, DrawBackdrop, PixelsPerUnit: 25f);
    }

    private static ImageBuffer DrawDoor(Color colour, bool glow, bool locked)
    {
        var img = new ImageBuffer(DoorSize, DoorSize);
        var p = new Painter(img);
        var c = new Vector2(DoorSize / 2f, DoorSize / 2f);
        if (glow)
        {
            // The glow starts to fade at 0.55 of its 78.4 pixel radius, about 43 pixels out, and
            // reaches zero at the rim, so it has no hard edge. It goes first to lie behind the
            // frame.
            p.FillCircle(c, DoorSize * 0.49f, Paint.Radial(c, DoorSize * 0.49f,
                new GradientStop(0.55f, ArtKit.Hex("#FFE07A").WithAlpha(0.9f)), new GradientStop(1, ArtKit.Hex("#FFE07A").WithAlpha(0))));
        }
        // An arched stone frame with a wooden door in it.
        var frame = new RectF(DoorSize * 0.2f, DoorSize * 0.16f, DoorSize * 0.6f, DoorSize * 0.72f);
        p.FillRoundedRect(new RectF(frame.X + 3, frame.Y + 5, frame.Width, frame.Height), DoorSize * 0.28f, Color.Black.WithAlpha(0.3f), 4);
        p.FillRoundedRect(frame, DoorSize * 0.28f, ArtKit.Hex("#C9C2B4"));
        // Leaves 9 pixels of stone at the top and sides but only 3 at the foot: the height loses
        // 12, of which 9 are the top margin.
        var door = new RectF(frame.X + 9, frame.Y + 9, frame.Width - 18, frame.Height - 12);
        p.FillRoundedRect(door, DoorSize * 0.22f, Paint.Linear(new Vector2(0, door.Y), new Vector2(0, door.Y + door.Height),
            colour, Color.Lerp(colour, Color.Black, 0.35f)));
        // Two lines at a third and two thirds of the 78 pixel width, x = 67 and 93, divide the
        // door into three planks.
        for (var k = 1; k < 3; k++)
        {
            var x = door.X + door.Width * k / 3f;
            p.Line(new Vector2(x, door.Y + 12), new Vector2(x, door.Y + door.Height - 4), 2f, Color.Black.WithAlpha(0.22f));
        }
        p.FillCircle(new Vector2(door.X + door.Width * 0.78f, door.Y + door.Height * 0.58f), 5, ArtKit.Hex("#FFE45C"));
        if (locked)
        {
            var lockC = new Vector2(c.X, door.Y + door.Height * 0.55f);
            // The ring is drawn before the lock's body, which covers its lower part and leaves a
            // shackle. The body ends at x = 95, just short of the knob, whose edge is at about
            // 96.8.
            p.Ring(lockC + new Vector2(0, -10), 10, 4, ArtKit.Hex("#F4F6FA"));
            p.FillRoundedRect(new RectF(lockC.X - 15, lockC.Y - 4, 30, 24), 5, ArtKit.Hex("#F4F6FA"));
        }
        return img;
    }

    private static ImageBuffer DrawRoad(Color colour, bool glow)
    {
        var img = new ImageBuffer(RoadSize, RoadSize);
        var p = new Painter(img);
        var c = new Vector2(RoadSize / 2f, RoadSize / 2f);
        var r = RoadSize * 0.34f;
        if (glow)
        {
            p.FillCircle(c, RoadSize * 0.49f, Paint.Radial(c, RoadSize * 0.49f,
                new GradientStop(0.6f, ArtKit.Hex("#FFE07A").WithAlpha(0.9f)), new GradientStop(1, ArtKit.Hex("#FFE07A").WithAlpha(0))));
        }
        p.FillCircle(c + new Vector2(0, r * 0.12f), r * 1.08f, Color.Black.WithAlpha(0.28f), 3);
        // The star's inner radius, about 36.2, is less than the sphere's 38.1, so the sphere drawn
        // next hides all but the six white tips, which reach 43.8.
        p.FillStar(c, 6, r * 1.15f, r * 0.95f, 0, Color.White);
        ArtKit.GlossySphere(p, c, r, colour, 1f);
        return img;
    }

    private static ImageBuffer DrawBackdrop()
    {
        const int w = 270;
        const int h = 480;
        var img = new ImageBuffer(w, h);
        var p = new Painter(img);
        p.FillRect(new RectF(0, 0, w, h), Paint.Linear(Vector2.Zero, new Vector2(0, h), ArtKit.Hex("#2B2050"), ArtKit.Hex("#5A3E7A")));
        // The fixed seed gives the same cave on every drawing. All shapes draw from this one
        // sequence, so an added or reordered `rng.Next` call shifts everything after it.
        var rng = new Rng(41);
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector2(rng.Next(0f, w), rng.Next(0f, h));
            p.FillEllipse(at, new Vector2(rng.Next(12f, 30f), rng.Next(8f, 18f)), ArtKit.Hex("#3C2E66").WithAlpha(0.8f));
        }
        for (var i = 0; i < 18; i++)
        {
            var at = new Vector2(rng.Next(0f, w), rng.Next(0f, h));
            // One random number serves both axes, so the glows are round, unlike the ellipses
            // above. Even and odd turns alternate the two colours, nine of each.
            p.SoftHighlight(at, new Vector2(rng.Next(6f, 14f)), ArtKit.Hex(i % 2 == 0 ? "#7FE8FF" : "#FFB2F0").WithAlpha(0.35f));
        }
        return img;
    }
}
