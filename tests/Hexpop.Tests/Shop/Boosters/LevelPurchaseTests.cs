/*
 * Plays the purchase of a rainbow booster inside a level that is really running, from the press of
 * an empty button to the bubble in the shooter. The constructor registers the popup, fixes the
 * price and opens the level; each test then stores a balance, presses the button and works with
 * the popup that appears. Alongside coins and counts, the tests follow the top canvas, which must
 * be visible exactly while the popup is open.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>Buying a booster from its in-level button in a running level, with the top canvas over the popup.</summary>
public sealed class LevelPurchaseTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public LevelPurchaseTests()
    {
        BuyBoostersPopupTemplate.Register(GameApp.Of(null));
        // The price of 50 and the pack of 3 are set before the level opens, so its buttons and
        // popup work from these numbers.
        var c = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        c.RainbowBubbleBoosterPrice = 50;
        c.RainbowBubbleBoosterAmount = 3;
        var info = LevelSceneFixture.Level(20);
        info.IsRainbowBombAvailable = true;
        f.Open(info);
        // A level that never reaches play would ignore the press, so the set-up fails here and not
        // later with a missing popup.
        Assert.True(f.RunToPlay());
    }

    public void Dispose()
    {
        f.Dispose();
    }

    private SceneObject TopCanvas => ((LevelScreenEndGameHost)f.Screen.Context.EndGame).TopCanvas!;

    /// <summary>
    /// The count is forced to 0 because a press with a rainbow in stock would spend it and open no
    /// popup. Three frames are stepped before the popup is searched for in the world.
    /// </summary>
    private BuyBoostersPopup PressRainbowWithNone()
    {
        Prefs.SetInt("num_boosters_1", 0);
        var widget = (InGameBoostersWidget)PlayedLevel.Screen!.Context.Boosters;
        widget.ButtonOf(PurchasableBoosterBubbleType.RainbowBubble)!.OnButtonPressed();
        f.Runner.Step(3);
        var popup = World.FindObjectOfType<BuyBoostersPopup>();
        Assert.NotNull(popup);
        return popup!;
    }

    [Fact]
    public void The_top_canvas_shows_the_balance_while_the_popup_is_open()
    {
        Prefs.SetInt("num_coins", 120);
        Assert.False(TopCanvas.ActiveSelf);
        var popup = PressRainbowWithNone();

        Assert.True(TopCanvas.ActiveSelf);
        Assert.Equal("120", TopCanvas.GetComponentInChildren<CrystalCounterView>()!.amountText!.Text);
        // One balance on the screen: the popup's own counter stays hidden over the level.
        Assert.False(popup.widget!.SceneObject.ActiveSelf);

        popup.Close();
        // No frame is stepped after Close, so the canvas must be hidden by the closing itself.
        Assert.False(TopCanvas.ActiveSelf);
    }

    [Fact]
    public void A_bought_pack_is_spent_at_once_by_the_button_pressed_again()
    {
        Prefs.SetInt("num_coins", 120);
        var popup = PressRainbowWithNone();

        popup.OnBuyButtonPressed();
        // The second press comes before any frame has run and must not buy again: one purchase
        // takes 120 to 70, two would leave 20.
        popup.OnBuyButtonPressed();
        f.Runner.RunSeconds(1f);

        Assert.Equal(70, Prefs.GetInt("num_coins", 0));
        // Two and not three, because the button pressed again after the purchase has loaded one
        // rainbow into the shooter.
        Assert.Equal(2, Prefs.GetInt("num_boosters_1", 0));
        Assert.True(f.Screen.PlayerBubbles!.IsSpecialBubbleActive);
        Assert.False(TopCanvas.ActiveSelf);
    }

    [Fact]
    public void Too_few_crystals_keep_the_popup_and_the_top_canvas_up()
    {
        // One coin below the price of 50.
        Prefs.SetInt("num_coins", 49);
        var popup = PressRainbowWithNone();

        popup.OnBuyButtonPressed();
        f.Runner.Step(3);

        Assert.Equal(49, Prefs.GetInt("num_coins", 0));
        Assert.Equal(0, Prefs.GetInt("num_boosters_1", 0));
        Assert.False(popup.isClose);
        Assert.True(TopCanvas.ActiveSelf);
    }
}
