using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Transitions;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// The popup through which every level is started: number, stars, goals, best score, pre-level boosters,
/// the free booster, the charged-booster panel and, on the main map, the chapter scroller. Play hands the
/// level over to the level scene; closing without Play gives back the boosters switched on.
/// </summary>
public sealed partial class StartGamePopup : Popup
{
    public const string TemplateName = "StartGamePopup_vNEW";
    public const float OpeningWait = 0.3f;
    public const string LevelTitleKey = "popup_levelStartGame_level";
    public const string QuestTitleKey = "popup_levelStartGame_Quest";
    public const string LockedPanelKey = "booster_locked_description_inputLevel";

    public FreeBoosterVisual visual = new();
    public StartPopupFreeBooster? _freeData;
    /// <summary>The popup's outside services (ads, banner, onboarding); whoever opens the popup hands them over.</summary>
    public IStartPopupServices Services = new NullStartPopupServices();

    public CanvasGroup? cGroup;
    public SceneObject? SCORE_Object;
    public SilhouettesGoalItem SItem = new();
    public GoalItems Goals = new();
    public string PetStringDescriptionKey = "popup_levelStartGame_collectable";
    public string BubbleStringDescriptionKey = "";
    public string VarkulStringDescriptionKey = "";
    public bool isOpenThis;
    public Label? CrossDescriptionText;
    /// <summary>The Play button's picture (the map tutorial points at it).</summary>
    public Graphic? PlayButtonImage;
    public SceneObject? GoalBubbles;
    public SceneObject? GoalVarkul;
    /// <summary>The picture of a fish or crystal goal (its sprite is the goal's icon).</summary>
    public Image? GoalCollectables;
    public string FishStringDescriptionKey = "";
    public string CrystalStringDescriptionKey = "";
    public List<PreLevelBoosterButton?> buttons = new();
    public SceneObject? QuestEaseBoosterButton;
    public Label? levelText;
    public StartPopupStars StarSettings = new();
    public Label? textScore;
    public SceneObject? scoreObject;
    public ChosenBoosters CurrentLevelContainer = new();
    public int _numLevel;
    public Action? clickAction;
    public StandardQuestsInfo? infoQuestData;
    public string? MusicKey;
    public Sprite? background;
    public LevelInfo? level;
    public SceneObject? booster;
    public SceneObject? textLocked;
    public SceneObject? textRiddle;
    public Label? textmp;
    public StartPopupLevelScroll? levelScroll;
    public ScreenTransition? transition;
    public bool _isInit;
    public bool _isFirstStartFreeBooster;
    public bool _playClick;

    protected override void OnCreated()
    {
        App.UiHooks.AddScreenElement(ScreenType.StartGamePopup);
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        OnClose.AddListener(OnDestroyExternal);
    }

    protected override void BeforeClose()
    {
        if (levelScroll is not null)
        {
            levelScroll.isBlocked = true;
        }
    }

    /// <summary>The opening wait: the popup takes taps once it has settled.</summary>
    public void AddStartWait()
    {
        if (cGroup is not null)
        {
            cGroup.Interactable = false;
        }
        StartSequence(OpeningWaitRoutine());
    }

    private IEnumerator OpeningWaitRoutine()
    {
        yield return Wait.Seconds(OpeningWait);
        isOpenThis = true;
        if (cGroup is not null)
        {
            cGroup.Interactable = true;
        }
    }

    /// <summary>Fills the popup for a main-map level; a missing record is fetched from the data hub.</summary>
    public void LoadLevelData(int levelNum, SortedLevelInfoType type, LevelInfo? info)
    {
        UpdateVisualFreeBoosters(info ?? LevelInfoSaver.GetLevel(App, type, levelNum));
        InitData(levelNum, type);
        _numLevel = levelNum;
        level = info;
        if (levelText is not null)
        {
            levelText.Text = L(LevelTitleKey) + " " + _numLevel;
        }
        level ??= LevelInfoSaver.GetLevel(App, type, levelNum);
        if (level is null)
        {
            Log.Error($"Start popup: no level {StoredNames.Of(type)}{levelNum} in the level catalogue");
            clickAction = null;
            return;
        }
        SetActiveStars(level);
        SetColorBoostersAndScore(level, level.GetSerializeKey());
        clickAction = MainMapHandOver;
    }

    /// <summary>Fills the popup for a quest level.</summary>
    public void LoadLevelDataQuest(StandardQuestsInfo? info, LevelInfo? questInfo)
    {
        UpdateVisualFreeBoosters(questInfo);
        InitData(info?.QuestNumber ?? 0, SortedLevelInfoType.Dungeon);
        level = questInfo;
        infoQuestData = info;
        if (level is null)
        {
            Log.Error("Start popup: a quest level was opened without its level record");
            clickAction = null;
            return;
        }
        if (levelText is not null)
        {
            levelText.Text = L(QuestTitleKey) + " " + level.Number;
        }
        SetActiveStars(level);
        SetColorBoostersAndScore(level, level.GetSerializeKey());
        clickAction = QuestHandOver;
    }

    /// <summary>Sets up the chapter scroller once per popup.</summary>
    public void InitData(int numberOfLevel, SortedLevelInfoType sortOfLevel)
    {
        if (_isInit)
        {
            return;
        }
        _isInit = true;
        levelScroll?.GlobalInitialize(numberOfLevel, sortOfLevel);
    }

    /// <summary>The stored stars; the next main-map level (not passed yet) always shows none.</summary>
    public void SetActiveStars(LevelInfo info)
    {
        var stars = App.Progress.Marks.Stars(info);
        if (info.MapKind == SortedLevelInfoType.MainMap && info.Number == App.Progress.MainMapNextLevel && stars > 0)
        {
            App.Progress.Marks.SetStars(info, 0);
            stars = 0;
        }
        StarSettings.SetStarState(stars);
    }

    internal string L(string key) => App.UiHooks.Localize(key);
}
