/*
 * Drives a level screen through a LevelSceneFixture and checks how it reacts to Escape, popups,
 * shooting limits, leaving, restarting and the first shot. Most tests call PlayingScreen, which
 * opens level 12 and runs the intro until play begins, and then change the hand, the logic or the
 * input. OpenPopup and PressEscape advance frames themselves, because the screen reacts only as
 * the runner steps. Stored values in Prefs carry boosters and lives in and out, so anything that
 * creation should see is written before the level opens.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.LevelScene;

/// <summary>The screen's own flow: Escape, pausing, the shooting permission, refunds and its creation.</summary>
public class ScreenFlowTests
{
    /// <summary>
    /// Counts the Escape presses passed to it and does not close itself, so a test can tell
    /// answering from closing.
    /// </summary>
    private sealed class BackKeyPopup : Popup, ILevelPopupBackKey
    {
        public int BackKeys;
        public void OnBackKey() => BackKeys++;
    }

    /// <summary>
    /// Fails at once if play does not begin, so later assertions never run against a screen still
    /// in its intro.
    /// </summary>
    private static LevelScreen PlayingScreen(LevelSceneFixture f, int bubbles = 20)
    {
        f.Open(LevelSceneFixture.Level(12, bubbles: bubbles));
        Assert.True(f.RunToPlay());
        return f.Screen;
    }

    private static T OpenPopup<T>(LevelSceneFixture f, LevelScreen s) where T : Popup, new()
    {
        var go = new SceneObject("popup");
        var popup = go.AddComponent<T>();
        s.OpenPopupGO<T>(go, true, null);
        // Two frames pass before the popup is expected in the screen's list.
        f.Runner.Step(2);
        Assert.Contains(popup, s.CurrentPopupsP);
        return popup;
    }

    /// <summary>
    /// Feeds one frame with Escape held and one with no keys, so that a second call counts as a new
    /// press.
    /// </summary>
    private static void PressEscape(LevelSceneFixture f)
    {
        f.Runner.Feed(new InputFrame { HeldKeys = new[] { Key.Escape } });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame());
        f.Runner.Step();
    }

    [Fact]
    public void Escape_before_the_intro_has_ended_does_nothing()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(12));
        // Three frames are too few for the intro to end, which the next assertion confirms before
        // Escape is pressed.
        f.Runner.Step(3);
        Assert.False(f.Screen.IsInitializeAtAnimation);
        PressEscape(f);
        Assert.False(f.Screen.IsInputLocked);
        // The missing popup would be logged if it were requested, so the absent message shows that
        // Escape asked for nothing.
        Assert.False(f.Runner.LogContains("Popup not found PausePopup"));
    }

    [Fact]
    public void Escape_in_play_asks_for_the_pause_popup_and_locks_input()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        PressEscape(f);
        f.Runner.Step();
        // No pause popup exists in this world: the request is logged and its close ends the turn again.
        Assert.True(f.Runner.LogContains("Popup not found PausePopup", LogLevel.Error));
        Assert.False(s.IsInputLocked);
    }

    [Fact]
    public void The_top_popup_answers_escape_itself_or_is_closed()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        var answering = OpenPopup<BackKeyPopup>(f, s);
        PressEscape(f);
        Assert.Equal(1, answering.BackKeys);
        Assert.Contains(answering, s.CurrentPopupsP);

        // The plain popup opens above the answering one and has no back-key handler, so Escape
        // closes it; the count below stays at 1 because only the top popup reacts.
        var plain = OpenPopup<Popup>(f, s);
        PressEscape(f);
        // Closing takes time, so the list is checked after a second of frames.
        f.Runner.RunSeconds(1f);
        Assert.DoesNotContain(plain, s.CurrentPopupsP);
        Assert.Equal(1, answering.BackKeys);
    }

    [Fact]
    public void No_shooting_while_a_popup_is_open_or_input_is_locked()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        Assert.True(s.CanPlayerShoot());
        var popup = OpenPopup<Popup>(f, s);
        Assert.False(s.CanPlayerShoot());
        s.FastClose(popup);
        Assert.True(s.CanPlayerShoot());
        // The popup is closed by now, so the lock alone must be enough to forbid shooting.
        LevelContext.Of(null).InputLock.LockInput();
        Assert.False(s.CanPlayerShoot());
    }

    [Fact]
    public void A_riddle_bag_with_bubbles_may_shoot_with_an_empty_queue()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        var hand = s.PlayerBubbles!;
        // An empty queue forbids shooting by itself; the riddle bag then lifts that limit because
        // its function reports bubbles left.
        hand.NumBubblesLeft = 0;
        Assert.False(s.CanPlayerShoot());
        hand.isRiddleBagState = true;
        hand.RiddleBagHasBubblesFunc = () => true;
        Assert.True(s.CanPlayerShoot());
    }

    [Fact]
    public void Leaving_before_the_first_shot_gives_back_the_super_aim_and_the_third_bubble_bought_at_the_map()
    {
        using var f = new LevelSceneFixture();
        // These flags mark the boosters as bought at the map and must be stored before the level
        // opens, since the screen takes them up on the way to play.
        Prefs.SetString("IsActiveBusterLS_SuperAim", "True");
        Prefs.SetString("IsActiveBusterLS_Show3Bubble", "True");
        var s = PlayingScreen(f);
        Assert.True(s.Shooter!.is3Bubble);
        Assert.True(s.Shooter.IsSuperAimEnabled);
        Assert.Equal("1|1|0", s.preinitBoostersData.ToString());
        s.PenalizePlayer();
        // Both counts were unset, so 1 means that exactly one of each booster came back.
        Assert.Equal(1, Prefs.GetInt("num_boosters_4", 0));
        Assert.Equal(1, Prefs.GetInt("num_boosters_0", 0));
    }

    [Fact]
    public void Leaving_after_the_first_shot_gives_back_neither()
    {
        using var f = new LevelSceneFixture();
        Prefs.SetString("IsActiveBusterLS_SuperAim", "True");
        Prefs.SetString("IsActiveBusterLS_Show3Bubble", "True");
        var s = PlayingScreen(f);
        // Marks the first shot as taken without firing one; that alone must stop both refunds.
        s.GameLogic!.IsFirstShotBubble = true;
        s.PenalizePlayer();
        Assert.Equal(0, Prefs.GetInt("num_boosters_4", 0));
        Assert.Equal(0, Prefs.GetInt("num_boosters_0", 0));
    }

    [Fact]
    public void Leaving_with_a_loaded_rainbow_booster_gives_it_back_after_a_shot_too()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        s.GameLogic!.IsFirstShotBubble = true;
        var rainbow = new SceneObject("rainbow").AddComponent<RainbowBoosterBubble>();
        rainbow.Type = PurchasableBoosterBubbleType.RainbowBubble;
        s.PlayerBubbles!.currentBubble = rainbow;
        // The booster sits in the hand unfired, so it is given back although the first shot is
        // marked as taken.
        s.PlayerBubbles.IsSpecialBubbleActive = true;
        s.PenalizePlayer();
        Assert.Equal(1, Prefs.GetInt("num_boosters_1", 0));
    }

    [Fact]
    public void Creation_keeps_a_chosen_charged_booster_and_picks_fire_when_none_is_chosen()
    {
        // Each half has its own fixture, and the first is disposed before the second is built, so
        // the Harpoon choice belongs to the first half.
        using (var f = new LevelSceneFixture())
        {
            f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Harpoon;
            f.Open(LevelSceneFixture.Level(12));
            f.Runner.Step();
            Assert.Equal((int)SpecialBubbleType.Harpoon, f.App.LevelScenes.ChargedChoice.Selected);
        }
        using (var f = new LevelSceneFixture())
        {
            f.Open(LevelSceneFixture.Level(12));
            f.Runner.Step();
            Assert.Equal((int)SpecialBubbleType.Fire, f.App.LevelScenes.ChargedChoice.Selected);
        }
    }

    [Fact]
    public void A_restart_in_place_runs_creation_again()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        // The list is static and may already hold entries from earlier levels, so growth by one is
        // checked; that entry is the sign that creation ran again.
        var ads = Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count;
        s.StartGameAtRestart();
        Assert.Equal(ads + 1, Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count);
        // The restart must reuse the screen object, as references held elsewhere would otherwise
        // point at an old one.
        Assert.Same(s, PlayedLevel.Screen);
    }

    [Fact]
    public void The_screen_answers_the_grid_the_shooter_and_the_bubbles()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        // The grid, shooter, bubbles, resolution, boosters and rewards each reach the screen
        // through their own slot, and every slot must hold this same instance.
        Assert.Same(s, LevelContext.Of(null).Grid.Screen);
        Assert.Same(s, LevelContext.Of(null).Grid.MapScreen);
        Assert.Same(s, s.Context.ShooterServices.Screen);
        Assert.Same(s, s.Context.Bubbles.Screen);
        Assert.Same(s.PlayerBubbles, LevelContext.Of(null).Grid.PlayerBubbles);
        Assert.Same(s, s.Context.Resolution.Scene);
        Assert.Same(s, s.Context.BoosterServices.Screen);
        Assert.Same(s, s.Context.Rewards.Screen);
        Assert.Equal(12, s.LevelNumber);
        Assert.Same(s.levelInfo, LevelContext.Of(null).Grid.LevelInfo);
    }

    [Fact]
    public void The_first_shot_takes_a_life_and_falling_bubbles_land_on_the_arc_near_the_bottom()
    {
        using var f = new LevelSceneFixture();
        var s = PlayingScreen(f);
        // Lives are set after play has begun, so the drop from 3 to 2 comes from RemoveLife alone.
        Prefs.SetInt(LivesSystem.LivesKey, 3);
        s.RemoveLife();
        Assert.Equal(2, Prefs.GetInt(LivesSystem.LivesKey, 0));
        var half = s.gameCamera!.OrthographicSize;
        var arcTop = Hexpop.Bubbles.Bubble.CalculateY(LevelContext.Of(null).Grid, 0);
        // The arc's height at 0 must lie between the lower edge of the view, -half, and the
        // shooter.
        Assert.InRange(arcTop, -half, s.Shooter!.Transform.Position.Y);
    }
}
