using System.Globalization;
using System.Reflection;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Core.Terms;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Core.Screens;

/// <summary>
/// Stand-alone answers: sound and text go through the sound player and the localization table, the rest
/// is kept in the preference store under the game's keys; analytics and the review service do nothing,
/// and the map helpers are absent.
/// </summary>
public class DefaultCoreUiHooks : ICoreUiHooks
{
    private PlayerData? playerData;

    /// <summary>The app these hooks answer for.</summary>
    protected readonly GameApp App;

    public DefaultCoreUiHooks(GameApp app) => App = app;

    public virtual bool BlockUI => false;
    public bool PointerOnUI { get; private set; }
    public virtual void SetPointerOnUI(bool value) => PointerOnUI = value;

    public virtual string PlayerName
    {
        get => App.Profile.Name;
        set => App.Profile.Name = value ?? "";
    }

    public virtual void PublishAlternativeControls(bool value) { }
    public virtual void NotifyProgressReset() { }

    /// <summary>Nothing without the game's shop; the game's hooks zero the bought boosters.</summary>
    public virtual void ClearBoosterProgress() { }

    public virtual string ReadPlayerGroup() => PlayerGroupRecord.ReadOrStoreDefault();

    public virtual void RestorePlayerGroup(string group) => PlayerGroupRecord.Store(group);

    public virtual float TimeToWaitNextPopup => 1f;
    public virtual float FadeStandardPopup => 0.85f;
    public virtual float FadeTutorialPopup => 0.1f;

    public virtual void ClearWallets() => App.Wallet().ClearBalances();

    public virtual void ResetClothing() { }

    /// <summary>Nothing without the game's live events; the game's hooks mark the calendar's days not taken.</summary>
    public virtual void ResetDailyRewardDays() { }

    /// <summary>The pets' heads as avatars (taken once the sprites are registered).</summary>
    public virtual PlayerData? PlayerData
    {
        get
        {
            if (playerData is null || playerData.icons.Count == 0)
            {
                playerData = PlayerData.FromSpriteNames(Hexpop.Platform.Art.PetArt.PetKinds.Select(k => "pet_head_" + k));
            }
            return playerData;
        }
    }

    public virtual void UpdateHint() { }

    /// <summary>
    /// Moves the crystals waiting in the crystal buffer (rewards paid during a level or under a map popup) into the
    /// wallet and tells its listeners. The garden's map flies them in with its counter; until it exists they land
    /// here as soon as the map is clear, so a reward is never left out of the balance.
    /// </summary>
    public virtual void ShowGardenCoins()
    {
        var wallet = App.Wallet();
        var waiting = wallet.CrystalBuffer;
        if (waiting <= 0)
        {
            return;
        }
        // Into the balance first: a stop in between can only leave the crystals counted twice, never lost.
        wallet.BuyCoins(waiting);
        wallet.CrystalBuffer = 0;
    }
    public virtual bool IsLevelScreenLocked => false;
    public virtual void ReturnHeroineVisual() { }

    public virtual void AddScreenElement(ScreenType code) { }
    public virtual void LicenceAccepted() { }
    public virtual void LicenceLookAt() { }
    public virtual void GameLike(int x) { }
    public virtual void GameNotLike(int x) { }
    public virtual void CloseApp() { }

    public virtual void SetSoundEnabled(bool enabled) => SoundPlayer.SetSoundEnabled(enabled);
    public virtual void SetMusicEnabled(bool enabled) => SoundPlayer.SetMusicEnabled(App, enabled);
    public virtual string Localize(string key) => LocalizationController.GetString(key, App.Profile);
    public virtual int LanguageCode => LocalizationController.Getlang() == LocalizationLang.Russian ? 0 : 1;

    /// <summary>The notification switch, as the app's notifications store it; turning it off cancels what is pending.</summary>
    public virtual bool NotificationsEnabled
    {
        get => App.Kits.Notifications.IsEnabled;
        set => App.Kits.Notifications.IsEnabled = value;
    }

    public virtual string AppVersion =>
        typeof(DefaultCoreUiHooks).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
        ?? typeof(DefaultCoreUiHooks).Assembly.GetName().Version?.ToString() ?? "1.0";

    public virtual void QuitApplication() => World.Current?.Quit();

    public virtual void RequestReview() { }

    /// <summary>No review service on the desktop: the flow "fails" at once and the caller goes on.</summary>
    public virtual void ShowReview(Action end) => end();

    public virtual UrlOpening OpenUrl(string url) => BrowserOpener.Open(url);
}
