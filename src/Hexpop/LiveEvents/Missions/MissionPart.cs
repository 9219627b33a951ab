using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// One alternative of a mission: what to do (its type and filters), how many times, how hard it is (also the badges
/// it pays) and from which level it may be offered. Authored, never changed while the game runs.
/// </summary>
public sealed class MissionPart
{
    /// <summary>The part's identity in stored keys and in analytics.</summary>
    public string SerializeKey = "";
    /// <summary>Offered only while this is below the mission number (<see cref="DayMissionUtils.MissionNumber"/> of the app's progress).</summary>
    public int Level;
    public string NameKey = "";
    public string DescriptionKey = "";
    public int Count = 1;
    public string icon = "";
    public int hardLevel = 1;
    [StoredName("defaulX")] public int defaultCount = 3;
    public MissionType currentType;
    public bool InRandomGroup = true;
    public MissionFilters containers = new();
}
