/*
 * Plays the level scene's HUD animations by calling the HUD or raising bus events, then runs the
 * frame runner and reads animator states, play counts and texts. Tests open a level and wait for
 * play to begin before they touch the HUD, because it is reached through the screen being played.
 * The assertions depend on time: a check straight after a call sees the state before the
 * animation, and one after RunSeconds sees its effect. Durations come from the builders'
 * constants, so a changed clip length moves the checks with it.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.Popups;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The HUD's animations in the real level scene: the stars lighting and the collect counter's fly-in.</summary>
public sealed class HudAnimationInSceneTests : IDisposable
{
    private readonly HudSceneFixture scene = new();

    private LevelSceneFixture f => scene.Scene;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Usable only once a level is open: before that there is no played screen to read the context
    /// from. The type assertion also fails the test if the context holds another HUD
    /// implementation.
    /// </summary>
    private GameHud Hud => Assert.IsType<GameHud>(PlayedLevel.Screen!.Context.Hud);

    /// <summary>
    /// Puts red reward tiles into the top row at every third column, so 3 rewards land in columns
    /// 0, 3 and 6. The row's length limits how many fit.
    /// </summary>
    private static LevelInfo RewardLevel(int rewards)
    {
        var level = LevelSceneFixture.Level(3, rows: 4, bubbles: 20);
        for (var i = 0; i < rewards; i++)
        {
            level.TilesNew.Rows[0]!.items[i * 3] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Red };
        }
        // Inserted at the front, ahead of the goals the level already has, so that the panel shows
        // this one. The amount of 9 is not what the counter displays: with three tiles the test
        // below expects "0/3", so the target follows the tiles placed.
        level.NewGoals.Insert(0, new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = 9 });
        return level;
    }

    [Fact]
    public void A_passed_threshold_pops_its_star_and_bursts_once_and_the_third_star_relights_the_first_two()
    {
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        var bar = Hud.Ui!.ScoreWidget!;
        var stars = new[] { bar.star1Image!, bar.star2Image!, bar.star3Image! };
        var bursts = new[] { bar.star1Particles!, bar.star2Particles!, bar.star3Particles! };
        Assert.All(stars, s => Assert.Equal(HudBuilder.IdleState, s.Animator!.CurrentStateName));

        // 1000 to three stars: 550 passes the first two in one update.
        Hud.Ui.UpdateScore(550);
        // The score update only starts the animation. The stars are still off here and turn on
        // while frames run, which the next step provides.
        Assert.All(stars, s => Assert.False(s.IsOn));
        f.Runner.RunSeconds(HudBuilder.StarStateLength + 0.05f);
        Assert.Equal(new[] { true, true, false }, stars.Select(s => s.IsOn));
        Assert.Equal(new[] { ScoreWidget.AchievedTrigger, ScoreWidget.AchievedTrigger, HudBuilder.IdleState }, stars.Select(s => s.Animator!.CurrentStateName));
        // Two stars passed by one update burst once each; the third, still under its threshold of
        // 1000, has not played.
        Assert.Equal(new[] { 1, 1, 0 }, bursts.Select(b => b.PlayCount));
        Assert.True(bursts[0].ParticleCount > 0);

        // More points under the third threshold start nothing again; the pops settle back to idle.
        Hud.Ui.UpdateScore(700);
        // One second outlasts both the pop and the burst, so the states are idle again and the
        // particle count is back to zero.
        f.Runner.RunSeconds(1f);
        Assert.Equal(new[] { 1, 1, 0 }, bursts.Select(b => b.PlayCount));
        Assert.All(stars, s => Assert.Equal(HudBuilder.IdleState, s.Animator!.CurrentStateName));
        Assert.Equal(0, bursts[0].ParticleCount);

        Hud.Ui.UpdateScore(1200);
        f.Runner.RunSeconds(HudBuilder.StarStateLength + 0.05f);
        Assert.All(stars, s => Assert.True(s.IsOn));
        // Reaching the third threshold replays the first two stars as well, so their counts go
        // from 1 to 2 while the third goes from 0 to 1.
        Assert.Equal(new[] { 2, 2, 1 }, bursts.Select(b => b.PlayCount));
        Assert.Equal(ScoreWidget.AchievedTrigger, stars[2].Animator!.CurrentStateName);
        Hud.Ui.UpdateScore(1500);
        f.Runner.RunSeconds(1f);
        // 1500 lies past the last threshold, so the counts must stay as they were.
        Assert.Equal(new[] { 2, 2, 1 }, bursts.Select(b => b.PlayCount));
    }

    [Fact]
    public void The_collect_counter_takes_its_new_value_from_the_fly_in_event_once_per_collectable()
    {
        f.Open(RewardLevel(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        var counter = Assert.IsType<CollectCollectablesGoalWidget>(Hud.Goals!.ShownWidget);
        Assert.Equal("0/3", counter.CounterText);

        // The event is handled within the call: the fly-in state is already current on return,
        // while the text still holds the old value.
        PlayedLevel.Screen!.Context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        // The text waits for the arriving collectable.
        Assert.Equal("0/3", counter.CounterText);
        Assert.Equal(CollectCollectablesGoalWidget.FlyInState, counter.animator!.CurrentStateName);
        f.Runner.RunSeconds(HudBuilder.FlyInCountAt * 0.5f);
        Assert.Equal("0/3", counter.CounterText);
        // Together with the half interval before it, this makes 1.5 times FlyInCountAt, safely
        // past the moment at which the clip raises its event.
        f.Runner.RunSeconds(HudBuilder.FlyInCountAt);
        Assert.Equal("1/3", counter.CounterText);
        // The pending action is dropped once it has run, so a later play cannot apply the same
        // value again.
        Assert.Null(counter.CollectAction);

        // Two in quick succession: the first update runs when the second arrives; the text ends right.
        PlayedLevel.Screen!.Context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        f.Runner.Step();
        PlayedLevel.Screen!.Context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        // One frame is too short for the first fly-in to count. The second event therefore applies
        // the waiting "2/3" at once and leaves "3/3" to its own fly-in.
        Assert.Equal("2/3", counter.CounterText);
        f.Runner.RunSeconds(HudBuilder.FlyInLength + 0.2f);
        Assert.Equal("3/3", counter.CounterText);
        Assert.Equal(HudBuilder.IdleState, counter.animator.CurrentStateName);

        // One play raises its event exactly once.
        var runs = 0;
        // Playing the state directly bypasses the bus, so the counting action can be called only
        // by the clip's own event.
        counter.CollectAction = () => runs++;
        counter.animator.Play(CollectCollectablesGoalWidget.FlyInState);
        f.Runner.RunSeconds(2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void In_capture_mode_a_win_closes_the_cloud_curtain_once_under_the_win_popup()
    {
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        var clouds = Hud.Clouds!;
        var curtain = clouds.Transform.Find("Curtain")!.SceneObject;
        Assert.False(curtain.ActiveSelf);
        f.Runner.RunSeconds(1f);
        Assert.Equal(0, clouds.PlayCount);

        var logic = f.Screen.GameLogic!;
        logic.disableAnimationsForMarketing = true;
        // Reflection sets the win flag without playing the level out, so that the end-of-game
        // sequence started next takes the winning path.
        typeof(GameLogic).GetProperty(nameof(GameLogic.GameWon))!.SetValue(logic, true);
        logic.StartSequence(logic.EndGameActions());
        // The popup's object being found is not enough; it must also be active in the hierarchy,
        // which is what marks it as open.
        Assert.True(f.Runner.RunUntil(() => World.FindObjectOfType<WinPopup>() is { } p && p.SceneObject.ActiveInHierarchy, 10f), "the win popup did not open");
        Assert.Equal(1, clouds.PlayCount);
        Assert.True(clouds.IsClosed);
        Assert.True(curtain.ActiveInHierarchy);

        // The popup shows over the clouds, and nothing of the clouds takes a tap.
        var popup = World.FindObjectOfType<WinPopup>()!;
        var popupRoot = popup.Transform;
        // Sibling indexes compare only under one parent, so this climbs from the popup to its
        // ancestor beside the clouds. If there is none, the climb ends at the root and the next
        // assertion fails.
        while (popupRoot.Parent is { } parent && parent != clouds.Transform.Parent)
        {
            popupRoot = parent;
        }
        Assert.Same(clouds.Transform.Parent, popupRoot.Parent);
        Assert.True(popupRoot.GetSiblingIndex() > clouds.Transform.GetSiblingIndex());
        // Inactive graphics are included, so a part of the clouds that is shown later cannot take
        // taps either.
        Assert.All(clouds.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true), g => Assert.False(g.RaycastTarget));

        // Covered after its closing time, and a second trigger does not replay it.
        f.Runner.RunSeconds(CloudsOutroBuilder.CloseLength);
        var haze = clouds.Transform.Find("Curtain")!.Find("Haze")!.SceneObject.GetComponent<Image>()!;
        Assert.True(haze.Alpha > 0.9f);
        // A replay would start the clip from zero, so a normalized time that does not fall shows
        // that the second call was ignored.
        var time = clouds.cloud_Animator!.GetNormalizedTime();
        clouds.PlayCloudOutroAnimation();
        f.Runner.Step();
        Assert.True(clouds.cloud_Animator.GetNormalizedTime() >= time);
        Assert.True(clouds.IsClosed);

        // A level set up again starts with the curtain open.
        Hud.FillScore(100, 550, 1000);
        f.Runner.Step();
        Assert.False(curtain.ActiveSelf);
    }
}
