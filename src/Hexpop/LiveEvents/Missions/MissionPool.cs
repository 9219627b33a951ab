using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// The authored missions and their draw. The draw favours what the player has not seen longest: every mission and
/// part has a stored age that grows by one each time another mission goes back to the pool, and drops to 0 when it
/// is handed out or returned. Among the candidates (age 3 or more) the oldest win; ties are broken at random.
/// </summary>
public sealed class MissionPool
{
    /// <summary>A candidate's age must be above this.</summary>
    public const int CandidateAge = 2;

    public readonly List<FullDayMission> allMissions;

    private readonly MissionStore store;
    private readonly LevelProgress progress;

    /// <summary>The random source of the draw (the engine's shared one unless a test seeds its own).</summary>
    public Func<Rng> Random = static () => Rng.Shared;

    public MissionPool(List<FullDayMission> missions, MissionStore store, LevelProgress progress)
    {
        allMissions = missions;
        this.store = store;
        this.progress = progress;
    }

    /// <summary>The mission number the parts open by (<see cref="DayMissionUtils.MissionNumber"/> of the app's progress).</summary>
    public int MissionNumber => DayMissionUtils.MissionNumber(progress);

    /// <summary>Draws a mission and one of its parts, stores their new states and appends them to <paramref name="active"/>; false for an empty pool.</summary>
    public bool GenerateNewMission(List<DayMissionContainer> active)
    {
        var actual = FullDayMissionUtils.GetActualMission(allMissions, MissionNumber);
        var candidates = actual.Where(m => store.GetMissionCount(m) > CandidateAge).ToList();
        FullDayMission? mission;
        if (candidates.Count > 0)
        {
            var oldest = candidates.Max(store.GetMissionCount);
            mission = Pick(candidates.Where(m => store.GetMissionCount(m) == oldest).ToList());
        }
        else
        {
            mission = Pick(actual.Count > 0 ? actual : allMissions.Where(m => FirstPartWithEvent(m) is not null).ToList());
        }
        if (mission is null)
        {
            return false;
        }
        store.SetMissionAmount(mission, 0);
        store.SetMissionCount(mission, 0);
        var parts = FullDayMissionUtils.GetActualMissions(mission, MissionNumber).Where(p => store.GetMissionCount(p, mission) > CandidateAge).ToList();
        MissionPart? part;
        if (parts.Count > 0)
        {
            var oldest = parts.Max(p => store.GetMissionCount(p, mission));
            part = Pick(parts.Where(p => store.GetMissionCount(p, mission) == oldest).ToList());
        }
        else
        {
            part = FirstPartWithEvent(mission);
        }
        if (part is null)
        {
            return false;
        }
        store.SetMissionState(mission, MissionState.started);
        store.SetMissionState(part, mission, MissionState.started);
        store.SetMissionCount(part, mission, 0);
        active.Add(new DayMissionContainer(mission, part, store));
        return true;
    }

    /// <summary>
    /// Takes a mission back into the pool (its badges were collected or it was changed; the caller has removed it
    /// from the active list): the missions and parts waiting in the pool age by one, the returned ones go to 0.
    /// </summary>
    public void ReturnToPool(DayMissionContainer container)
    {
        foreach (var m in FullDayMissionUtils.GetActualMission(allMissions, MissionNumber))
        {
            if (store.GetMissionState(m) == MissionState.inPool)
            {
                store.SetMissionCount(m, store.GetMissionCount(m) + 1);
            }
        }
        var mission = container.mainMission;
        store.SetMissionState(mission, MissionState.inPool);
        store.SetMissionCount(mission, 0);
        store.SetMissionAmount(mission, 0);
        foreach (var p in FullDayMissionUtils.GetActualMissions(mission, MissionNumber))
        {
            if (store.GetMissionState(p, mission) == MissionState.inPool)
            {
                store.SetMissionCount(p, mission, store.GetMissionCount(p, mission) + 1);
            }
        }
        store.SetMissionState(container.internalMission, mission, MissionState.inPool);
        store.SetMissionCount(container.internalMission, mission, 0);
    }

    /// <summary>The first authored part some event drives: a part that can never complete is never handed out.</summary>
    private static MissionPart? FirstPartWithEvent(FullDayMission m) => m.containers.FirstOrDefault(p => p is not null && MissionEventHub.HasEvent(p.currentType));

    private T? Pick<T>(List<T> items) where T : class => items.Count == 0 ? null : items[Random().Next(0, items.Count)];
}
