/*
 * Triggers one HUD animation per case in a real level scene and stops the window at a chosen
 * moment. The test method builds the level and gives WindowShot a callback, which puts a
 * ShotDriver on the driver object and passes it the case's name and time. The driver waits until
 * the level is ready, starts the animation and quits the world once the time has run out. No
 * assertion is made here, so the result has to be judged by eye from the picture.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>
/// The HUD's animations in the real level scene in a real window, saved for looking at: runs only when
/// HEXPOP_HUD_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class HudWindowShots
{
    private readonly ITestOutputHelper output;

    public HudWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("Stars", 0.3f)]
    [InlineData("FlyIn", 0.3f)]
    [InlineData("CloudsClosing", 0.7f)]
    [InlineData("CloudsClosed", 1.6f)]
    [InlineData("CloudsWin", 2.5f)]
    [InlineData("Hand", 0.5f)]
    public void Hud_animation_in_a_window(string shot, float after)
    {
        var level = LevelSceneFixture.Level(3, rows: 5);
        if (shot == "FlyIn")
        {
            // Puts reward collectables in columns 0, 3 and 6 of the top row, so the three pieces
            // match the goal amount of 3 added below. The row must therefore have at least seven
            // items.
            for (var i = 0; i < 3; i++)
            {
                level.TilesNew.Rows[0]!.items[i * 3] = new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Red };
            }
            level.NewGoals.Insert(0, new NewGoalItem { type = GoalType.CollectCollectibles, Type = CollectableBubbleType.Reward, Amount = 3 });
        }
        WindowShot.TakeLevelScene(output, "HEXPOP_HUD_WINDOW_SHOTS", shot, level, driver =>
        {
            var d = driver.AddComponent<ShotDriver>();
            d.Shot = shot;
            d.After = after;
        });
    }

    private sealed class ShotDriver : Component
    {
        public string Shot = "";
        public float After;
        /// <summary>
        /// Negative until the animation has been started; from then on, the seconds since the
        /// start.
        /// </summary>
        private float since = -1;

        protected override void OnFrame()
        {
            if (since < 0)
            {
                // Before this holds there may be no screen or no GameHud to act on. The starting
                // frame returns without adding its own delta, so counting begins with the next
                // frame.
                if (PlayedLevel.Screen is { IsInitializeAtAnimation: true } s && s.Context.Hud is GameHud hud)
                {
                    since = 0;
                    Start(hud);
                }
                return;
            }
            since += Time.DeltaTime;
            if (since >= After)
            {
                World.Current?.Quit();
            }
        }

        private void Start(GameHud hud)
        {
            switch (Shot)
            {
                case "Stars":
                    hud.Ui!.UpdateScore(600);
                    // Moves the stop to 0.3 s after one full star state, since the case's time
                    // alone would end inside the first.
                    After += HudBuilder.StarStateLength;
                    break;
                case "FlyIn":
                    PlayedLevel.Screen!.Context.App.Events.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
                    break;
                case "CloudsClosing":
                // Both cloud cases start the same outro and differ only in when they stop, 0.7 s
                // or 1.6 s.
                case "CloudsClosed":
                    PlayedLevel.Screen!.Context.Popups.PlayCloudOutro();
                    break;
                case "Hand":
                    // The hand of a capture, shown at the pointer without a press.
                    var hooks = PlayedLevel.Screen!.Context.Scene;
                    // The hooks may be nested in wrappers. The type test comes first, so the walk
                    // ends at HudSceneHooks even if that is itself a wrapper.
                    while (hooks is not HudSceneHooks && hooks is LevelSceneHooksWrapper w)
                    {
                        hooks = w.Inner;
                    }
                    if (hooks is HudSceneHooks handHooks)
                    {
                        handHooks.StartMarketingHand();
                        handHooks.MarketingHand!.TouchUpDisable = false;
                    }
                    break;
                case "CloudsWin":
                    var logic = PlayedLevel.Screen!.GameLogic!;
                    logic.disableAnimationsForMarketing = true;
                    // Sets the win directly through reflection, so the end sequence started next
                    // runs as a won game although no goal was played.
                    typeof(GameLogic).GetProperty(nameof(GameLogic.GameWon))!.SetValue(logic, true);
                    logic.StartSequence(logic.EndGameActions());
                    break;
            }
        }
    }
}
