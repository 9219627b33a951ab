namespace Hexpop.LiveEvents.Missions;

/// <summary>One active mission: the mission and the part chosen for it. Built at run time, never stored as such.</summary>
public sealed class DayMissionContainer
{
    public readonly FullDayMission mainMission;
    public readonly MissionPart internalMission;

    private readonly MissionStore store;

    /// <summary>The key of the mission's progress, made once so that a view reading it each frame allocates nothing.</summary>
    private readonly string amountKey;

    public DayMissionContainer(FullDayMission mainMission, MissionPart internalMission, MissionStore store)
    {
        this.mainMission = mainMission;
        this.internalMission = internalMission;
        this.store = store;
        amountKey = MissionStore.AmountKey(mainMission);
    }

    public MissionState State => store.GetMissionState(mainMission);

    public int Progress => store.AmountAt(amountKey);
}
