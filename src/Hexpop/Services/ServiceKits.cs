using Hexpop.Core;
using Hexpop.Core.Terms;
using Hexpop.Engine;
using Hexpop.Services.Ads;
using Hexpop.Services.Analytics;
using Hexpop.Services.Notifications;
using Hexpop.Services.Review;
using Hexpop.Services.Social;
using Hexpop.Shop;

namespace Hexpop.Services;

/// <summary>
/// The app's outside services: the rewarded ads and the banner, the analytics, the notifications, the store
/// review and the social and attribution kits. The composition root puts one on each app
/// (<c>app.Kits</c>, see <see cref="KitsOnApp"/>); each is made on first use (a test may put its own).
/// </summary>
public sealed class ServiceKits
{
    private readonly GameApp app;
    private GlobalADS? ads;
    private Hexpop.Services.Ads.Tokens.RewardADParameters? adTokenParameters;
    private AnalyticsService? analytics;
    private NotificationCenter? notifications;
    private NotificationController? notificationController;
    private IReviewService? reviewService;
    private SocialKit? social;
    private AttributionKit? attribution;
    private KitStartHost? kitHost;
    private bool kitsConnected;

    public ServiceKits(GameApp app) => this.app = app;

    /// <summary>The rewarded ads and the banner (the desktop's simulated networks unless a test puts its own).</summary>
    public GlobalADS Ads { get => ads ??= GlobalADS.CreateDesktop(app); set => ads = value; }

    /// <summary>The map ad tokens' rewards and chains and the shop's free-crystal ad (loaded on first use; a test may put its own).</summary>
    public Hexpop.Services.Ads.Tokens.RewardADParameters AdTokenParameters
    {
        get => adTokenParameters ??= Hexpop.Services.Ads.Tokens.RewardADParameters.Load();
        set => adTokenParameters = value;
    }

    /// <summary>
    /// Starts the ad networks for the running game: their timed work runs each frame, and buying the ads away takes
    /// the banner down before the safe areas lay out again.
    /// </summary>
    public void StartAds()
    {
        var service = Ads;
        if (!service.Start(static () => Hexpop.Shop.Purchases.PurchaseManager.IsCompletePurchase))
        {
            return;
        }
        AdsTicker.Create(service);
        var layOut = app.Purchasing.AdsRemoved;
        app.Purchasing.AdsRemoved = () =>
        {
            service.Mediation.RemoveBanner();
            layOut();
            foreach (var scaler in World.FindObjectsOfType<BannerScaler>())
            {
                scaler.ScaleZone();
            }
        };
    }

    /// <summary>
    /// The app's analytics (made on first use with a log kept in memory; the composition root gives the running game
    /// the daily file log).
    /// </summary>
    public AnalyticsService Analytics { get => analytics ??= new AnalyticsService(app, new MemoryEventLog()); set => analytics = value; }

    /// <summary>The notification the first start behaves as if it had been opened by (the command line's), taken once.</summary>
    public string? OpenedByNotification { get; set; }

    /// <summary>The notification scheduler, on the desktop's kit writing the run's notifications log (made on first use).</summary>
    public NotificationCenter Notifications
    {
        get => notifications ??= new NotificationCenter(app, new DesktopNotificationKit(app.Launch.NotificationLog));
        set => notifications = value;
    }

    /// <summary>The controller kept across scenes (made by the start-up). Null once destroyed.</summary>
    public NotificationController? NotificationController
    {
        get => notificationController is { IsDestroyed: false } alive ? alive : null;
        set => notificationController = value;
    }

    /// <summary>The review service (the desktop's own unless a test puts another in).</summary>
    public IReviewService ReviewService
    {
        get => reviewService ??= new DesktopReviewService(() => AppSettings.Of(app).ReviewPageURL, url => app.UiHooks.OpenUrl(url));
        set => reviewService = value;
    }

    /// <summary>The review of the rate-us popup now open, made when it opens.</summary>
    public InAppReview? Review { get; private set; }

    /// <summary>A rate-us popup opened: a new review asks the store for its flow, on the map screen when there is one.</summary>
    public void RequestReview()
    {
        Component? host = app.Screens.Map ?? (Component?)app.Kept.PopupHost;
        if (host is null)
        {
            Log.Warning("Review: no map screen or popup host to run the review on; rating will close the popup");
            Review = null;
            return;
        }
        Review = new InAppReview(host, ReviewService);
        Review.RequestReview();
    }

    /// <summary>The rate button: the flow is shown, then <paramref name="end"/> runs (at once without a review).</summary>
    public void ShowReview(Action end)
    {
        if (Review is null)
        {
            end();
            return;
        }
        Review.ShowRequest(end);
    }

    /// <summary>Where the kits' events go: the app's event log, unless a test puts its own writer in.</summary>
    public KitEventWriter? KitEvents;

    public SocialKit Social => social ??= new SocialKit(WriteKitEvent, KitHost);

    public AttributionKit Attribution => attribution ??= new AttributionKit(WriteKitEvent, KitHost);

    /// <summary>
    /// Connects the kits to what reports to them: a store purchase's attribution and social events, and every won
    /// level's social events (main-map level 10 also has its own).
    /// </summary>
    public void ConnectKits()
    {
        if (kitsConnected)
        {
            return;
        }
        kitsConnected = true;
        app.Purchasing.Reports = new KitPurchaseReports(app.Purchasing.Reports, Social, Attribution);
        Analytics.Catalogue.LevelWon += info =>
        {
            Social.LevelWin(info.Number);
            if (info.Number == 10 && info.MapKind == Hexpop.Data.Enums.SortedLevelInfoType.MainMap)
            {
                Social.LevelWin10();
            }
        };
    }

    private void WriteKitEvent(string kind, string name, string payload, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        if (KitEvents is { } own)
        {
            own(kind, name, payload, fields);
        }
        else
        {
            Analytics.Log.Write(kind, name, payload, fields);
        }
    }

    private KitStartHost KitHost()
    {
        if (!kitHost.IsAlive())
        {
            kitHost = KitStartHost.Make();
        }
        kitHost!.Social = social;
        return kitHost;
    }
}
