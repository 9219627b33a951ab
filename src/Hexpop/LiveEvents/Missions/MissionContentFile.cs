namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// The authored daily-mission data (assets/DailyMissions/DailyMissions.json): the mission pool, the start pack of
/// first-time missions (by mission and part key), and the chest's bundles by id: the first-time ones in order, then
/// those drawn after them.
/// </summary>
public sealed class MissionContentFile
{
    public List<FullDayMission> missions = new();
    public List<StartPackEntry> startPack = new();
    public List<string> startRewards = new();
    public List<string> chestRewards = new();

    /// <summary>A start-pack mission as authored.</summary>
    public sealed class StartPackEntry
    {
        public string mission = "";
        public string part = "";
        public int index;
    }
}
