using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.Grid;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.Calendar;
using Hexpop.Services;
using Hexpop.Shop;

namespace Hexpop.App;

/// <summary>
/// The hooks wired to the game's global state, global parameters, data hub, wallets, flow hooks, analytics,
/// screen history, the review service and the wardrobe. The rest keeps the stand-alone answers of
/// <see cref="DefaultCoreUiHooks"/>.
/// </summary>
public class GameCoreUiHooks : DefaultCoreUiHooks
{
    public GameCoreUiHooks(GameApp app) : base(app) { }

    /// <summary>The mechanic tuning record (popup fades); the defaults until the level scene provides its own.</summary>
    public GameMechanicParameters Mechanic { get; set; } = new();

    public override bool BlockUI => App.Session.blockUI;

    /// <summary>The garden on the map flies the waiting crystals in; with no garden on show they land at once.</summary>
    public override void ShowGardenCoins()
    {
        if (App.Garden.Screen is { } garden && garden.IsAlive())
        {
            garden.ShowVisualCoins();
            return;
        }
        base.ShowGardenCoins();
    }

    public override void UpdateHint() => (App.Screens.Map as Hexpop.Map.MapScreen)?.Context.Hint?.UpdateHint();

    public override bool IsLevelScreenLocked => (App.Screens.Map as Hexpop.Map.MapScreen)?.IsLocked ?? false;

    public override void SetPointerOnUI(bool value) => App.Session.pointerOnUI = value;

    public override void PublishAlternativeControls(bool value) => App.PublishAlternativeControls();

    public override void NotifyProgressReset() => App.ResetAction.Value += "_";

    public override void ClearBoosterProgress() => App.Shop.Boosters.ZeroBoughtCounts();

    public override void ResetDailyRewardDays() => DayRewardDaysReset.Run(App.LiveEvents.CalendarStore);

    public override string ReadPlayerGroup() => GlobalParameters.GetGroup(App).ToString();

    public override void RestorePlayerGroup(string group)
    {
        if (Enum.TryParse<PlayerGroup>(group, false, out var g))
        {
            GlobalParameters.SetGroup(App, g);
        }
        else
        {
            base.RestorePlayerGroup(group);
        }
    }

    public override float TimeToWaitNextPopup => LevelInfoSaver.ConfigurationOf(App).TimeToWaitNextPopup;

    public override float FadeStandardPopup => Mechanic.FadeStandardPopup;

    public override float FadeTutorialPopup => Mechanic.FadeTutorialPopup;

    public override void ClearWallets()
    {
        var hub = LevelInfoSaver.Of(App);
        if (hub is null)
        {
            base.ClearWallets();
            return;
        }
        hub.Coins.ClearBalances();
        // A reset is a first start again: the wallet holds the crystals a new player gets.
        hub.Coins.BuyCoins(Math.Max(0, LevelInfoSaver.ConfigurationOf(App).InitialCoins));
    }

    /// <summary>The progress reset dresses the heroine in every row's first item and locks the clothes again.</summary>
    public override void ResetClothing() => Hexpop.Shop.Outfits.Wardrobe.ResetProgress(App);

    public override void ReturnHeroineVisual() => App.Flow.ReturnHeroineVisual();

    public override void RequestReview() => App.Kits.RequestReview();

    public override void ShowReview(Action end) => App.Kits.ShowReview(end);

    public override void AddScreenElement(ScreenType code) => App.Kits.Analytics.Screens.AddElement(code);

    public override void LicenceAccepted() => App.Kits.Analytics.Catalogue.LicenceAccepted();

    public override void LicenceLookAt() => App.Kits.Analytics.Catalogue.LicenceLookAt();

    public override void GameLike(int x) => App.Kits.Analytics.Catalogue.GameLike(x);

    public override void GameNotLike(int x) => App.Kits.Analytics.Catalogue.GameNotLike(x);

    public override void CloseApp() => App.Kits.Analytics.Catalogue.CloseApp();
}
