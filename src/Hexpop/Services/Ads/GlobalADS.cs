using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Shop;

namespace Hexpop.Services.Ads;

/// <summary>
/// The one way the game plays a rewarded ad: the mediation network when it has an ad loaded, else the fallback
/// network. The end action runs only when the player earned the reward; a skipped, failed or missing ad runs
/// nothing. Also keeps the date of the daily free-crystal ad and makes the restart's free-booster offer.
/// </summary>
public sealed class GlobalADS
{
    /// <summary>The earliest day the next free-crystal ad may be watched.</summary>
    public const string FreeCrystalDateKey = "BUY_COINS_POPUP_FREECRYSTAL_ADS_DATE";

    /// <summary>Banner heights in density-independent units.</summary>
    public const float PhoneBannerHeight = 50;
    public const float TabletBannerHeight = 90;

    private bool started;

    public MediationADS Mediation { get; }
    public TesselAdsManager Fallback { get; }

    /// <summary>
    /// The daily missions' watch-ad event (with the amount watched); unset while there is no mission controller,
    /// and then nothing is raised.
    /// </summary>
    public Action<int>? WatchedAdEvent { get; set; }

    public GlobalADS(IMediationKit mediation, IFallbackAdKit fallback, AdsSettings settings, AdsDesignEvents events)
    {
        Mediation = new MediationADS(mediation, settings, events, ReportWatched);
        Fallback = new TesselAdsManager(fallback, settings, events, ReportWatched);
    }

    /// <summary>The desktop's two simulated networks with the shipped settings, reporting to <paramref name="app"/>'s analytics.</summary>
    public static GlobalADS CreateDesktop(GameApp app)
    {
        var settings = AdsSettings.Load();
        return new GlobalADS(new DesktopMediationKit(settings, app), new DesktopFallbackKit(settings, app), settings,
            new AdsDesignEvents(() => app.Kits.Analytics.Bridge));
    }

    private void ReportWatched(int amount) => WatchedAdEvent?.Invoke(amount);

    /// <summary>A fallback ad covers the game: pauses and focus changes meanwhile are not the player's.</summary>
    public bool IsShowingFullScreenAd => Fallback.IsShowingAd;

    /// <summary>
    /// Starts both networks; <paramref name="adsRemoved"/> tells whether the ads were bought away. False when they
    /// had been started already.
    /// </summary>
    public bool Start(Func<bool> adsRemoved)
    {
        if (started)
        {
            return false;
        }
        started = true;
        Mediation.Initialize(adsRemoved);
        Fallback.Initialize();
        return true;
    }

    /// <summary>Runs the networks' timed work (the delayed load, the fallback's time-out).</summary>
    public void Tick(DateTime now)
    {
        Mediation.Tick(now);
        Fallback.Tick(now);
    }

    /// <summary>Plays one rewarded ad; <paramref name="endAction"/> runs only when the reward was earned.</summary>
    public void ShowRewardADS(Action? endAction)
    {
        if (Mediation.ShowRewardADS(endAction))
        {
            return;
        }
        Fallback.ShowRewardADS(() => endAction?.Invoke());
    }

    /// <summary>The stored free-crystal ad date (now when none is stored).</summary>
    public static DateTime lastShownTime
    {
        get => StoredValues.GetDate(FreeCrystalDateKey) ?? Clock.Now;
        set => StoredValues.SetDate(FreeCrystalDateKey, value);
    }

    /// <summary>Today's free-crystal ad is still to be watched; false moves it to tomorrow, true allows it now.</summary>
    public static bool CanWatch
    {
        get => lastShownTime.Date <= Clock.Today;
        set => lastShownTime = value ? Clock.Now : Clock.Now.AddDays(1);
    }

    /// <summary>
    /// The banner's share of the screen height: 0 before the story reaches 2 or while no banner is ready, else the
    /// banner's height over the screen's in density-independent units.
    /// </summary>
    public float BannerFraction(float screenHeight, int storyProgress)
    {
        if (storyProgress < 2 || !Mediation.isReadyBanner || screenHeight <= 0)
        {
            return 0;
        }
        var kit = Mediation.Kit;
        var height = kit.IsTablet ? TabletBannerHeight : PhoneBannerHeight;
        return Math.Abs(height / (screenHeight / kit.ScreenDensity));
    }

    /// <summary>
    /// Before a restart: offers a free booster for an ad when the level would offer one at its start and holds
    /// none yet. <paramref name="endAction"/> (the restart) runs in every outcome, once the offer is gone.
    /// </summary>
    public void CheckADSOnRestartLevel(LevelInfo? info, Action? endAction, BaseScreen? screen)
    {
        var app = screen?.OpenerApp;
        if (info is null || screen is null || app is null || new StartPopupFreeBooster(app) is not { } generator
            || !generator.MakeGenerateFreeBooster(info) || app.Progress.Marks.ReplayBooster(info) != FreeBoostersPack.None)
        {
            endAction?.Invoke();
            return;
        }
        screen.OpenPopup<WatchADSPopup>(AdPopupTemplates.BoosterBeforeLevel, popup =>
        {
            popup.InitializeFreeBoosterPreLevel(() => ShowRewardADS(() =>
            {
                app.Shop.Boosters.StartsSinceFreeBooster = 0;
                app.Progress.Marks.SetReplayBooster(info, generator.GetFreeBooster());
                if (popup.IsAlive() && !popup.isClose)
                {
                    popup.CloseMute();
                }
            }), needClose: false);
        }, () =>
        {
            app.Shop.Boosters.StartsSinceFreeBooster = 0;
            endAction?.Invoke();
        }, skipBlackButton: false, fastOpen: false, skipBlackField: false);
    }
}
