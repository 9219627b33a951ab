/*
 * Supplies the records and enumerations that the EngineJson tests write, read and copy. They mix
 * fields that belong in the JSON with members that must stay out of it, and many start from values
 * other than zero, so a test can tell a kept default from a lost one. Field names, order and
 * initial values are part of the expected strings in those tests and must change together with
 * them.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests;

// Small records shaped like the game's level data.

public enum SampleMap { mainMap_ = 0, dung_ = 1, riddleMap_ = 3 }

public enum SampleTileKind { Empty = 0, Blocker = 1, Bubble = 3, RandomEmptyCall = 11 }

public enum SampleGoalKind { Empty = 0, CollectCollectibles = 1 }

public enum SampleCollect { Fish = 0, Crystal = 1, Reward = 2 }

public sealed class SampleTile
{
    public SampleTileKind type;
    public float AngleState;
    public Vector3 scaleState = Vector3.One;
    public int addBubbleCount = 2;
}

public sealed class SampleRow
{
    public List<SampleTile?> items = new();
}

public sealed class SampleGrid
{
    public List<SampleRow> Raws = new();
    /// <summary>
    /// A list of lists is not serialized, so this is absent from the JSON and stays empty after
    /// reading.
    /// </summary>
    public List<List<SampleGoal>> goalsAtZones = new();
}

public sealed class SampleGoal
{
    [NonSerialized] public bool isHalf;
    /// <summary>
    /// Differs from the next field only in case, to show that keys are matched exactly.
    /// </summary>
    public SampleGoalKind type;
    public SampleCollect Type;
    public int Amount;
}

public sealed class SamplePets
{
    public bool isAvaliableBritish = true;
    public SceneObject? AnimalZonePrefab;
    public bool EnableZonePrefab;
}

public class SampleLevelBase
{
    public string FileName = "";
    [SerializeField] private int hidden = 4;
    /// <summary>
    /// Private and without SerializeField, so it is not written; a record read back has 9 here
    /// whatever the source held.
    /// </summary>
    private int notSerialized = 9;

    public int Hidden => hidden;
    public int NotSerialized => notSerialized;
    public void SetHidden(int value) { hidden = value; notSerialized = value; }
}

public sealed class SampleLevel : SampleLevelBase
{
    public int Number;
    public SampleMap Levelkey;
    public string Version = "1";
    public float ZoneSpace = 5f;
    public double Precise = 0.1;
    public long Big;
    public bool isRiddle;
    public SampleGrid? TilesNew = new();
    public List<SampleGoal>? NewGoals = new();
    public SampleMap[] Maps = [];
    public SamplePets? pets = new();
    /// <summary>
    /// From here on nothing reaches the JSON: a dictionary, a property, a static and a constant.
    /// </summary>
    public Dictionary<string, int> notWritten = new();
    public int Property { get; set; } = 77;
    public static int Static = 5;
    public const int Const = 6;
}

public enum SampleBooster { Bomb = 0, [StoredName("Garpun")] Harpoon = 5 }

public sealed class SampleRenamedPart
{
    [StoredName("Raws")] public List<int> Rows = new();
}

public class SampleRenamedBase
{
    [StoredName("Uproshenie")] public string Ease = "0";
    /// <summary>
    /// A stored name alone does not mark a private field for writing; here SerializeField does
    /// that.
    /// </summary>
    [StoredName("hiden_")] [SerializeField] private int hidden = 4;

    public int Hidden => hidden;
}

public sealed class SampleRenamed : SampleRenamedBase
{
    public int Number;
    [StoredName("AvalibleColorsStack")] public SampleRenamedPart AvailableColorsStack = new();
}
