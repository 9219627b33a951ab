using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// The stored keys of the garden: composite keys built from the authored records, the suffixes of the object's
/// properties and the garden-wide keys. Every read or write builds its key afresh.
/// </summary>
public static class GardenKeys
{
    public const string BuildingState = "_BuildingState";
    public const string StartTimerState = "_StartTimer_State";
    public const string WaitTimerState = "_WaitTimer_State";
    public const string BuyState = "_BuyState";
    public const string UpgradeStage = "_UpgradeStage";
    public const string ConstructionStage = "_AnimationStar_countDown_state";
    public const string SelectedVariable = "_SelectedVariable";
    public const string StarState = "_StarState_Value";
    public const string EndTime = "_OldTime_building";
    public const string SelectedState = "_SelectedState";

    public const string MissionCollectedCount = "garden_MissionCollected_Count";
    public const string FirstSwap = "SeasonSwap_FirstState";
    public const string SeasonLevelCount = "SeasonSwap_LevelCount";
    public const string BuildProcess = "GardenState_Star_BuildProcess";
    public const string TimeProcess = "GardenState_Star_TimeProcess";
    public const string Season = "GardenSeason_SeasonValue";
    public const string MapScale = "GardenMap_Scale_old";
    public const string FireEpisodeCompleted = "FireInGarden_Completed";

    public static string Zone(int zoneNumber, string zoneKey) => "GARDEN_ZONE_" + Number(zoneNumber) + "_Key_" + zoneKey;

    public static string Object(string zoneKey, GardenObjectType type, string key, int container) =>
        zoneKey + "_OBJECT_" + StoredNames.Of(type) + "_Key_" + key + "_" + Number(container);

    /// <summary>An alternative object's or a look's key on its owner's key.</summary>
    public static string Selected(string ownerKey, string key, int number) => ownerKey + "_SelectedItem_" + key + "_" + Number(number);

    public static string Picture(string lookKey, string key, int number) => lookKey + "_SeasVis_" + key + "_" + Number(number);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
