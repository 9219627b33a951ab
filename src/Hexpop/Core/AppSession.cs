using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The app's state for one run that scenes hand each other (the level chosen on the map, how it was started, the
/// pointer and UI locks). It lives in the <see cref="GameApp"/>; what must outlast the run is in the preference store.
/// </summary>
public sealed class AppSession
{
    public LevelInfo? levelData;
    public StandardQuestsInfo? questLevelData;
    public bool isQuest;
    public bool isRandomize;
    public string? GameMusicKey;
    /// <summary>Background of the level scene, chosen by the start popup's opener.</summary>
    public Sprite? BackgroundGameSprite;
    public bool isRestart;
    public DateTime startGameTime;
    public DateTime loadTime_;
    public DateTime StartSessionTime;
    public bool isStartedLastLevelInGroup_Chapter;
    public bool InitData;
    public bool isPlayInGameScreen;
    public bool blockUI;
    public bool pointerOnUI;
    /// <summary>Mutes the ambience on show when effects are switched (true mutes); set by what plays it (the garden).</summary>
    public Action<bool>? AmbienceMute;
    public bool CompleteDailyInGame;
    public int PlayCounterLeaderBoard;
    public StandardQuestsInfo? questStarsAdded;
    public TweenSetup? params_;
    public InputSetup params_input = new();
    /// <summary>The map whose level is being played (main map, dungeon, ...).</summary>
    public SortedLevelInfoType actualSort = SortedLevelInfoType.MainMap;

    /// <summary>The start-up loader has loaded the game's data once in this run.</summary>
    public bool onInitialized;

    // When a popup last closed: a button tap within 500 ms of it is ignored (see oldDateTime).
    public bool isDataSet;
    public DateTime internalDate;

    /// <summary>Read: no close stamped yet, or the last one is more than 500 ms old. Write: stamps now.</summary>
    public bool oldDateTime
    {
        get => !isDataSet || (Clock.Now - internalDate).TotalMilliseconds > 500;
        set
        {
            isDataSet = true;
            internalDate = Clock.Now;
        }
    }

    // The level catalogue the hub loaded, by map type, its quest data, and whether the close report went out.
    public Dictionary<SortedLevelInfoType, List<LevelInfo>> LevelsData = new();
    public List<StandardQuestsInfo> LevelQuestData = new();

    // The app's pause handling and the player's group (see GlobalParameters).
    public bool PauseState;
    public bool SetEvent;
    public PlayerGroup internalGroup = PlayerGroup.group1;
    public bool isGroupSet;
}
