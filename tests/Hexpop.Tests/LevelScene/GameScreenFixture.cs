using System.Numerics;
using Hexpop.App;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Boosters;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.LevelScene;

/// <summary>A fresh world, an empty preference store and every level-scene seam back on its stand-in.</summary>
public sealed class GameScreenContext : IDisposable
{
    /// <summary>The app the composition root made for this test.</summary>
    public GameApp App { get; }

    public GameScreenContext()
    {
        Runner = new HeadlessRunner();
        // Swapped before the app is made, so that nothing read while it is built comes from an
        // earlier test.
        Prefs.Store = new MemoryPreferenceStore();
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        LevelHub.Clear();
        Analytics = new BuyRecordingAnalytics();
    }

    public HeadlessRunner Runner { get; }

    public BuyRecordingAnalytics Analytics { get; }

    /// <summary>
    /// Stays null unless UseConfiguration ran, which tells Dispose whether there is a folder to
    /// remove. It remembers one folder, so call that method once per context.
    /// </summary>
    private string? assetsDir;

    /// <summary>A data hub whose configuration asset is <paramref name="config"/>.</summary>
    public void UseConfiguration(GameConfiguration config)
    {
        assetsDir = Path.Combine(Path.GetTempPath(), "hexpop-scene-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assetsDir);
        // The configuration travels as a JSON file, so just what survives serialisation reaches
        // the game. File and asset root must be ready before the hub is created.
        File.WriteAllText(Path.Combine(assetsDir, "GameConfiguration.json"), EngineJson.ToJson(config));
        Assets.Root = assetsDir;
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        GameApp.Of(null).Kept.Hub = hub;
    }

    /// <summary>
    /// The default is a main-map level, the kind whose start takes a stored free booster.
    /// </summary>
    public static LevelInfo Level(SortedLevelInfoType map = SortedLevelInfoType.MainMap, int number = 4) =>
        new() { MapKind = map, Number = number };

    public void Dispose()
    {
        // The runner stops before its assets go. The root is then cleared ahead of the delete, so
        // it doesn't point to a missing folder.
        Runner.Dispose();
        if (assetsDir is not null)
        {
            Assets.Root = null;
            Directory.Delete(assetsDir, true);
        }
    }
}

/// <summary>The resources the running app's analytics reported gained.</summary>
public sealed class BuyRecordingAnalytics
{
    /// <summary>
    /// Parsed again on each read, so it includes the latest reports. "buy BubblesThree 5
    /// RewardedAds Ads" becomes (BubblesThree, 5, RewardedAds, Ads). Fields are split at spaces, so
    /// a name containing one would shift the rest.
    /// </summary>
    public List<(string currency, int amount, string itemType, string item)> Buys =>
        Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Lines().Where(l => l.StartsWith("buy ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')).Select(p => (p[1], int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), p[3], p[4])).ToList();
}

/// <summary>A shooter and queue that record what the boosters ask of them.</summary>
public sealed class FakeHand : IBoosterHand
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// These fields back the query members below. A test can set them beforehand to put the hand in
    /// a given state.
    /// </summary>
    public bool SuperAimOn;
    public bool ThreeOn;
    public bool Shot;
    public bool Loaded;
    public PurchasableBoosterBubbleType? Kind;
    public int Bubbles;
    public Action? PendingArrival;

    public void ApplySuperAim(bool isStartScreen)
    {
        Calls.Add($"ApplySuperAim({isStartScreen})");
        SuperAimOn = true;
    }

    public void Show2Bubble(bool isStartScreen)
    {
        Calls.Add($"Show2Bubble({isStartScreen})");
        ThreeOn = true;
    }

    public void UpdateCross() => Calls.Add("UpdateCross");
    public bool IsSuperAimEnabled() => SuperAimOn;
    public bool is3Bubble => ThreeOn;
    public bool IsFirstShotBubble => Shot;
    public bool IsSpecialBubbleActive => Loaded;
    public PurchasableBoosterBubbleType? LoadedBoosterType => Kind;

    /// <summary>
    /// The bubble counts as loaded at once, but the callback is kept in PendingArrival until a test
    /// runs it.
    /// </summary>
    public void CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType bubbleType, Vector3 position, Action? callback)
    {
        Calls.Add($"Create({bubbleType})");
        Loaded = true;
        Kind = bubbleType;
        PendingArrival = callback;
    }

    /// <summary>
    /// Adds to the total without an entry in Calls, so a test must check Bubbles as well to prove
    /// that nothing was granted.
    /// </summary>
    public void AddBubbles(int numAdd) => Bubbles += numAdd;
}

/// <summary>A game screen that records the banner and holds the counter animation until told to end it.</summary>
public sealed class FakeBoosterScreen : IBoosterScreen
{
    public LevelInfo? levelInfo { get; set; }
    /// <summary>
    /// Set by the code under test and null when no banner was started, in which case EndBanner does
    /// nothing. EndBanner doesn't clear it, so a test can end the banner twice.
    /// </summary>
    public Action? freeAction { get; set; }
    public List<string> Calls { get; } = new();
    public Action? PendingAdd;
    /// <summary>
    /// When true, StartAddAnimation runs the callback before it returns. When false, the callback
    /// waits in PendingAdd.
    /// </summary>
    public bool EndAddAtOnce = true;

    public void SetFreeBoosterIcon(string iconName) => Calls.Add("Icon " + iconName);
    public void SetFreeBoosterBannerActive(bool active) => Calls.Add("Banner " + active);
    public void PlayFreeBoosterBanner(string state) => Calls.Add("Play " + state);

    public void StartAddAnimation(int numAdd, Action then)
    {
        Calls.Add("Add " + numAdd);
        if (EndAddAtOnce)
        {
            then();
        }
        else
        {
            PendingAdd = then;
        }
    }

    public void UpdateBoosterButtons() => Calls.Add("UpdateButtons");
    public void FillingAllFull() => Calls.Add("FillAll");
    public void UpHard() => Calls.Add("UpHard");

    /// <summary>The banner's "READY" animation ends (the screen's InvokeFreeEnd).</summary>
    public void EndBanner() => freeAction?.Invoke();
}
