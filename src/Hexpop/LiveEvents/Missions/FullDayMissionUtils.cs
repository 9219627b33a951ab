namespace Hexpop.LiveEvents.Missions;

/// <summary>The pool filters by level and the lookups over the active missions (their stored state is <see cref="MissionStore"/>'s).</summary>
public static class FullDayMissionUtils
{
    /// <summary>The parts that may be offered now: in the random group, below <paramref name="number"/> (the mission number), of a type some event drives.</summary>
    public static List<MissionPart> GetActualMissions(FullDayMission mission, int number)
    {
        var parts = new List<MissionPart>();
        foreach (var part in mission.containers)
        {
            if (part is { InRandomGroup: true } && part.Level < number && MissionEventHub.HasEvent(part.currentType))
            {
                parts.Add(part);
            }
        }
        return parts;
    }

    /// <summary>The missions, in order, that have at least one part that may be offered at mission number <paramref name="number"/>.</summary>
    public static List<FullDayMission> GetActualMission(IEnumerable<FullDayMission> missions, int number) =>
        missions.Where(m => GetActualMissions(m, number).Count > 0).ToList();

    public static bool HasMission(IEnumerable<DayMissionContainer> active, MissionType type) => active.Any(c => c.internalMission.currentType == type);

    public static List<DayMissionContainer> GetMissionsAtType(IEnumerable<DayMissionContainer> active, MissionType type) =>
        active.Where(c => c.internalMission.currentType == type).ToList();
}
