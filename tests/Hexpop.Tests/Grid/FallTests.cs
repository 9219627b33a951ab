/*
 * Follows bubbles and shields from the moment they drop until they land or run out of time,
 * checking the lock that each fall puts on the scroll. Scene builds the level and places the
 * landing arc: a near arc lets things land, and one far out of reach leaves only the time limit to
 * end the fall. The remaining tests step RainDown by hand without a runner, and check which fallen
 * crystals are written to the preferences.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class FallTests
{
    /// <summary>
    /// The height arcY decides how a fall ends: -3 and -6 are reached within two seconds, while
    /// -100000 is out of reach and forces the time limit. The arc, hub, scroll and release queue
    /// are set before the step, so a fall finds them ready. The caller disposes the runner.
    /// </summary>
    private static (HeadlessRunner runner, GameScroll scroll, Level level) Scene(float arcY)
    {
        var runner = new HeadlessRunner();
        var level = Make(4, 6);
        LevelContext.Of(null).Grid.LandingArc = () => (new Vector2(0, arcY), new Vector2(0, arcY + 1));
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        runner.Step();
        return (runner, hub.gameScroll, level);
    }

    /// <summary>
    /// Counts one kind of lock, because the scroll's list can hold others at the same time. A
    /// number rather than a flag also reveals a lock taken twice.
    /// </summary>
    private static int FallLocks(GameScroll s) => s.currentStates.Count(l => l == InputBlockStateInternal.FillingWait);

    [Fact]
    public void A_dropped_bubble_holds_one_fall_lock_until_it_lands_then_leaves_the_field()
    {
        var (runner, scroll, level) = Scene(-6f);
        using var _ = runner;
        var bubble = Color(level, 3, 2, ColorBubbleType.Red);
        bubble.SceneObject.AddComponent<Falling>();
        var landed = 0;
        var collected = 0;
        Falling.DestroyBubbleFalling(bubble, () => landed++, true);
        bubble.fallingComponent!.Fall(() => landed += 100, true); // a second request is ignored
        // The cell is empty as soon as the fall is requested, long before the bubble lands.
        Assert.Null(level.GetTile(3, 2));
        Assert.True(bubble.IsLeavingFalling);
        runner.Step(2);
        Assert.Equal(1, FallLocks(scroll));
        Assert.True(runner.RunUntil(() => landed > 0, 2f));
        // Had the second request been accepted, its callback would have added 100.
        Assert.Equal(1, landed);
        Assert.Equal(0, FallLocks(scroll));
        Assert.False(bubble.IsLeavingFalling);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.Equal(0, collected);
    }

    [Fact]
    public void A_bubble_that_never_lands_is_returned_after_the_safety_time_and_frees_its_lock()
    {
        var (runner, scroll, level) = Scene(-100000f);
        using var _ = runner;
        var bubble = Color(level, 1, 1, ColorBubbleType.Red);
        bubble.SceneObject.AddComponent<Falling>();
        Falling.DestroyBubbleFalling(bubble, null, true);
        runner.RunSeconds(1f);
        // After one second the fall still holds its lock; after three in all it is gone although
        // the arc was never reached, so the release came from the time limit in between.
        Assert.Equal(1, FallLocks(scroll));
        runner.RunSeconds(2f);
        Assert.Equal(0, FallLocks(scroll));
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shield_that_never_lands_gives_back_its_lock_and_stops_moving()
    {
        var (runner, scroll, _) = Scene(-100000f);
        using var __ = runner;
        var shield = new SceneObject("shield").AddComponent<FallingElement>();
        shield.Fall(LevelContext.Of(shield.SceneObject), null, false);
        runner.RunSeconds(1f);
        Assert.Equal(1, FallLocks(scroll));
        Assert.True(shield.Motion.MoveDown);
        runner.RunSeconds(2f);
        Assert.Equal(0, FallLocks(scroll));
        Assert.False(shield.Motion.MoveDown);
        // Running out of time only stops the motion and frees the lock; the shield's own
        // destruction is not started by it.
        Assert.False(shield.AutoDestroyStarted);
        // Giving back the fall's lock does not unlock the scroll as a whole.
        Assert.True(scroll.isLockedState);
    }

    [Fact]
    public void A_landing_shield_releases_its_lock_once()
    {
        var (runner, scroll, _) = Scene(-3f);
        using var __ = runner;
        var shield = new SceneObject("shield").AddComponent<FallingElement>();
        var fell = false;
        shield.Fall(LevelContext.Of(shield.SceneObject), () => fell = true, false);
        Assert.True(runner.RunUntil(() => fell, 2f));
        // Runs on past the time limit after the landing, so both ways of releasing the lock have
        // had their turn before the state is checked.
        runner.RunSeconds(3f);
        Assert.Equal(0, FallLocks(scroll));
        Assert.False(shield.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Rain_down_speeds_up_bounces_without_clamping_and_lands_on_the_arc()
    {
        var grid = GridFixture.FreshContext().Grid;
        grid.Screen = new TestScreen();
        grid.PlayFieldEdges = () => (-1f, 1f);
        grid.LandingArc = () => (new Vector2(0, -10), new Vector2(0, -8));
        var t = new SceneObject("piece").Transform;
        var motion = new RainDown { MoveDown = true, DownDir = new Vector3(1, 0, 0), rightEdge = new Vector3(1, 0, 0), leftEdge = new Vector3(-1, 0, 0) };
        // Starts 0.01 short of the right edge at 1, so that a single step crosses it.
        t.Position = new Vector3(0.99f, 0, 0);
        motion.Step(grid, t, 0.01f);
        Assert.True(t.Position.X > 1f); // crossed the edge, not pushed back
        Assert.Equal(-1f, motion.DownDir.X);
        // With the step above this makes 100 steps of 0.01, one second in all, after which the
        // speed has to be 1.05.
        for (var i = 0; i < 99; i++)
        {
            motion.Step(grid, t, 0.01f);
        }
        Assert.Equal(1.05f, motion.speed, 3);
        // Above the centre, x = 0, the arc is at its top of -8; at x = 5, well outside the edges
        // at -1 and 1, it is at its base of -10.
        Assert.Equal(-8f, RainDown.ArcHeight(grid, 0f), 3);
        Assert.Equal(-10f, RainDown.ArcHeight(grid, 5f), 3);
        var landed = false;
        motion.DownDir = new Vector3(0, -1, 0);
        motion.EndDwnAction = () => landed = true;
        // This is still 0.6 above the arc height of -10 at x = 5, yet one short step from here has
        // to count as landed.
        t.Position = new Vector3(5f, -9.4f, 0);
        motion.Step(grid, t, 0.01f);
        Assert.True(landed);
        Assert.False(motion.MoveDown);
    }
}

public class FallingRewardTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_falling_crystal_is_booked_for_its_cell_unless_it_is_the_snitch_or_unrewarded(bool snitch, bool reward, bool stored)
    {
        using var runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        var level = Make(4, 6);
        LevelContext.Of(null).Grid.LevelInfo = new LevelInfo { Number = 7 };
        LevelContext.Of(null).Grid.LandingArc = () => (new Vector2(0, -6), new Vector2(0, -5));
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        var crystal = Put<FlyColorBubbleCollectable>(level, 2, 3);
        crystal.currentType = CollectableBubbleType.Crystal;
        crystal.isSnitch = snitch;
        crystal.SceneObject.AddComponent<Falling>();
        runner.Step();
        var landed = false;
        // Fall is called directly here, so the test empties the cell itself. The crystal must
        // still be booked for 2, 3 although that cell no longer holds it.
        level.GetGridItem(2, 3, false)!.ClearBubble();
        crystal.fallingComponent!.Fall(() => landed = true, reward);
        Assert.True(runner.RunUntil(() => landed, 2f));
        runner.Step(2);
        // The key ends in the crystal's row and column, here _2_3. A missing key reads as the
        // default and so counts as not stored.
        var key = "LevelMandelState" + LevelContext.Of(null).Grid.LevelInfo!.GetSerializeKey() + "_2_3";
        Assert.Equal(stored, Prefs.GetString(key, "") == "True");
    }
}
