using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Settings;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The game's own analytics events, each with its fixed name and fields: the app's life, the player's choices,
/// purchases and rewards, and the levels. App-wide events carry the app block (level key "N", the next main-map
/// level and its version); their first field repeats the event name and the second joins its values with "]".
/// </summary>
public sealed partial class AnalyticsCatalogue
{
    private readonly AnalyticsService analytics;
    private bool isInitialize;
    private bool sendCloseApp;

    internal AnalyticsCatalogue(AnalyticsService analytics) => this.analytics = analytics;

    /// <summary>True once the catalogue started for the current data hub.</summary>
    public bool IsInitialized => isInitialize;

    /// <summary>
    /// The latest notification already delivered, as whole seconds since 1970 (UTC) and its key; "-1" and "" when
    /// notifications are off or none was delivered. The notifications put their own answer in.
    /// </summary>
    public Func<(string time, string key)> LatestDeliveredNotification = static () => ("-1", "");

    private AppSession Session => analytics.App.Session;

    /// <summary>The data hub went: the next hub starts the counter again.</summary>
    internal void HubDestroyed()
    {
        isInitialize = false;
        analytics.Counter.Stop();
    }

    /// <summary>The app-wide event of that name, with its name as the first field.</summary>
    private AnalyticsEvent AppEvent(string name) =>
        analytics.NewEvent(name, ReferenceLevelVersion(), "", "N").AddField(name);

    private void SendAppEvent(string name) => AppEvent(name).SendEvent();

    /// <summary>The version of the reference level of app events (the next main-map level), "" when it has none.</summary>
    public string ReferenceLevelVersion()
    {
        var n = analytics.App.Progress.StoredNextLevel(LevelProgress.MainMap);
        var level = LevelInfoSaver.Of(analytics.App) is not null
            ? LevelInfoSaver.GetLevelWithHard(analytics.App, SortedLevelInfoType.MainMap, n, analytics.App.Progress.Retries.VariantStep)
            : null;
        level ??= FileUtils.LoadLevel(analytics.App, n, SortedLevelInfoType.MainMap) ?? FileUtils.LoadLevelCheckIndex(analytics.App, n, SortedLevelInfoType.MainMap);
        return level is null ? "" : level.Version + "." + level.DifficultyStep;
    }

    /// <summary>Lives, stars ever earned, star balance, crystals, the settings digest and the booster counts.</summary>
    private List<EventValue> WalletValues()
    {
        var hub = LevelInfoSaver.Of(analytics.App);
        var coins = hub?.Coins;
        return
        [
            new("lives", Text(LevelInfoSaver.LivesOf(analytics.App).LifeCount())),
            new("starsTotal", General(coins?.StarCountFull ?? 0)),
            new("stars", General(coins?.StarCount ?? 0)),
            new("crystals", Text(coins?.GetCoins() ?? analytics.App.Wallet().Crystals)),
            new("settings", SettingsPopup.GetSettingsString(analytics.App)),
            new("boosters", Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames.GetFormatedAllBoostersCount(analytics.App)),
        ];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A double in the general numeric format (a whole number shows no decimals).</summary>
    private static string General(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Whole milliseconds, rounded.</summary>
    private static string Milliseconds(TimeSpan span) => span.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture);
}
