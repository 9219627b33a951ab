using System.Numerics;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Timers;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene.Rewards;

namespace Hexpop.LevelScene;

/// <summary>
/// The level scene's screen: holds the parts of the scene (cameras, walls, scroller, shooter, queue,
/// factory) and the state of the level being played, and answers the grid, the shooter and the bubbles
/// for the screen. The start of play is run by <see cref="LevelScreenStartup"/>, the grid by
/// <see cref="LevelScreenLevel"/>, the turn's locks by <see cref="LevelScreenInputLock"/>.
/// </summary>
public partial class LevelScreen : BaseScreen, ILevelOwner
{
    /// <summary>The app of the level this screen shows.</summary>
    protected override GameApp App => Context.App;

    /// <summary>The level scene's parts and seams, handed over by <see cref="LevelScreenScene.Build"/>; a screen made on its own has a context of its own.</summary>
    public LevelContext Context
    {
        // The scene builder hands the context in; a screen made on its own (a window test) gets one in its scene's app.
        get => context ??= LevelContext.ForNewScene(GameApp.Of(SceneObject));
        set => context = value;
    }

    private LevelContext? context;

    // ---- scene parts ----
    public Transform? mirelParentObject;
    public SceneObject? bagObject;
    public SceneObject? destroyBubblePoint;
    public SceneObject? destroyBubblePointCenter;
    public Camera2D? canvasGameCamera;
    public List<ScaleBoardAtScreenSize> Boards = new();
    public int LevelNum = 1;
    public List<ColorBubbleType> AvailableColorInGrid = new();
    public GameScroll? GameScroll;
    public Hexpop.Shooter.Shooter? Shooter;
    public CheckForFreeLives? FreeLivesChecker;
    public BubbleFactory? BubbleFactory;
    public string TopLinePrefab = LevelScreenTemplates.TopLine;
    public string TopLinePrefabZones = LevelScreenTemplates.TopLineZones;
    public string TopLinePrefabZonesLast = LevelScreenTemplates.TopLineZonesLast;
    public Hexpop.Shooter.PlayerBubbles? PlayerBubbles;
    public SpriteRenderer? BackgroundImage;

    /// <summary>Places the shooter, the floor and the field's lines once the camera is fitted.</summary>
    public LevelSceneLayout? Layout;

    // ---- state of the play ----
    public bool IsInputLocked { get; set; }
    public float tileWidth { get; set; }
    public float tileHeight { get; set; }
    public float totalWidth { get; set; }
    public float totalHeight { get; set; }
    public IZoneLevels? QuestLevels;
    public Level? level_;
    public LevelInfo? levelInfo { get; set; }
    public bool isZonesQuest;
    public bool isFreeBubblesSet;
    public SceneObject? topLine;
    public List<SceneObject?> leaves = new();
    public List<SceneObject> Enemys = new();
    public List<RectTransform> rectsCalculatePercent = new();
    public List<RectTransform> rectsCalculatePercentReverse = new();
    public PreinitBoostersData preinitBoostersData = new();
    public Tween _mapTween;
    public Camera2D? gameCamera;
    public List<SceneObject> gameObjects = new();
    public List<SceneObject> canvasObjects = new();
    public SequenceHandle? _waitOnDownCoroutine;
    public List<LogicUtils.TweenSaver> _mirelTween = new();
    public List<LogicUtils.TweenSaver> _uiTween = new();
    public TimerToEndGame? Timer;
    public bool IsInitializeAtAnimation { get; set; }

    /// <summary>The intro scroll has ended (set once per intro by <see cref="LevelScreenStartup.OnEndGameAnimation"/>).</summary>
    public bool IntroEnded { get; set; }
    public Action? freeAction { get; set; }

    /// <summary>The free-booster banner: its animator (state "READY"), its icon and the icon of each free booster.</summary>
    public Animator? FreeBoosterAnimator;
    public Image? FreeBoosterIcon;
    public Sprite? FreeAim, FreeShow3, FreeRainbow, FreeFrozen, FreeFire, FreeHarpoon;
    public bool isCollectedCrystal { get; set; }
    public bool isCollectedSnitch { get; set; }
    public List<RewardAtLevel> RewardEndOfGame { get; } = new();
    /// <summary>The nut wallet the level's crystals pay into (made on first use, reading the level's app).</summary>
    public NutsSystem? currentNutsSystem => nuts ??= new NutsSystem { App = Context.App };

    private NutsSystem? nuts;
    public List<SceneObject> lines = new();
    public bool isEndGameFlyTextShown;

    /// <summary>On a multi-zone level the active zone's grid, otherwise the single grid.</summary>
    public Level? CurrentLevel
    {
        get => QuestLevels is { } zones ? zones.GetActualLevel() : level_;
        set => level_ = value;
    }

    public LevelInfo? GetLevelInfo
    {
        get => levelInfo;
        set => levelInfo = value;
    }

    public CoinsSystem? currCoinsSystem => LevelInfoSaver.Of(Context.App)?.Coins;

    public GameConfiguration GameConfig => LevelInfoSaver.ConfigurationOf(Context.App);

    public GameLogic? GameLogic => Context.Logic;

    public BubblePool? BubblePool => BubbleFactory?.BubblePool ?? Context.App.Kept.Pools?.bubblePool as BubblePool;

    public override ScreenRole Role => ScreenRole.Level;

    protected override void OnCreated()
    {
        base.OnCreated();
        Register();
        Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count += 1;
        PickChargedBooster();
    }

    protected override void OnStarted()
    {
        Context.App.Session.PlayCounterLeaderBoard += 1;
        base.OnStarted();
        foreach (var b in Boards)
        {
            b.StartScale();
        }
        StartSequence(LevelScreenStartup.LoadLevelCoroutine(this));
    }

    protected override void OnDestroyed()
    {
        Unregister();
        base.OnDestroyed();
    }

    /// <summary>When no charged booster is chosen yet, the first unlocked of fire, frozen and harpoon becomes the choice.</summary>
    private void PickChargedBooster()
    {
        var choice = App.LevelScenes.ChargedChoice;
        if (choice.Selected != (int)SpecialBubbleType.none)
        {
            return;
        }
        var locks = GameConfig.lockCollectBoosterParams;
        var hooks = Context.Scene;
        if (!hooks.IsChargedBoosterLocked(locks.FireBomb))
        {
            choice.Selected = (int)SpecialBubbleType.Fire;
        }
        else if (!hooks.IsChargedBoosterLocked(locks.FrozenCone))
        {
            choice.Selected = (int)SpecialBubbleType.Frozen;
        }
        else if (!hooks.IsChargedBoosterLocked(locks.HarpoonAction))
        {
            choice.Selected = (int)SpecialBubbleType.Harpoon;
        }
    }

    /// <summary>Runs creation and start again on this object (the restart in place).</summary>
    public void StartGameAtRestart()
    {
        OnCreated();
        OnStarted();
    }

    /// <summary>The world y of the play position's camera (the intro scrolls the camera back to it).</summary>
    public static Vector3 RestCameraPosition => Vector3.Zero;
}
