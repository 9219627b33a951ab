
/*
 * Answers the map's service interfaces from one object with constants, so map code can run with no
 * live feature behind it. Queries return false, zero or empty text, except two flags that report
 * their work as already done. Steps handed a continuation call it before they return, which keeps
 * a chain of steps moving. The wheel's shown flag is the only state held.
 */
using Hexpop.Core.Popups;

namespace Hexpop.Map;

/// <summary>
/// A map context's neighbours before its builder plugs in the game's own (the game replaces every one): nothing is
/// due, nothing waits, every step goes on at once. Tests build maps on it.
/// </summary>
public sealed class NullMapServices : IMapNarrative, ILoginRewardStep, IOutfitOfferStep, IPiggyBankStep,
    IFortuneWheel, IDailyMissions, ILeagueCheck, IMapGarden, IMapIntro, IMapPlatform, IMapStore
{
    public string Description => "";
    public int needLevelCount => 0;
    public int currentLevelCount => 0;
    /// <summary>
    /// CheckCompleteNarrative opens its popup only for a positive needLevelCount and a false flag
    /// here, so 0 of 0 levels with true goes straight to the end action.
    /// </summary>
    public bool isCompleteShown => true;
    public void FillPopup(Popup popup, string text, int needLevel, int currentLevel, float closeAfter) { }

    public void InitDayLi(Action endAction) => endAction();

    public bool isOfferShown => false;
    /// <summary>
    /// ShowSpecialOffer comes through here on each call because isOfferShown stays false; without
    /// this call its chain would stop.
    /// </summary>
    public void CheckInitializeOffer(Action endAction) => endAction();

    public void ActivatePiggyBank(Action next) => next();

    public bool MakeShowFortuneADS() => false;
    /// <summary>
    /// Settable because OpenFortune writes true here, even on the forced path that skips
    /// MakeShowFortuneADS.
    /// </summary>
    public bool isFortuneShown { get; set; }
    public void SetNextDay() { }
    public void InitializePopup(Popup popup, Action endRotateAction) { }

    public bool IsMakeDailyQuests() => false;
    public bool IsInitialized => true;
    public void Initialize() { }
    public int CompletedCount() => 0;
    public void InitializePopup(Popup popup) { }

    public bool CheckFromUpdate() => false;

    public bool IsWaiting => false;
    public bool WaitStars => false;
    public bool IsInterfaceHidden => false;
    public bool IsSwapping => false;
    public bool IsPanelShown => false;
    public void PlaySounds() { }
    public void StartRiver() { }
    public void MakeNextUpdate() { }

    public bool NeedAnimation() => false;
    public void SetStartParams() { }
    public void CheckNeedCutScene(Action endAction) => endAction();

    public bool IsBannerReady => false;
    public void ShowBanner() { }
    public void StartAdTokens() { }
    public void GameOnboarding(int step) { }
    public bool CanWatchFreeCrystals => false;

    public bool IsOpen => false;
    public void SetActive(bool open) { }
}
