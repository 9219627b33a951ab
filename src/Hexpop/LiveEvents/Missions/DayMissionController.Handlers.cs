namespace Hexpop.LiveEvents.Missions;

/// <summary>How each hub event advances the active missions of its type.</summary>
public sealed partial class DayMissionController
{
    /// <summary>Subscribes one handler to each event of the hub (once per controller).</summary>
    private void InitializeSetEvents()
    {
        EventSystem.DestroyEvent += e => Advance(MissionType.DestroyBubble, p => p.containers.destroyData.CheckEnterData(e), 1);
        EventSystem.CollectPetEvent += e => Advance(MissionType.SavePet, p => p.containers.savePetData.CheckEnterData(e), 1);
        EventSystem.LevelWinEvent += OnLevelWin;
        EventSystem.LevelFailEvent += OnLevelFail;
        EventSystem.StarCollectEvent += e => Advance(MissionType.CollectStars, p => p.containers.starCollect.CheckEnterData(e), e.count);
        EventSystem.UseBooster += e => Advance(MissionType.UseBooster, p => p.containers.setUsedBooster.CheckEnterData(e), 1);
        EventSystem.BlopSky += _ => Advance(MissionType.ExplodeSky, static _ => true, 1);
        EventSystem.WatchAD += _ => Advance(MissionType.WatchVideoAD, static _ => true, 1);
        EventSystem.FortuneWheel += _ => Advance(MissionType.PlayFortuneWheel, static _ => true, 1);
        EventSystem.CollectSnitch += _ => Advance(MissionType.CollectSnitch, static _ => true, 1);
    }

    /// <summary>Every active, not completed mission of <paramref name="type"/> whose filter accepts the report advances by <paramref name="step"/>.</summary>
    private void Advance(MissionType type, Func<MissionPart, bool> accepts, int step)
    {
        foreach (var c in actualMissions)
        {
            if (c.internalMission.currentType == type && c.State != MissionState.completed && accepts(c.internalMission))
            {
                AddProgress(c, step);
            }
        }
        RefreshBadge();
    }

    private void AddProgress(DayMissionContainer c, int step)
    {
        Store.SetMissionAmount(c.mainMission, Store.GetMissionAmount(c.mainMission) + step);
        var done = Store.GetMissionAmount(c.mainMission) >= c.internalMission.Count;
        Store.SetMissionState(c.mainMission, done ? MissionState.completed : MissionState.inProgress);
        if (done && InLevel())
        {
            CompletedInLevel();
        }
    }

    /// <summary>An accepted win advances a level mission; a rejected one sets an in-a-row mission back to 0.</summary>
    private void OnLevelWin(LevelWinEventContainer e)
    {
        foreach (var c in actualMissions)
        {
            if (c.internalMission.currentType != MissionType.CompleteNewLevel || c.State == MissionState.completed)
            {
                continue;
            }
            var filter = c.internalMission.containers.completeLevels;
            if (filter.CheckEnterData(e))
            {
                AddProgress(c, 1);
            }
            else if (filter.LevelStackType == CompleteLevels.StackKind.stack)
            {
                Store.SetMissionAmount(c.mainMission, 0);
            }
        }
        RefreshBadge();
    }

    /// <summary>A lost level sets every in-a-row level mission not yet completed back to 0.</summary>
    private void OnLevelFail()
    {
        foreach (var c in actualMissions)
        {
            if (c.internalMission.currentType == MissionType.CompleteNewLevel && c.State != MissionState.completed
                && c.internalMission.containers.completeLevels.LevelStackType == CompleteLevels.StackKind.stack)
            {
                Store.SetMissionAmount(c.mainMission, 0);
            }
        }
        RefreshBadge();
    }
}
