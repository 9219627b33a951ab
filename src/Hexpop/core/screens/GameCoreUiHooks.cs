using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>
/// The hooks wired to the game's global state, global parameters, data hub, wallets, flow hooks, analytics and
/// screen history. What is not connected yet (the review service) keeps the stand-alone answers of
/// <see cref="DefaultCoreUiHooks"/>.
/// </summary>
public class GameCoreUiHooks : DefaultCoreUiHooks
{
    /// <summary>The mechanic tuning record (popup fades); the defaults until the level scene provides its own.</summary>
    public GameMechanicParameters Mechanic { get; set; } = new();

    public override bool BlockUI => GameApp.Of(null).Session.blockUI;

    public override void UpdateHint() => (BaseScreen.MapScreen as Hexpop.Map.LevelScreen)?.Context.Hint?.UpdateHint();

    public override bool IsLevelScreenLocked => (BaseScreen.MapScreen as Hexpop.Map.LevelScreen)?.IsLocked ?? false;

    public override void SetPointerOnUI(bool value) => GameApp.Of(null).Session.pointerOnUI = value;

    public override string PlayerName
    {
        get => GlobalStates.PlayerName;
        set => GlobalStates.PlayerName = value ?? "";
    }

    /// <summary>The notification switch; turning it off cancels what is pending.</summary>
    public override bool NotificationsEnabled
    {
        get => GameApp.Of(null).Notifications.IsEnabled;
        set => GameApp.Of(null).Notifications.IsEnabled = value;
    }

    public override void PublishGunType2Enable(bool value) => GlobalStates.IsGunType2Enable = value;

    public override void NotifyProgressReset() => GlobalStates.ResetAction.Value += "_";

    public override void ClearBoosterProgress() => GlobalStates.ClearBoosterProgress();

    public override string ReadPlayerGroup() => GlobalParameters.GetGroup(GameApp.Of(null)).ToString();

    public override void RestorePlayerGroup(string group)
    {
        if (Enum.TryParse<PlayerGroup>(group, false, out var g))
        {
            GlobalParameters.SetGroup(GameApp.Of(null), g);
        }
        else
        {
            base.RestorePlayerGroup(group);
        }
    }

    public override float TimeToWaitNextPopup => LevelInfoSaver.ConfigurationOrDefault.TimeToWaitNextPopup;

    public override float FadeStandardPopup => Mechanic.FadeStandardPopup;

    public override float FadeTutorialPopup => Mechanic.FadeTutorialPopup;

    public override void ClearWallets()
    {
        var hub = LevelInfoSaver.GetSingleton();
        if (hub is null)
        {
            base.ClearWallets();
            return;
        }
        hub.Coins.ClearCoins();
        // A reset is a first start again: the wallet holds the crystals a new player gets.
        hub.Coins.BuyCoins(Math.Max(0, LevelInfoSaver.ConfigurationOrDefault.InitialCoins));
        hub.Coins.StarCount = 0;
    }

    public override void ReturnHeroineVisual() => GameApp.Of(null).Flow.ReturnHeroineVisual();

    public override void AddScreenElement(ScreenType code) => GameApp.Of(null).Analytics.Screens.AddElement(code);

    public override void LicenceAccepted() => GameApp.Of(null).Analytics.Catalogue.LicenceAccepted();

    public override void LicenceLookAt() => GameApp.Of(null).Analytics.Catalogue.LicenceLookAt();

    public override void GameLike(int x) => GameApp.Of(null).Analytics.Catalogue.GameLike(x);

    public override void GameNotLike(int x) => GameApp.Of(null).Analytics.Catalogue.GameNotLike(x);

    public override void CloseApp() => GameApp.Of(null).Analytics.Catalogue.CloseApp();
}
