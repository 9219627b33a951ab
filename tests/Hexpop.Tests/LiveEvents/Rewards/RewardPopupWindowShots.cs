using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Platform.Art;
using Hexpop.Shop.Purchases;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>
/// Draws the reward popup in a real window over the map's backdrop and saves the last frame, for looking at: runs
/// only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class RewardPopupWindowShots
{
    private readonly ITestOutputHelper output;

    public RewardPopupWindowShots(ITestOutputHelper output) => this.output = output;

    /// <summary>Stands in for the saga map's screen (it registers as the app's map screen).</summary>
    private sealed class MapScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Map;
    }

    /// <summary>Taps the chest once it has landed.</summary>
    private sealed class ChestTapper : Component
    {
        private float time;
        private bool tapped;

        protected override void OnFrame()
        {
            time += Time.DeltaTime;
            if (!tapped && time > 1.2f && World.FindObjectOfType<RewardPopup>() is { } popup)
            {
                tapped = true;
                popup.chestButton?.Press();
            }
        }
    }

    [SkippableTheory]
    [InlineData("RewardPopup_chest", "English")]
    [InlineData("RewardPopup_card", "English")]
    [InlineData("RewardPopup_card", "Russian")]
    [InlineData("RewardPopup_double", "Russian")]
    public void Reward_popup_in_a_window(string shot, string language) =>
        WindowShot.Take(output, shot + "_" + language, shot.EndsWith("_chest", StringComparison.Ordinal) ? 70 : 170, () => MakeWorld(shot, language));

    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        var canvas = ScreenKit.Canvas("LevelScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Menu, new Color(0.3f, 0.6f, 0.4f));
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        canvas.SceneObject.AddComponent<MapScreen>();
        if (!shot.EndsWith("_chest", StringComparison.Ordinal))
        {
            new SceneObject("Tapper").AddComponent<ChestTapper>();
        }
        var bundle = Bundle(Entry(RewardKind.InfiniteLives, 90), Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.RainbowBubble),
            Entry(RewardKind.Crystal, 50));
        var app = GameApp.Of(null);
        if (shot.EndsWith("_double", StringComparison.Ordinal))
        {
            bundle.SpendRewardExternal(app, null, AnalyticItemId.FreeReward, "FromGame", false, true);
        }
        else
        {
            bundle.SpendReward(app, null, AnalyticItemId.DailyTasks, "Reward", false);
        }
        return world;
    }
}
