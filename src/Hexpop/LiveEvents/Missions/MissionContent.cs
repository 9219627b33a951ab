/*
 * Turns the authored mission file into the lists the daily missions run on. Load reads the asset
 * and hands it to From, which fills the pool first, because start-pack entries are then resolved
 * against it by key. Bundle ids go through the caller's findBundle. Bad entries are logged and
 * skipped, so one mistake does not cost the rest of the content.
 */
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The mission pool, the start packs and the chest's bundles, resolved from the authored file.</summary>
public sealed class MissionContent
{
    public const string AssetName = "DailyMissions/DailyMissions";

    public List<FullDayMission> Pool = new();
    public List<StartPackMission> StartMissions = new();
    public List<StartPackReward> StartRewards = new();
    public List<RewardBundle> ChestRewards = new();

    /// <summary>
    /// The authored content, its bundle ids looked up with <paramref name="findBundle"/>. A missing or broken file
    /// gives no missions; an entry that names an unknown mission, part or bundle is left out. Each with a logged error.
    /// </summary>
    public static MissionContent Load(Func<string, RewardBundle?> findBundle)
    {
        // Exists is asked first so that an absent file takes the same path as a null load: one
        // error and empty lists.
        var file = Assets.Exists(AssetName) ? Assets.Load<MissionContentFile>(AssetName) : null;
        if (file is null)
        {
            Log.Error($"The daily missions \"{AssetName}\" are missing or unreadable; no missions are offered");
            return new MissionContent();
        }
        return From(file, findBundle);
    }

    public static MissionContent From(MissionContentFile file, Func<string, RewardBundle?> findBundle)
    {
        var content = new MissionContent();
        foreach (var mission in file.missions)
        {
            // The key prefixes everything stored for a mission, so one without it could not keep
            // its own state.
            if (mission is null || string.IsNullOrEmpty(mission.SerializeKey))
            {
                Log.Error("Daily missions: a mission without a key is left out");
                continue;
            }
            content.Pool.Add(mission);
        }
        foreach (var entry in file.startPack)
        {
            // Only missions already accepted into the pool are searched, and the first match wins;
            // null parts are passed over. Level and InRandomGroup are not checked here.
            var mission = content.Pool.FirstOrDefault(m => m.SerializeKey == entry.mission);
            var part = mission?.containers.FirstOrDefault(p => p?.SerializeKey == entry.part);
            if (mission is null || part is null || !MissionEventHub.HasEvent(part.currentType))
            {
                Log.Error($"Daily missions: start-pack entry {entry.index} names no usable mission \"{entry.mission}\" / part \"{entry.part}\"; left out");
                continue;
            }
            content.StartMissions.Add(new StartPackMission(mission, part, entry.index));
        }
        var index = 0;
        foreach (var id in file.startRewards)
        {
            if (Find(findBundle, id) is { } bundle)
            {
                content.StartRewards.Add(new StartPackReward(bundle, index));
            }
            // Counts skipped ids too, so each reward keeps its authored position: if the second of
            // three ids is unknown, the third still gets 2. MissionStore records used start
            // rewards by number, so renumbering would mismatch saved marks.
            index++;
        }
        foreach (var id in file.chestRewards)
        {
            if (Find(findBundle, id) is { } bundle)
            {
                content.ChestRewards.Add(bundle);
            }
        }
        return content;
    }

    /// <summary>
    /// Serves both reward lists and logs an unknown id; callers only need to skip null.
    /// </summary>
    private static RewardBundle? Find(Func<string, RewardBundle?> findBundle, string id)
    {
        var bundle = findBundle(id);
        if (bundle is null)
        {
            Log.Error($"Daily missions: the chest bundle \"{id}\" does not exist; left out");
        }
        return bundle;
    }
}
