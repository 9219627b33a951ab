
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Transitions;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The host used until the level scene's screen registers itself: popups open on its app's level screen,
/// the flags live here, the restart in place runs on that screen, and everything that needs
/// the rest of the scene (heroine, ads, shop, analytics, easier variants) does nothing.
/// </summary>
public class NullEndGameHost : IEndGameHost
{
    /// <summary>The host of a level in <paramref name="app"/>; with none, there is no screen to open popups on.</summary>
    public NullEndGameHost(GameApp? app = null) => this.app = app;

    private readonly GameApp? app;

    public virtual BaseScreen? Screen => app?.Screens.Level;
    public virtual bool isFreeBubblesSet { get; set; }
    public virtual bool isCollectedSnitch => false;
    public virtual void SetTopCanvas(bool shown) { }
    public virtual void PlayHeroineState(string state) { }
    public virtual void PenalizePlayer() { }
    public virtual void RestartGame() => LevelRestart.RestartGame(this);
    public virtual void ClearPlayState() => isFreeBubblesSet = false;
    public virtual IReadOnlyList<Hexpop.Grid.Level>? ZoneLevels => null;
    /// <summary>Without a level start to run, the restart's overlay goes again.</summary>
    public virtual void StartGameAtRestart()
    {
        if ((app ?? Screen?.OpenerApp) is { } running)
        {
            LoadingGamePanel.GetLoadingPane(running)?.Remove(0.2f);
        }
    }
    public virtual void SetTimerPause(bool paused) { }
    public virtual bool CanEaseLevel => false;
    public virtual void UpHard() { }
    public virtual void ShowRewardedAd(Action onRewarded) => Hexpop.Engine.Log.Warning("No rewarded ads in this build; the offer gives nothing");
    public virtual void CheckAdsOnRestart(LevelInfo? level, Action then) => then();
    public virtual void SendAdBubbles(int count) { }
    public virtual void SendFailEvent() { }
    public virtual void SendQuitEvent() { }
    public virtual void SetAnalyticsEndLevelLose() { }
    public virtual void CountUsedBooster(PurchasableBoosterBubbleType type) { }
    public virtual void SendSpendBooster(PurchasableBoosterBubbleType type, int count, string place) { }
    public virtual void ReportSnitchCaught() { }
    public virtual void SetupBoosterPurchase(Popup purchasePopup, PurchasableBoosterBubbleType type, bool free, Action useAfterPurchase) { }
    public virtual void SetShopReturn(Popup shopPopup, string popupName, string oldPopupName) { }
}
