/*
 * Plays the charged bars through the real level scene, with shots and clicks fed in as player
 * input. The constructor installs the configuration hub, then each test picks a bar in
 * ChargedChoice, builds its board with RedFieldOverBlueRow and opens the level, in that order.
 * Pops, flights and turns last many frames, so the tests run until a condition holds, within a
 * time limit, before they check scores, connectors or effects.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Platform.Startup;
using Hexpop.Tests.Campaign;
using Xunit;

namespace Hexpop.Tests.LevelScene.Charged;

/// <summary>The charged-booster bars and their energy orbs in the real level scene.</summary>
public sealed class ChargedBarsInLevelTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public ChargedBarsInLevelTests()
    {
        // The shipped configuration: popped bubbles score points (the bar fills by score).
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        GameApp.Of(null).Kept.Hub = hub;
        // Opening a level loads a scene; keeping the hub object across loads means the reference
        // stored in Kept.Hub still points at a live object afterwards.
        Scenes.KeepAcrossLoads(hub.SceneObject);
    }

    /// <summary>
    /// The chosen bar and the display size both outlive the level scene, so they are reset here to
    /// keep one test's choice or screen shape from reaching the next.
    /// </summary>
    public void Dispose()
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
        DisplayInfo.Reset();
        f.Dispose();
    }

    /// <summary>A red field over one blue bottom row; every shot is blue; the fire bar is full after one point.</summary>
    private static LevelInfo RedFieldOverBlueRow(int number)
    {
        var info = LevelSceneFixture.Level(number, rows: 6, bubbles: 20);
        // Rows count from 0, so r == 5 is the last of the six. Tests aim by row first: GetTile(5,
        // 5) is a blue tile and GetTile(4, 5) a red one just above.
        for (var r = 0; r < info.TilesNew.Rows.Count; r++)
        {
            info.TilesNew.Rows[r]!.items.ForEach(i => i!.ColorType = r == 5 ? ColorBubbleType.Blue : ColorBubbleType.Red);
        }
        info.isSetColorList = true;
        for (var i = 0; i < 6; i++)
        {
            info.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = ColorBubbleType.Blue });
        }
        // This is the level's own threshold for the fire bar only. A test that needs another
        // value, or another bar, sets it on the returned level before Open.
        info.CumulativeScoreFireWall = 1;
        return info;
    }

    /// <summary>
    /// Counts from the live tiles on each call, and only ColorBubble instances, so a before and
    /// after pair shows what a shot removed.
    /// </summary>
    private int Count(ColorBubbleType color) =>
        f.Screen.CurrentLevel!.Tiles.GetAllBubbles().Count(b => b is ColorBubble c && c.Type == color);

    /// <summary>
    /// Averages the four corners, which gives the middle wherever the element is anchored: corners
    /// (0, 0), (0, 2), (4, 2) and (4, 0) add up to (8, 4), a quarter of which is (2, 1).
    /// </summary>
    private static Vector2 ViewCentre(SceneObject o)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        UiNode.RectOf(o).GetViewCorners(c);
        return (c[0] + c[1] + c[2] + c[3]) / 4f;
    }

    /// <summary>
    /// The press and the release each get a frame of their own; fed without a step between them,
    /// the held state would not be seen before the release.
    /// </summary>
    private void Click(Vector2 view)
    {
        f.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = true });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = false });
        f.Runner.Step();
    }

    /// <summary>
    /// A win or a loss also ends the wait, so a shot that finishes the level counts as a finished
    /// turn. False means that 15 seconds passed with none of the three.
    /// </summary>
    private bool EndTurn() => f.Runner.RunUntil(() => f.Screen.CanPlayerShoot() || f.Screen.GameLogic!.GameWon || f.Screen.GameLogic.GameLost, 15f);

    /// <summary>
    /// Follows one charge through its whole life: an empty bar, a pop that fills it, a click that
    /// moves it to the hand, and a shot that uses it. Each stage depends on the state the previous
    /// one left.
    /// </summary>
    [Fact]
    public void Only_the_chosen_bar_shows_and_its_orb_fills_loads_the_hand_and_goes_off_with_the_shot()
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
        f.Open(RedFieldOverBlueRow(30));
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var bars = f.Screen.Context.ChargedBars!;
        var fire = bars.ZoneOf(SpecialBubbleType.Fire)!;
        Assert.True(fire.isEnable && fire.UIZone!.ActiveSelf);
        Assert.False(bars.ZoneOf(SpecialBubbleType.Frozen)!.UIZone!.ActiveSelf);
        Assert.False(bars.ZoneOf(SpecialBubbleType.Harpoon)!.UIZone!.ActiveSelf);
        // The orb switch shows the bomb orb: the fire bar's.
        var orbs = bars.Orbs!;
        Assert.False(orbs.IsFrozen());
        Assert.Same(fire.orb, orbs.GetCurrentOrb());
        Assert.Equal(0f, fire.orb!.energyOrbFilling);

        // A blue shot into the blue bottom row pops it: the score fills the fire bar (and its orb).
        var blueBefore = Count(ColorBubbleType.Blue);
        var bottom = s.CurrentLevel!.GetTile(5, 5)!;
        f.Tap(s.gameCamera!.WorldToScreen(bottom.Transform.Position));
        Assert.True(EndTurn(), "the first turn never ended: " + LevelBot.Stuck(s));
        Assert.True(Count(ColorBubbleType.Blue) < blueBefore, "the blue row did not pop");
        Assert.True(fire.IsFull, $"the fire bar holds {fire.score}");
        Assert.Equal(1f, fire.orb.energyOrbFilling);

        // A click on the full orb: the charge flies to the hand bubble, which carries the fire bomb, and the bar empties.
        var hand = s.PlayerBubbles!;
        var scroll = s.GameLogic!.gameScroll!;
        // The click must wait until the scroll has settled and a plain colour bubble is in the
        // hand, since that bubble is the one to receive the bomb.
        Assert.True(f.Runner.RunUntil(() => scroll.isLockedState && hand.currentBubble is ColorBubble, 5f), "the board never came to rest: " + LevelBot.Stuck(s));
        // Remembered to show that loading a charge changes the bubble already in hand and uses
        // none of the stock.
        var stock = hand.NumBubblesLeft;
        Click(ViewCentre(fire.UIZone!));
        Assert.True(f.Runner.RunUntil(() => hand.currentBubble?.GetComponent<HorizontalBombConnector>() is not null, 2f),
            $"the booster never reached the hand bubble ({hand.currentBubble?.GetType().Name}, full {fire.IsFull}, bar shown {fire.UIZone!.ActiveInHierarchy}): " + LevelBot.Stuck(s));
        Assert.Equal(stock, hand.NumBubblesLeft);
        Assert.Equal(0f, fire.score);
        Assert.Equal(0f, fire.orb.energyOrbFilling);
        Assert.True(s.CanPlayerShoot() || f.Runner.RunUntil(() => s.CanPlayerShoot(), 2f), "the flight left an input lock");

        // Shot into the red field, a plain blue bubble would only land; the fire bomb burns red bubbles.
        var redBefore = Count(ColorBubbleType.Red);
        var red = s.CurrentLevel!.GetTile(4, 5)!;
        f.Tap(s.gameCamera!.WorldToScreen(red.Transform.Position));
        Assert.True(EndTurn(), "the booster turn never ended: " + LevelBot.Stuck(s));
        Assert.True(Count(ColorBubbleType.Red) < redBefore, "the fire bomb destroyed nothing");
    }

    /// <summary>
    /// The threshold is raised to 500 and no shot is fired, so only the free booster can have
    /// filled the bar. The mark must read None afterwards, which is what keeps the gift to a single
    /// use.
    /// </summary>
    [Fact]
    public void The_free_charge_booster_fills_the_chosen_bar_once_at_the_start()
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
        var info = RedFieldOverBlueRow(31);
        info.CumulativeScoreFireWall = 500;
        f.App.Progress.Marks.SetReplayBooster(info, FreeBoostersPack.Cumulative);
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var fire = f.Screen.Context.ChargedBars!.ZoneOf(SpecialBubbleType.Fire)!;
        Assert.True(fire.IsFull, $"the fire bar holds {fire.score}");
        Assert.Equal(FreeBoostersPack.None, f.App.Progress.Marks.ReplayBooster(info));
    }

    [Theory]
    [InlineData(SpecialBubbleType.Frozen)]
    [InlineData(SpecialBubbleType.Fire)]
    [InlineData(SpecialBubbleType.Harpoon)]
    public void A_loaded_hand_bubble_trails_its_booster_sparks_until_the_booster_is_taken_back_and_again_once_reloaded(SpecialBubbleType type)
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)type;
        var info = RedFieldOverBlueRow(33);
        // The board sets only the fire threshold to 1; the other two get the same here, so that
        // all three cases run under equal conditions.
        info.CumulativeScoreFrozenCone = info.CumulativeScoreHarpoon = 1;
        // The free booster fills the bar at the start, so the test can load it without first
        // playing a shot, and the hand bubble stays the same throughout.
        f.App.Progress.Marks.SetReplayBooster(info, FreeBoostersPack.Cumulative);
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var bar = s.Context.ChargedBars!.ZoneOf(type)!;
        var hand = s.PlayerBubbles!;
        Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot() && hand.currentBubble is ColorBubble, 5f), "the board never came to rest");
        // Held for the whole test: each later check of connectors and sparks is about this one
        // bubble.
        var bubble = hand.currentBubble!;
        var kind = ChargedBoosterKinds.Find(type)!;
        Assert.Null(kind.LoadedEffect(bubble));

        Click(ViewCentre(bar.UIZone!));
        Assert.True(f.Runner.RunUntil(() => bubble.GetConnectors().Any(kind.OwnsConnector), 2f), "the booster never reached the hand bubble");
        var sparks = kind.LoadedEffect(bubble);
        Assert.NotNull(sparks);
        Assert.True(sparks!.IsPlaying);
        // Loose in the scene, it keeps to the bubble wherever the bubble goes.
        Assert.Null(sparks.Transform.Parent);
        // The bubble is moved by hand, away from any flight or queue movement, so one step later
        // equal positions can only come from the sparks following it.
        bubble.Transform.Position += new Vector3(0.7f, 0.3f, 0);
        f.Runner.Step();
        Assert.Equal(bubble.Transform.Position, sparks.Transform.Position);

        // Taken back: the sparks stop, and a moment later the trail is kept under the bubble.
        Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot(), 2f), "the flight left an input lock");
        Click(ViewCentre(bar.UIZone!));
        Assert.True(f.Runner.RunUntil(() => !bubble.GetConnectors().Any(kind.OwnsConnector), 1f), "the booster was not taken back");
        Assert.False(sparks.IsPlaying);
        f.Runner.RunSeconds(0.5f);
        Assert.Same(bubble.Transform, sparks.Transform.Parent);

        // Loaded again: the same trail plays again, loose again.
        Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot() && bar.IsFull, 2f), "the bar did not fill again");
        Click(ViewCentre(bar.UIZone!));
        Assert.True(f.Runner.RunUntil(() => bubble.GetConnectors().Any(kind.OwnsConnector), 2f), "the booster never came back to the hand bubble");
        Assert.Same(sparks, kind.LoadedEffect(bubble));
        Assert.True(sparks.IsPlaying);
        Assert.Null(sparks.Transform.Parent);
    }

    /// <summary>
    /// The sizes are upright: 1080 / 1920 is 0.5625, exactly 9:16, and keeps the normal anchors,
    /// while 1440 / 1920 is 0.75 and counts as wider. The size is set before Open so that the bars
    /// are laid out for it.
    /// </summary>
    [Theory]
    [InlineData(1440, 1920, true)]
    [InlineData(1080, 1920, false)]
    public void On_a_screen_wider_than_16_9_the_first_two_bars_move_to_the_wide_anchor(int w, int h, bool moved)
    {
        DisplayInfo.Width = w;
        DisplayInfo.Height = h;
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Frozen;
        f.Open(RedFieldOverBlueRow(32));
        Assert.True(f.RunToPlay(), "play did not begin");
        var zones = f.Screen.Context.ChargedBars!.SpecZones;
        for (var i = 0; i < zones.Count; i++)
        {
            var rect = UiNode.RectOf(zones[i].UIZone!);
            // Only indexes 0 and 1 move up to 0.22; the third bar stays at 0 on both screens.
            // Minimum and maximum are equal, so the bars shift without stretching.
            var expected = moved && i < 2 ? 0.22f : 0f;
            Assert.Equal(expected, rect.AnchorMin.Y, 3);
            Assert.Equal(expected, rect.AnchorMax.Y, 3);
            Assert.Equal(0.5f, rect.AnchorMin.X, 3);
        }
    }
}
