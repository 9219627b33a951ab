/*
 * Exercises the popup that sells a charge, inside an opened level where the frozen bar is chosen,
 * fills at 100 points and costs 30 crystals. TapBar brings the bar to 40 points, taps it and
 * returns the popup that opens. The tests then buy, fail to buy or close, and compare the stored
 * crystals with the bar's score; one test fills the bar completely to follow the other branch of
 * the tap, which loads the booster.
 */
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LevelScene.Charged;
using Hexpop.LevelScene.StartPopup;
using Hexpop.LevelScene;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene.Charged;

/// <summary>The charge popup in a running level: tapping a bar that is not full offers the charge for crystals.</summary>
public sealed class ChargePopupTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    /// <summary>
    /// The prices, thresholds and chosen bar are set before Open, so the level starts up with them
    /// already in place.
    /// </summary>
    public ChargePopupTests()
    {
        BoosterActivationTemplates.Register(GameApp.Of(null));
        var c = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        c.FrozenBubbleScore = 100;
        c.FrozenBubbleBuyPrice = 30;
        c.EnableDonate = false;
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.Frozen;
        f.Open(LevelSceneFixture.Level(20));
        Assert.True(f.RunToPlay());
    }

    /// <summary>
    /// The choice is held by the app and not by the level, so it is put back to none while the
    /// fixture is still usable.
    /// </summary>
    public void Dispose()
    {
        f.App.LevelScenes.ChargedChoice.Selected = (int)SpecialBubbleType.none;
        f.Dispose();
    }

    private SpecialBubbleZone Frozen => f.Screen.Context.ChargedBars!.ZoneOf(SpecialBubbleType.Frozen)!;

    /// <summary>
    /// A score of 40 is short of 100, so the tap offers a charge instead of loading the booster.
    /// The price label must show the configured 30.
    /// </summary>
    private ChargeBoosterPopup TapBar()
    {
        f.Screen.Context.ChargedBars!.FillingAtType(40, SpecialBubbleType.Frozen);
        f.Screen.Context.ChargedBars!.OnClickAction(SpecialBubbleType.Frozen, null);
        f.Runner.Step(3);
        var popup = World.FindObjectOfType<ChargeBoosterPopup>();
        Assert.NotNull(popup);
        Assert.True(popup!.FrozenO!.ActiveSelf);
        Assert.False(popup.FireO!.ActiveSelf);
        Assert.Equal("30", popup.price!.Text);
        return popup;
    }

    /// <summary>
    /// The button is pressed twice before a frame runs, to prove that the second press costs
    /// nothing: 100 - 30 leaves 70, while a double charge would leave 40.
    /// </summary>
    [Fact]
    public void Accepting_spends_the_price_once_fills_the_bar_and_closes_the_popup()
    {
        Assert.True(Frozen.isEnable);
        Prefs.SetInt("num_coins", 100);
        var popup = TapBar();

        popup.button!.onClick.Invoke();
        popup.button.onClick.Invoke();
        f.Runner.Step();

        Assert.Equal(70, Prefs.GetInt("num_coins", 0));
        Assert.True(Frozen.IsFull);
        Assert.True(popup.isClose);
        // Filling does not load: the hand bubble carries no connector until the full bar is tapped again.
        Assert.Null(f.Screen.PlayerBubbles!.currentBubble!.SceneObject.GetComponent<Hexpop.Bubbles.Boosters.FrozenConnector>());
        f.Runner.RunSeconds(1f);
        Assert.Null(World.FindObjectOfType<ChargeBoosterPopup>());
    }

    /// <summary>
    /// The hand bubble is taken before the tap and checked again after landing, as the connector
    /// must end up on that same bubble. After one frame the effect is in the air; after 0.6 seconds
    /// more it is destroyed and the bar is back at 0.
    /// </summary>
    [Fact]
    public void A_full_bar_flies_its_booster_to_the_hand_and_loads_it_when_the_flight_lands()
    {
        var controller = f.Screen.Context.ChargedBars!;
        controller.FillingAtType(100, SpecialBubbleType.Frozen);
        var hand = f.Screen.PlayerBubbles!.currentBubble!;

        controller.OnClickAction(SpecialBubbleType.Frozen, null);
        f.Runner.Step();
        var effect = World.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(r => r.SceneObject.Name == "FXCumulativeBooster");
        Assert.NotNull(effect);
        Assert.True(LevelHub.Current!.gameScroll!.isLockedState is false);

        f.Runner.RunSeconds(0.6f);
        Assert.NotNull(hand.SceneObject.GetComponent<Hexpop.Bubbles.Boosters.FrozenConnector>());
        Assert.False(effect!.IsAlive());
        Assert.Equal(0, Frozen.score);
    }

    /// <summary>
    /// A balance of 29 is one below the price. The crystal shop has no popup to show in this scene,
    /// so the logged message is the evidence that it was asked for, and the charge popup stays
    /// open.
    /// </summary>
    [Fact]
    public void Too_few_crystals_open_the_crystal_shop_and_change_nothing()
    {
        Prefs.SetInt("num_coins", 29);
        var popup = TapBar();

        popup.button!.onClick.Invoke();
        f.Runner.Step(3);

        Assert.Equal(29, Prefs.GetInt("num_coins", 0));
        Assert.Equal(40, Frozen.score);
        Assert.False(popup.isClose);
        Assert.True(f.Runner.LogContains("Popup not found BuyCoinsPopup"));
    }

    /// <summary>
    /// Closing takes time, so a second passes before the popup is looked for; the screen's own list
    /// of popups must be empty as well.
    /// </summary>
    [Fact]
    public void Closing_the_popup_leaves_the_bar_and_the_wallet_as_they_were()
    {
        Prefs.SetInt("num_coins", 100);
        var popup = TapBar();

        popup.Close();
        f.Runner.RunSeconds(1f);

        Assert.Equal(100, Prefs.GetInt("num_coins", 0));
        Assert.Equal(40, Frozen.score);
        Assert.Null(World.FindObjectOfType<ChargeBoosterPopup>());
        Assert.Empty(f.Screen.CurrentPopupsP);
    }
}
