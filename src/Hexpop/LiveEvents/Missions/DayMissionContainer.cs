namespace Hexpop.LiveEvents.Missions;

/// <summary>One active mission: the mission and the part chosen for it. Built at run time, never stored as such.</summary>
public sealed class DayMissionContainer
{
    public readonly FullDayMission mainMission;
    public readonly MissionPart internalMission;

    public DayMissionContainer(FullDayMission mainMission, MissionPart internalMission)
    {
        this.mainMission = mainMission;
        this.internalMission = internalMission;
    }

    public MissionState State => MissionStore.GetMissionState(mainMission);

    public int Progress => MissionStore.GetMissionAmount(mainMission);
}
