using System.Collections;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Data.Quests;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Platform.Startup;
using Hexpop.Services;

namespace Hexpop.Data.Hub;

/// <summary>
/// The persistent data hub: the level catalogue by map type, the variant a player gets, the replay pool
/// for levels beyond the authored ones, the quest data, and the configuration records and wallets.
/// </summary>
public sealed partial class LevelInfoSaver : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);


    public bool IsInitialize;
    public InfinityLiveController? infinityController;
    public List<LevelInfo> editorLevelsRandom = new();
    private CoinsSystem? coins_;
    private GameConfiguration? config_;
    private LivesSystem? lives_;
    public bool needInit = true;
    public List<LevelInfo> last28levels = new();
    public int RepeatLevelsCount = 40;

    /// <summary>The run's catalogue and quest data: the hub's app's session (a new world starts empty).</summary>
    private AppSession Session => App.Session;

    /// <summary>The hub of <paramref name="app"/>; looked up among the loaded scenes when the registered one is gone.</summary>
    public static LevelInfoSaver? Of(GameApp app)
    {
        if (app.Kept.Hub is null && World.Current is not null)
        {
            app.Kept.Hub = World.FindObjectOfType<LevelInfoSaver>();
        }
        return app.Kept.Hub;
    }

    /// <summary>The configuration of the hub of <paramref name="app"/>, or a new record when there is no hub or no configuration asset.</summary>
    public static GameConfiguration ConfigurationOf(GameApp app) => Of(app)?.Configuration ?? FallbackConfiguration;

    /// <summary>As <see cref="ConfigurationOf"/>; without an app, the new record.</summary>
    public static GameConfiguration ConfigurationOrFallback(GameApp? app) => app is null ? FallbackConfiguration : ConfigurationOf(app);

    private static readonly ProcessWide<GameConfiguration> fallbackConfiguration = new(() => new GameConfiguration());

    private static GameConfiguration FallbackConfiguration => fallbackConfiguration.Value;

    public GameConfiguration? Configuration => config_ ??= Assets.Load<GameConfiguration>("GameConfiguration");

    public CoinsSystem Coins => coins_ ??= Held(LoadAsset<CoinsSystem>("CoinsSystem"));

    public LivesSystem Lives => lives_ ??= Held(LoadAsset<LivesSystem>("LivesSystem"));

    /// <summary>The lives of the hub of <paramref name="app"/>; without a hub, a new one reading the same store.</summary>
    public static LivesSystem LivesOf(GameApp app) => Of(app)?.Lives ?? new LivesSystem { App = app };

    private CoinsSystem Held(CoinsSystem wallet)
    {
        wallet.App = App;
        return wallet;
    }

    private LivesSystem Held(LivesSystem lives)
    {
        lives.App = App;
        return lives;
    }

    /// <summary>
    /// The wallets have no stored fields: when their asset is missing the game still needs them, so a
    /// new one stands in (the error names the asset).
    /// </summary>
    private static T LoadAsset<T>(string name) where T : class, new()
    {
        if (Assets.Exists(name) && Assets.Load<T>(name) is { } loaded)
        {
            return loaded;
        }
        Log.Error($"Asset {name} is missing; using a new {typeof(T).Name}");
        return new T();
    }

    protected override void OnCreated()
    {
        // The start-up loader drives the hub's load itself (SoftInitialize, then SoftLoad).
        if (!needInit || App.Flow.IsStartLoaderAlive)
        {
            return;
        }
        if (App.Kept.Hub is { } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        App.Kept.Hub = this;
        Scenes.KeepAcrossLoads(SceneObject);
        Initialize();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Kept.Hub, this))
        {
            App.Kept.Hub = null;
        }
        if (!IsInitialize)
        {
            return;
        }
        App.Kits.Analytics.Catalogue.CloseApp();
    }

    /// <summary>First start-up step: registers the hub and keeps it across scene loads.</summary>
    public void SoftInitialize()
    {
        App.Kept.Hub = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>
    /// Longest a start-up frame waits for the level files: the loading screen keeps drawing meanwhile, and a run
    /// whose frames take no time (headless) still gets the catalogue within a few frames.
    /// </summary>
    private const int CatalogueWaitPerFrameMs = 25;

    /// <summary>
    /// The start-up load, one step per frame so the loading screen keeps drawing. The level files are read and
    /// parsed on worker threads meanwhile (the longest step by far); each frame waits a little for them.
    /// </summary>
    public IEnumerator SoftLoad()
    {
        var dir = App.Launch.LevelsDir;
        var reading = Task.Run(() => LevelCatalogueLoader.LoadAll(dir));
        yield return null;
        StartTimers();
        while (!((IAsyncResult)reading).AsyncWaitHandle.WaitOne(CatalogueWaitPerFrameMs))
        {
            yield return null;
        }
        var loaded = reading.IsCompletedSuccessfully ? reading.Result : Failed(reading.Exception);
        yield return Wait.EndOfFrame;
        Group(loaded);
        yield return Wait.EndOfFrame;
        SortAll();
        Set28Levels(MainMapList());
        yield return Wait.EndOfFrame;
        LoadQuestData();
        yield return Wait.EndOfFrame;
        IsInitialize = true;
        StartAnalytics();
    }

    /// <summary>A catalogue load that threw: logged, and the game goes on with no levels rather than stopping.</summary>
    private static List<LevelInfo> Failed(AggregateException? e)
    {
        Log.Error($"The level catalogue could not be loaded: {e?.InnerException?.Message ?? "unknown error"}");
        return new List<LevelInfo>();
    }

    /// <summary>The synchronous load; does nothing once the hub is initialised.</summary>
    public void Initialize()
    {
        if (IsInitialize)
        {
            return;
        }
        App.Kept.Hub = this;
        StartTimers();
        Session.LevelsData.Clear();
        Group(LevelCatalogueLoader.LoadAll(App.Launch.LevelsDir));
        SortAll();
        Set28Levels(MainMapList());
        LoadQuestData();
        StartAnalytics();
        IsInitialize = true;
    }

    /// <summary>Once the catalogue is loaded the analytics start on the hub's object and report the opening.</summary>
    private void StartAnalytics() =>
        App.Kits.Analytics.Catalogue.Initialize(SceneObject, App.LoaderPlatform.Subsystems.OpeningNotificationKey(App));

    private void StartTimers()
    {
        // The infinite-lives timer lives on the hub's object; a hub made without one gets it here.
        if (!infinityController.IsAlive() && SceneObject is not null)
        {
            infinityController = GetComponent<InfinityLiveController>() ?? SceneObject.AddComponent<InfinityLiveController>();
        }
        if (infinityController.IsAlive())
        {
            infinityController!.Initialize();
        }
        App.Flow.InitializeSocial();
    }

    private void Group(List<LevelInfo> levels)
    {
        foreach (var level in levels)
        {
            if (!Session.LevelsData.TryGetValue(level.MapKind, out var list))
            {
                Session.LevelsData[level.MapKind] = list = new List<LevelInfo>();
            }
            list.Add(level);
        }
    }

    private void SortAll()
    {
        var comparer = new LevelInfoNumComparer();
        foreach (var list in Session.LevelsData.Values)
        {
            // A stable sort keeps variants of one number in file order, so "the first variant" is predictable.
            var sorted = list.OrderBy(l => l, comparer).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
    }

    private List<LevelInfo> MainMapList() =>
        Session.LevelsData.TryGetValue(SortedLevelInfoType.MainMap, out var list) ? list : new List<LevelInfo>();

    /// <summary>
    /// Fills the replay pool with the last <see cref="RepeatLevelsCount"/> entries of the sorted list, highest
    /// number first. With fewer records the pool holds all of them.
    /// </summary>
    public void Set28Levels(List<LevelInfo> levels)
    {
        var copy = new List<LevelInfo>(levels);
        last28levels.Clear();
        if (copy.Count < RepeatLevelsCount)
        {
            Log.Warning($"The main map has {copy.Count} levels, fewer than the {RepeatLevelsCount} the replay pool wants; replays draw from all of them");
        }
        for (int i = 0; i < RepeatLevelsCount && copy.Count > 0; i++)
        {
            last28levels.Add(copy[^1]);
            copy.RemoveAt(copy.Count - 1);
        }
    }

    /// <summary>Loads the map quests from "Quests/" when the configuration enables them (see <see cref="PrepareQuests"/>).</summary>
    public void LoadQuestData()
    {
        if (Configuration?.EnableRiddleQuest != true)
        {
            return;
        }
        Session.LevelQuestData.Clear();
        var loaded = Assets.Exists("Quests") ? Assets.LoadAll<StandardQuestsInfo>("Quests").Select(q => q.Item2) : Enumerable.Empty<StandardQuestsInfo>();
        Session.LevelQuestData.AddRange(PrepareQuests(loaded));
    }

    /// <summary>
    /// Copies of the quests sorted by quest number, their levels made ready to play: step variants become quest
    /// levels numbered by their step (riddle levels when the variant was one or the quest is a riddle quest),
    /// road levels are numbered on across every quest in order.
    /// </summary>
    public static List<StandardQuestsInfo> PrepareQuests(IEnumerable<StandardQuestsInfo> quests)
    {
        var prepared = quests.Select(q => q.Copy()).ToList();
        prepared.Sort(StandardQuestsInfo.CompareByNumber);
        int roadNumber = 1;
        foreach (var quest in prepared)
        {
            for (int j = 0; j < quest.levelsDataHard.Count; j++)
            {
                var step = quest.levelsDataHard[j];
                for (int v = 0; v < step.levels.Count; v++)
                {
                    var copy = step.levels[v].Copy();
                    if (step.levels[v].MapKind == SortedLevelInfoType.RiddleMap || quest.QuestType == StandardQuestType.Riddle)
                    {
                        copy.isRiddle = true;
                    }
                    copy.LIQuestData = new LevelInfoQuestData
                    {
                        isQuest = true,
                        UniqueQuestGroupID = quest.QuestGroupID,
                        needStarsCounter = step.LIQuestData.needStarsCounter,
                        isLockedLevel = step.LIQuestData.isLockedLevel,
                        StarsCount = step.LIQuestData.StarsCount,
                        LockedLevelCount = step.LIQuestData.LockedLevelCount,
                    };
                    copy.Number = j + 1;
                    copy.MapKind = SortedLevelInfoType.Dungeon;
                    step.levels[v] = copy;
                }
            }
            for (int k = 0; k < quest.stepsData.Count; k++)
            {
                var copy = quest.stepsData[k].Copy();
                copy.LIQuestData = new LevelInfoQuestData();
                copy.Number = roadNumber + k;
                copy.MapKind = SortedLevelInfoType.DungeonRoad;
                quest.stepsData[k] = copy;
            }
            roadNumber += quest.stepsData.Count;
        }
        return prepared;
    }
}
