using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>
/// One level: its place on a map, its variant, its grid, goals, stock, colours and switches. The field
/// order is the key order of the level file form; only public fields are stored.
/// </summary>
public partial class LevelInfo
{
    public string FileName = "";
    public bool isSaved;
    public string tempFileName = "";
    public string loadedName = "";
    public string PathLoad = "";
    public string PathLoadWithoutName = "";
    public LevelInfoQuestData LIQuestData = new();
    public LevelRandomSettings randomData = new();
    public bool isRiddle;
    public bool isMakeSnitch;
    [StoredName("isMaySnitchParametrs")] public bool useOwnSnitchParameters;
    public int snitchShotCountWait_ = 3;
    public float SnitchPercentValue_ = 25.0f;
    public int snitchWaitShotCountToExit_ = 5;
    public int crystalAddCount_snitch_ = 70;
    public bool isRiddleBagStack;
    public int Number;
    [StoredName("Levelkey")] public SortedLevelInfoType MapKind = SortedLevelInfoType.MainMap;
    public int LevelGroup = 1;
    public string Version = "1";
    [StoredName("Uproshenie")] public string DifficultyStep = "0";
    public int RepeatCountToNext = -1;
    public int Rows;
    public TutorialInfo tutorialInfo = new();
    public int Columns;
    public int NumBubbles;
    public bool IsNeedTime;
    public float TimeToLevel;
    public int Star3Score = 3;
    public List<LevelRow?> Tiles = new();
    public NewTileInfo TilesNew = new();
    public float ZoneSpace = 5.0f;
    public NewTilesInfoStack TilesNewStack = new();
    public bool isEnableZoneMode;
    public int ZoneCount = 1;
    public List<ColorBubbleType> AvailableColors = new();
    [StoredName("AvalibleColorsStack")] public ColorsStack AvailableColorsStack = new();
    [StoredName("AvalibleColorsStackZone")] public List<ColorsStack?> AvailableColorsStacksByZone = new();
    public List<LevelGoal?> Goals = new();
    public List<NewGoalItem?> NewGoals = new();
    public bool IsSuperAimAvailable;
    public bool IsRainbowBombAvailable;
    public bool IsHorizontalBombAvailable;
    public bool IsCircleBombAvailable;
    public bool Is3BubbleAvailable;
    public bool isSetColorList;
    public bool isHardLevel;
    public int varkulShotCount = 3;
    public bool bubblesWhenHit;
    public int bubbleWhenHitCount = 20;
    public bool isLeftBoosterEnabled = true;
    public int CumulativeScoreFrozenCone;
    public bool isRightBoosterEnabled = true;
    public int CumulativeScoreFireWall;
    public bool isHarpoonBoosterEnabled = true;
    public int CumulativeScoreHarpoon;
    public string Comments = "";
    public PetSaver pets = new();
    public EnemyBubbleStack enemyBubbleStackVarkul = new();

    /// <summary>
    /// A deep copy of everything the file form holds (what writing the level and reading it back gives, made
    /// without the text); fields outside that form start from their constructor values, and engine references
    /// are shared with this record.
    /// </summary>
    public LevelInfo Copy()
    {
        var copy = EngineJson.Copy(this) ?? new LevelInfo();
        copy.Tiles = new List<LevelRow?>(Tiles);
        copy.Goals = new List<LevelGoal?>(Goals);
        copy.pets.AnimalZonePrefab = pets.AnimalZonePrefab;
        for (int i = 0; i < tutorialInfo.items.Count && i < copy.tutorialInfo.items.Count; i++)
        {
            if (tutorialInfo.items[i] is { } from && copy.tutorialInfo.items[i] is { } to)
            {
                to.TutorialPopupData.FullPopup.popup = from.TutorialPopupData.FullPopup.popup;
            }
        }
        return copy;
    }
}
