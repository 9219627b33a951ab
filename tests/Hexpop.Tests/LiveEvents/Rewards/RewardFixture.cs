using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Hexpop.Tests.Services.Ads;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>
/// A headless world with the reward popup registered, the map or level screen a test asks for, texts that name
/// their keys, a small analytics key table, and ads from the desktop's simulated network.
/// </summary>
public sealed class RewardFixture : IDisposable
{
    public const string OtherPopup = "SomeOtherPopup";

    private readonly AdsFixture ads = new();

    /// <summary>Stands in for the saga map's screen (it registers as the app's map screen).</summary>
    private sealed class MapScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Map;
    }

    /// <summary>Stands in for the level scene's screen (it registers as the app's level screen).</summary>
    private sealed class LevelScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Level;
    }

    /// <summary>Texts are their keys, but for the duration formats, which read "{0}h" and "{0}m".</summary>
    private sealed class KeyTexts(GameApp app) : DefaultCoreUiHooks(app)
    {
        public override string Localize(string key) => key switch
        {
            RewardTexts.HoursKey => "{0}h",
            RewardTexts.MinutesKey => "{0}m",
            _ => key,
        };
    }

    public RewardFixture()
    {
        App.UiHooks = new KeyTexts(App);
        App.Kits.Analytics.Items = new AnalyticsItemKeys
        {
            Data =
            {
                new() { Code = "400", Key = "Crystals" },
                new() { Code = "600", Key = "Tickets" },
                new() { Code = "101", Key = "LivesOrBubbles" },
                new() { Code = "102", Key = "Rainbow" },
            },
        };
        App.LiveEvents.RewardBundles = new RewardBundleCatalogue([]);
        var config = Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(App);
        config.SuperAimBoosterAnalyticsCode = 101;
        config.RainbowBubbleBoosterAnalyticsCode = 102;
        config.SuperBombBoosterAnalyticsCode = 104;
        config.Show3BubbleBoosterAnalyticsCode = 105;
        RewardPopupTemplates.Register(App);
        PopupController.Register<Popup>(OtherPopup, () =>
        {
            var o = new SceneObject(OtherPopup);
            o.AddComponent<Popup>();
            return o;
        });
    }

    public GameApp App => ads.App;
    public HeadlessRunner Runner => ads.Runner;
    public AdsFixture Ads => ads;
    public MemoryEventLog Log => (MemoryEventLog)App.Kits.Analytics.Log;

    public BaseScreen OpenMap() => new SceneObject("Map").AddComponent<MapScreen>();

    public BaseScreen OpenLevel() => new SceneObject("Level").AddComponent<LevelScreen>();

    /// <summary>Opens another popup on <paramref name="screen"/> and waits for it.</summary>
    public void OpenOtherPopup(BaseScreen screen)
    {
        screen.OpenPopup<Popup>(OtherPopup, true, null);
        Runner.Step(2);
    }

    public static RewardBundle Bundle(params RewardEntry[] entries) =>
        new() { UNIQUE_ID = "Test", AnalyticsItemId = "Chest_Test", reward = entries.ToList() };

    public static RewardEntry Entry(RewardKind kind, int count, PurchasableBoosterBubbleType booster = 0) =>
        new() { currentType = kind, Count = count, boosterBubbleType = booster };

    /// <summary>The reward popup on screen, if any.</summary>
    public static RewardPopup? Popup() => World.FindObjectsOfType<RewardPopup>().SingleOrDefault(p => p.IsAlive());

    /// <summary>The custom events sent, as name and their "items" text.</summary>
    public List<(string Name, string Items)> ItemEvents() =>
        Log.Entries.Where(e => e.Kind == AnalyticsBridge.EventKind && e.Fields.Any(f => f.Key == "items"))
            .Select(e => (e.Name, e.Fields.First(f => f.Key == "items").Value)).ToList();

    /// <summary>The resource gains reported, as currency, amount, item type and item id.</summary>
    public List<string> Gains() =>
        Log.Entries.Where(e => e.Kind == AnalyticsBridge.ResourceKind)
            .Select(e => string.Join(" ", new[] { "currency", "amount", "itemType", "itemId" }.Select(k => e.Fields.First(f => f.Key == k).Value)))
            .ToList();

    public void Dispose() => ads.Dispose();
}
