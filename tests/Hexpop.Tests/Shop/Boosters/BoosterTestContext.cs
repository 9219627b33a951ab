/*
 * Builds the world that booster tests run in and offers a filtered view of the analytics it
 * reports. The constructor replaces process-wide state, namely the preference store, the installed
 * app, the level hub and the asset root, and writes the configuration to a temporary folder as the
 * JSON asset. A test therefore creates the context before touching any of these and disposes it to
 * remove the folder.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Shop.Boosters;

/// <summary>A fresh world and store, a data hub with a booster configuration, and analytics that record everything.</summary>
public sealed class BoosterTestContext : IDisposable
{
    private readonly string assetsDir;

    public BoosterTestContext(Action<GameConfiguration>? tune = null)
    {
        Runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        Log.Clear();
        Log.WriteToStderr = false;
        // An empty key table: purchase reports carry the bare codes unless a test gives keys.
        GameApp.Install(GameWorld.NewApp()).Kits.Analytics.Items = new Hexpop.Services.Analytics.AnalyticsItemKeys();
        LevelHub.Clear();
        Config = NewConfig();
        // Runs after the defaults are filled in and before the file is written, so a test's
        // changes reach both Config and the JSON.
        tune?.Invoke(Config);
        assetsDir = Path.Combine(Path.GetTempPath(), "hexpop-booster-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assetsDir);
        File.WriteAllText(Path.Combine(assetsDir, "GameConfiguration.json"), EngineJson.ToJson(Config));
        Assets.Root = assetsDir;
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        // Cleared before the hub is handed to the app and before a frame runs.
        hub.needInit = false;
        GameApp.Of(null).Kept.Hub = hub;
    }

    public HeadlessRunner Runner { get; }

    public GameConfiguration Config { get; }

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>
    /// Prices, codes and most amounts differ between boosters, so a lookup that reads another
    /// booster's field gives a wrong number.
    /// </summary>
    public static GameConfiguration NewConfig()
    {
        var c = new GameConfiguration
        {
            InitialCoins = 100,
            SuperAimBoosterAmount = 1, SuperAimBoosterAmount3 = 3, SuperAimBoosterPrice = 30, SuperAimBoosterPrice3 = 75, SuperAimBoosterAnalyticsCode = 101,
            RainbowBubbleBoosterAmount = 3, RainbowBubbleBoosterAmount3 = 9, RainbowBubbleBoosterPrice = 50, RainbowBubbleBoosterPrice3 = 120, RainbowBubbleBoosterAnalyticsCode = 102,
            UndoBombBoosterAmount = 1, UndoBombBoosterAmount3 = 3, UndoBombBoosterPrice = 25, UndoBombBoosterPrice3 = 60, UndoBombBoosterAnalyticsCode = 103,
            SuperBombBoosterAmount = 2, SuperBombBoosterAmount3 = 6, SuperBombBoosterPrice = 60, SuperBombBoosterPrice3 = 150, SuperBombBoosterAnalyticsCode = 104,
            Show3BubbleBoosterAmount = 1, Show3BubbleBoosterAmount3 = 3, Show3BubbleBoosterPrice = 20, Show3BubbleBoosterPrice3 = 55, Show3BubbleBoosterAnalyticsCode = 105,
            EaseBoosterAmount = 1, EaseBoosterAmount3 = 4, EaseBoosterPrice = 40, EaseBoosterPrice3 = 100, EaseBoosterAnalyticsCode = 106,
        };
        // Each group gets the same levels, so results do not depend on which group the player
        // falls into.
        foreach (var g in Enum.GetValues<PlayerGroup>())
        {
            c.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer
            {
                group = g, SuperAimBoosterUnlockLevel = 12, RainbowBubbleBoosterUnlockLevel = 8, SuperBombBoosterUnlockLevel = 10,
                Show3BubbleBoosterUnlockLevel = 6, OpenCollectBoosterPanelLevel = 8,
            });
        }
        return c;
    }

    public void Dispose()
    {
        Runner.Dispose();
        // Resets the root before its folder goes. The store and the app stay installed until the
        // next context replaces them.
        Assets.Root = null;
        Directory.Delete(assetsDir, true);
    }
}

/// <summary>The purchases and resources the running app's analytics reported, in order.</summary>
public sealed class RecordingAnalytics
{
    /// <summary>
    /// Filters the reported lines again on each read, so it shows what has been sent up to that
    /// moment; events of other kinds are left out and the order is kept.
    /// </summary>
    public List<string> Events => Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Lines()
        .Where(l => l.StartsWith("purchase ", StringComparison.Ordinal) || l.StartsWith("spend ", StringComparison.Ordinal)
            || l.StartsWith("buy ", StringComparison.Ordinal)).ToList();
}
