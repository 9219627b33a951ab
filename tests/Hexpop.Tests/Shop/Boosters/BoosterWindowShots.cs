/*
 * Renders booster popups, charge bars and the charged-booster selector in a window so that a
 * person can judge their look; no assertion here checks the picture. Each case pairs a shot name
 * with a language, and one builder turns the pair into a world: shared prices, coins and backdrop
 * first, then a screen with its level context, and last the popup or view that the name selects.
 * The suffixes _map and _free switch the screen and the free variant within the same branches. The
 * builder is passed as a delegate, so the window helper decides when it runs.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Platform.Art;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.EndToEnd;
using Hexpop.Tests.Grid;
using Xunit.Abstractions;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>
/// Draws the level's booster popups in a real window over the level's backdrop and saves the last frame, for
/// looking at: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class BoosterWindowShots
{
    private readonly ITestOutputHelper output;

    public BoosterWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("BuyBoostersPopup", "English")]
    [InlineData("BuyBoostersPopup_free", "Russian")]
    [InlineData("BuyBoostersPopup_map", "Russian")]
    [InlineData("ChargeBoosterPopup", "English")]
    [InlineData("ChargeBoosterPopup_free", "Russian")]
    [InlineData("ChargedBars", "English")]
    [InlineData("OutOfBubblesPopup", "English")]
    [InlineData("ChargedSelector", "English")]
    [InlineData("ChargedSelector", "Russian")]
    public void Booster_popup_in_a_window(string shot, string language)
    {
        // The language becomes part of the shot's name, so ChargedSelector gives
        // ChargedSelector_English and ChargedSelector_Russian and neither overwrites the other.
        // The 150 has to stay above the frame at which FillLater acts, or the ChargedBars shot
        // would miss the fill.
        WindowShot.Take(output, shot + "_" + language, 150, () => MakeWorld(shot, language));
    }

    /// <summary>
    /// The exact names are compared before the "Buy" prefix, and whatever remains falls into the
    /// ChargeBoosterPopup branch. A new shot therefore needs its own branch ahead of that last one,
    /// or it will silently draw the charge popup.
    /// </summary>
    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        // The popups are opened further down by template name, so the template is registered
        // before any of them is requested.
        BuyBoostersPopupTemplate.Register(GameApp.Of(null));
        var config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        // Fixed amounts keep the purchase shots independent of the configuration's own values: one
        // rainbow for 50 or three for 120, seen by a player who has 245 coins and already owns
        // two.
        config.RainbowBubbleBoosterAmount = 1;
        config.RainbowBubbleBoosterAmount3 = 3;
        config.RainbowBubbleBoosterPrice = 50;
        config.RainbowBubbleBoosterPrice3 = 120;
        Prefs.SetInt("num_coins", 245);
        Prefs.SetInt("num_boosters_1", 2);

        var canvas = ScreenKit.Canvas("GameScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Game, new Color(0.2f, 0.3f, 0.6f));
        ScreenKit.BubbleRow(canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 7, 110, 1);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        // From the start popup the purchase popup is opened on the map's screen.
        BaseScreen screen = shot.EndsWith("_map", StringComparison.Ordinal)
            ? canvas.SceneObject.AddComponent<MapScreen>()
            : canvas.SceneObject.AddComponent<LevelScreen>();
        var context = LevelContext.Of(screen.SceneObject);
        // For the _map shot the cast yields null, because the screen is then a MapScreen; the host
        // and its top canvas are built all the same.
        var host = new LevelScreenEndGameHost(context, screen as LevelScreen) { TopCanvas = LevelTopCanvas.Build() };
        context.EndGame = host;
        var free = shot.EndsWith("_free", StringComparison.Ordinal);
        if (shot == "OutOfBubblesPopup")
        {
            config.NumExtraBubbles = 5;
            config.ExtraBubblesCost = 90;
            LevelContext.Of(null).Grid.LevelInfo = new LevelInfo { Number = 12, Star3Score = 1000 };
            // A score of 380 against a third star at 1000 leaves the level visibly unfinished when
            // the popup is drawn.
            LevelHub.Register(new SceneObject("GameLogic").AddComponent<GameLogic>()).GameState.Score = 380;
            LevelScreenPopups.OpenOutOfBubblesPopup(context, false);
        }
        else if (shot == "ChargedBars")
        {
            config.FireBubbleScore = 100;
            GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Fire;
            var bars = ChargedBarView.Build(canvas.Transform, context);
            foreach (var t in new[] { SpecialBubbleType.Frozen, SpecialBubbleType.Fire, SpecialBubbleType.Harpoon })
            {
                bars.SetActiveBooster(t, true, new LevelInfo { Number = 20 });
            }
            // The 60 given here and the 40 that FillLater adds make 100, so the bar stands partly
            // filled until the late step completes it.
            bars.FillingAtType(60, SpecialBubbleType.Frozen);
            bars.SceneObject.AddComponent<FillLater>().bars = bars;
        }
        else if (shot == "ChargedSelector")
        {
            // The configuration's locks: the frozen cone is open, the fire bomb and the harpoon are still locked.
            var locks = Assets.Load<GameConfiguration>("GameConfiguration")!.lockCollectBoosterParams;
            config.lockCollectBoosterParams = locks;
            // Nothing is preselected, so the selector is drawn without a choice carried over from
            // the session.
            GameApp.Of(null).LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
            var window = PopupKit.Window(screen, 960, 300);
            Hexpop.LevelScene.Charged.CollectBoostersSelectorView.Build(window.Transform, "Selector", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, 150));
        }
        else if (shot.StartsWith("Buy", StringComparison.Ordinal))
        {
            screen.OpenPopup<BuyBoostersPopup>(BuyBoostersPopup.TemplateName, false, p =>
            {
                if (free)
                {
                    // The free variant is chosen before Initialize here, while
                    // BuyBoostersPopupTemplateTests chooses it afterwards, so a change to the
                    // popup has to keep both orders working.
                    p.SetFree(null);
                }
                p.Initialize(PurchasableBoosterBubbleType.RainbowBubble, (InGameBoosterButton?)null, null);
            });
        }
        else
        {
            screen.OpenPopup<ChargeBoosterPopup>(ChargeBoosterPopup.TemplateName, false, p =>
                p.SetData(free ? SpecialBubbleType.Harpoon : SpecialBubbleType.Fire, free, free ? 0 : 30, null));
        }
        return world;
    }

    /// <summary>Stands in for the saga map's screen (it registers as the app's map screen).</summary>
    private sealed class MapScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Map;
    }

    /// <summary>Fills the bar a few frames before the shot, so the shot catches its flash.</summary>
    private sealed class FillLater : Component
    {
        public Hexpop.LevelScene.Charged.SpecialBubbleController? bars;
        private int frames;

        protected override void OnFrame()
        {
            // The counter is compared for equality, so the fill happens on the 130th frame only;
            // with "at least" the bar would be fed again on each later frame and the flash would
            // not be a single one.
            if (++frames == 130)
            {
                bars!.FillingAtType(40, SpecialBubbleType.Frozen);
            }
        }
    }
}
