namespace Hexpop.Map;

/// <summary>
/// One map scene's parts and its neighbours, each neighbour behind its own seam. <see cref="MapScreenScene.Build"/>
/// creates it (or takes the one a test made), fills the parts as it builds them and hands it to each part that
/// needs another: the screen, the level buttons, the play button's handler, the hint timer, the side buttons and
/// the quest data. Every neighbour starts as a stand-in that lets the map run alone; the game plugs the real ones
/// in as they are built.
/// </summary>
public sealed class MapContext : Hexpop.Core.IAppScope
{
    private Hexpop.Core.GameApp? app;

    /// <summary>The app the map runs in (the scene's builder hands it; a test's context takes its world's).</summary>
    public Hexpop.Core.GameApp App
    {
        get => app ??= Hexpop.Core.GameApp.Running("a map context made without its app");
        set => app = value;
    }

    /// <summary>The player's progress through the maps (the app's): what the next level is.</summary>
    public Hexpop.Data.Progress.LevelProgress Progress => App.Progress;

    /// <summary>The map's screen (null until the builder has made it).</summary>
    public MapScreen? Screen { get; set; }

    /// <summary>The idle hint over the next level.</summary>
    public HintTimer? Hint { get; set; }

    /// <summary>The play button's handler (starts the next level).</summary>
    public LevelHandler? Handler { get; set; }

    /// <summary>The heroine's and the antagonist's markers on the map.</summary>
    public TargetInMapHandler? Targets { get; set; }

    /// <summary>
    /// The map's unlock markers of the player's group (the first map tutorial set's targets): the small targets
    /// and pet beacons the level buttons show, and the level the antagonist marker waits for.
    /// </summary>
    public Hexpop.Core.Unlock.MapUnlockMarkers Markers { get; set; } = new();

    /// <summary>The side buttons (settings, store, daily missions, wheel).</summary>
    public MapScreenButtonsController? Buttons { get; set; }

    /// <summary>The clouds drifting over the map.</summary>
    public Map.Clouds.SkyCloudsController? Clouds { get; set; }

    /// <summary>The quest map is shown instead of the saga map (the quest map fills it in; no new clouds meanwhile).</summary>
    public Func<bool> IsShowQuest { get; set; } = static () => false;

    /// <summary>The map data controller (picks the current quest; null until the builder has made it).</summary>
    public LevelMapDataController? MapData { get; set; }

    /// <summary>The progression tutorial's pointer overlay (null until the scene's builder has made it).</summary>
    public Map.Progression.IProgressionPointer? TutorialPointer { get; set; }

    /// <summary>The progression tutorial's popups and skip button (null until the scene's builder has made them).</summary>
    public Map.Progression.IProgressionPopups? TutorialPopups { get; set; }

    public IStartLevelPopup StartPopup { get; set; } = new StartGamePopupOpener();
    public ILivesPopup LivesPopup { get; set; } = new Hexpop.Shop.Lives.BuyLivesOpener();
    public IMapNarrative Narrative { get; set; } = new NullMapServices();
    public ILoginRewardStep LoginReward { get; set; } = new NullMapServices();
    public IOutfitOfferStep OutfitOffer { get; set; } = new NullMapServices();
    public IPiggyBankStep PiggyBank { get; set; } = new NullMapServices();
    public IFortuneWheel Fortune { get; set; } = new NullMapServices();
    public IDailyMissions DailyMissions { get; set; } = new NullMapServices();
    public ILeagueCheck League { get; set; } = new NullMapServices();
    public IMapGarden Garden { get; set; } = new NullMapServices();
    public IMapIntro Intro { get; set; } = new NullMapServices();
    public IMapPlatform Platform { get; set; } = new NullMapServices();
    public IMapStore Store { get; set; } = new NullMapServices();

    private IProgressionTutorial? tutorial;

    /// <summary>The progression tutorial (the game plugs in its own with the map tutorial sets; by default none is due).</summary>
    public IProgressionTutorial Tutorial
    {
        get => tutorial ??= new Map.Progression.ProgressionTutorialController(this, new Map.Progression.ProgressionTutorialLibrary(Array.Empty<Hexpop.Data.Tutorial.ProgressionTutorialData>()));
        set => tutorial = value;
    }

    private IMapQuests? quests;

    /// <summary>The map quests (the game's own unless a test brings others).</summary>
    public IMapQuests Quests
    {
        get => quests ??= new Map.Quests.Screen.MapQuests(this);
        set => quests = value;
    }
}
