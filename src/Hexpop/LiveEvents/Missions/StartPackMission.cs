namespace Hexpop.LiveEvents.Missions;

/// <summary>A first-time mission: handed out, in <see cref="index"/> order, before anything is drawn from the pool; once each over the app's life (the mark of its use is <see cref="MissionStore"/>'s).</summary>
public sealed class StartPackMission
{
    public readonly FullDayMission fullMissionPack_need;
    public readonly MissionPart internalMission;
    public readonly int index;

    public StartPackMission(FullDayMission mission, MissionPart part, int index)
    {
        fullMissionPack_need = mission;
        internalMission = part;
        this.index = index;
    }
}
