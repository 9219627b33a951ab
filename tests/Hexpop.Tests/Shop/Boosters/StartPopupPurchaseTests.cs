using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Shop.Boosters;
using StartButton = Hexpop.LevelScene.StartPopup.PreLevelBoosterButton;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>A start-popup booster button without stock opens the purchase popup for its own kind.</summary>
public sealed class StartPopupPurchaseTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();

    /// <summary>Stands in for the saga map's screen (it registers as the app's map screen).</summary>
    private sealed class MapScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Map;
    }

    public StartPopupPurchaseTests()
    {
        BuyBoostersPopupTemplate.Register(GameApp.Of(null));
        new SceneObject("Map").AddComponent<MapScreen>();
    }

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_popup_sells_the_buttons_kind_and_the_button_shows_the_bought_pack_still_off()
    {
        Prefs.SetInt("num_coins", 100);
        Prefs.SetInt("next_level_mainMap_", 30);
        var button = new SceneObject("Show3").AddComponent<StartButton>();
        button.type = PurchasableBoosterBubbleType.Show3Bubble;
        button.Initialize(0, true, new LevelInfo { Number = 30 });

        button.OnPressed();
        ctx.Runner.Step(3);
        var popup = World.FindObjectOfType<BuyBoostersPopup>();
        Assert.NotNull(popup);
        Assert.Equal(PurchasableBoosterBubbleType.Show3Bubble, popup!.boosterBubbleType);
        Assert.Equal("StartGamePopup", popup.oldPopup);

        // The balance shows above the popup (the map's own counter is under the dark panel).
        Assert.True(popup.widget!.SceneObject.ActiveInHierarchy);
        Assert.Equal("100", popup.widget.amountText!.Text);

        popup.OnBuyButtonPressedAt3();
        ctx.Runner.RunSeconds(1f);

        Assert.Equal(45, Prefs.GetInt("num_coins", 0));
        Assert.Equal(3, Prefs.GetInt("num_boosters_4", 0));
        Assert.Equal(3, button.amount);
        Assert.False(button.IsOn);
    }
}
