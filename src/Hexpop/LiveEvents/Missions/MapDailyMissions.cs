using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The daily missions as one map scene sees them: the unlock, the badge of completed missions and the popup.</summary>
public sealed class MapDailyMissions : IDailyMissions
{
    private readonly MapContext map;

    /// <summary>The missions of <paramref name="map"/>'s app; while this map is open its side buttons show the badge.</summary>
    public MapDailyMissions(MapContext map)
    {
        this.map = map;
        map.App.LiveEvents.Missions.RefreshBadge = () =>
        {
            if (map.Buttons is { } buttons && buttons.IsAlive())
            {
                buttons.UpdateDayMissionCounter();
            }
        };
    }

    private DayMissionController Missions => map.App.LiveEvents.Missions;

    public bool IsMakeDailyQuests() => Missions.IsMakeDailyQuests();

    public bool IsInitialized => Missions.isInitialized;

    public void Initialize() => Missions.Initialize();

    public int CompletedCount() => Missions.CompletedCount();

    public void InitializePopup(Popup popup)
    {
        if (popup is DayMissionPopup missions)
        {
            missions.Initialize(null);
        }
        else
        {
            Log.Error($"Daily missions: \"{DayMissionPopup.TemplateName}\" opened as {popup.GetType().Name}, not the missions popup");
        }
    }
}
