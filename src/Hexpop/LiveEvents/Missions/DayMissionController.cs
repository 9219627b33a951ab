using Hexpop.Data.Config;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// Runs the daily missions for the whole run of the app (one per app, <see cref="Hexpop.LiveEvents.LiveEventServices.Missions"/>):
/// unlocks them at a configured level, keeps the active missions (normally three), refills them once a day from
/// 03:00, hands out the start pack before drawing from the pool, chooses the chest's bundle, takes collected and
/// changed missions back, and advances the missions from the reports of its event hub.
/// </summary>
public sealed partial class DayMissionController
{
    /// <summary>Missions handed out per day, and the rows of the popup.</summary>
    public const int DailyCount = 3;

    public readonly List<StartPackMission> FirstInMissions;
    public readonly List<StartPackReward> FirstInReward;
    public readonly MissionPool AllContainers;
    public readonly MissionEventHub EventSystem = new();
    /// <summary>The stored state of the missions, their parts, the start packs and the chest (the app's).</summary>
    public readonly MissionStore Store;
    /// <summary>The chest bundles drawn after the start pack.</summary>
    public readonly List<RewardBundle> rewards;
    /// <summary>The active missions in display order.</summary>
    public readonly List<DayMissionContainer> actualMissions = new();

    /// <summary>The bundle the chest pays now (chosen by <see cref="InitializeReward"/>).</summary>
    public RewardBundle? actualReward;

    public bool isInitialized { get; private set; }

    /// <summary>The level from which the missions open (the player group's unlock record).</summary>
    public Func<int> UnlockLevel = static () => 0;

    /// <summary>The mission changes a new player starts with.</summary>
    public Func<int> StartChanges = static () => new GameConfiguration().DailyStartCount;

    /// <summary>Whether a level is being played (a mission completed there opens the popup on the next map arrival).</summary>
    public Func<bool> InLevel = static () => false;

    /// <summary>Set when a mission completes during a level.</summary>
    public Action CompletedInLevel = static () => { };

    /// <summary>The map's badge of completed missions (the map puts its own while it is open).</summary>
    public Action RefreshBadge = static () => { };

    private bool subscribed;

    /// <summary>The time this reads (the app's timer time when the app makes it; the wall clock for a bare one).</summary>
    public Func<DateTime> Now = static () => Clock.Now;

    /// <param name="progress">The app's level progress: the missions open, and their parts are offered, by its next main-map level.</param>
    public DayMissionController(MissionContent content, LevelProgress progress, MissionStore store)
    {
        Store = store;
        AllContainers = new MissionPool(content.Pool, store, progress);
        FirstInMissions = content.StartMissions;
        FirstInReward = content.StartRewards;
        rewards = content.ChestRewards;
    }

    /// <summary>Mission changes left: a stock that changes spend and buying refills; the day change leaves it alone.</summary>
    public int RepeatCount
    {
        get => Store.ChangesLeftOr(StartChanges());
        set => Store.SetChangesLeft(value);
    }

    public int RewardCount_inChest
    {
        get => Store.BadgesInChest;
        set => Store.BadgesInChest = value;
    }

    public int RewardCountAll
    {
        get => Store.AllBadgesWon;
        set => Store.AllBadgesWon = value;
    }

    /// <summary>Missions handed out since the last refill.</summary>
    public int TodaySet
    {
        get => Store.HandedOutToday;
        set => Store.HandedOutToday = value;
    }

    /// <summary>
    /// True when no refill was stamped or 24 hours have passed since the stamp. Writing stamps 03:00 of today, also
    /// for a refill between midnight and 03:00, so the next one is due at 03:00 of the following date.
    /// </summary>
    public bool MakeNextTime
    {
        get => Store.RefillStamp is not { } stamp || (Now() - stamp).TotalHours >= 24;
        set => Store.RefillStamp = Hexpop.Core.Timers.DateTimeUtils.Format(Now(), 3);
    }

    /// <summary>The missions open once the next main-map level is past the unlock level.</summary>
    public bool IsMakeDailyQuests() => AllContainers.MissionNumber >= UnlockLevel() + 1;

    /// <summary>Active missions whose target is reached and whose badges wait.</summary>
    public int CompletedCount() => actualMissions.Count(c => c.State == MissionState.completed);

    /// <summary>Restores the missions in play, chooses the chest and, on a new day, tops the active list up to three.</summary>
    public void Initialize()
    {
        if (!IsMakeDailyQuests())
        {
            return;
        }
        isInitialized = true;
        actualMissions.Clear();
        if (!subscribed)
        {
            subscribed = true;
            InitializeSetEvents();
        }
        Restore();
        InitializeReward();
        if (MakeNextTime)
        {
            TodaySet = 0;
            while (actualMissions.Count < DailyCount && AddMission())
            {
            }
            MakeNextTime = true;
        }
        RefreshBadge();
    }

    /// <summary>Hands out one mission: the next unused start-pack mission, else one drawn from the pool; false when nothing was handed out.</summary>
    public bool AddMission()
    {
        TodaySet += 1;
        FirstInMissions.Sort((a, b) => a.index.CompareTo(b.index));
        if (FirstInMissions.FirstOrDefault(s => !Store.StartMissionUsed(s.index)) is { } first)
        {
            Store.SetStartMissionUsed(first.index, true);
            var mission = first.fullMissionPack_need;
            Store.SetMissionAmount(mission, 0);
            Store.SetMissionCount(mission, 0);
            Store.SetMissionState(mission, MissionState.started);
            Store.SetMissionState(first.internalMission, mission, MissionState.started);
            Store.SetMissionCount(first.internalMission, mission, 0);
            actualMissions.Add(new DayMissionContainer(mission, first.internalMission, Store));
            RefreshBadge();
            return true;
        }
        var drawn = AllContainers.GenerateNewMission(actualMissions);
        RefreshBadge();
        return drawn;
    }

    /// <summary>A collected mission goes back to the pool; a replacement comes while fewer than three were handed out today.</summary>
    public void GoBack(DayMissionContainer container, DayMissionPopup? popup)
    {
        if (!actualMissions.Remove(container))
        {
            return;
        }
        AllContainers.ReturnToPool(container);
        if (TodaySet <= DailyCount - 1)
        {
            AddMission();
        }
        RefreshBadge();
        popup?.Initialize(null);
    }

    /// <summary>A changed mission goes back to the pool and one is drawn in its place (never from the start pack).</summary>
    public void ReturnMissionInPoolAndCreateNew(DayMissionContainer container, DayMissionPopup? popup)
    {
        if (!actualMissions.Remove(container))
        {
            return;
        }
        AllContainers.ReturnToPool(container);
        AllContainers.GenerateNewMission(actualMissions);
        RefreshBadge();
        popup?.Initialize(null);
    }

    /// <summary>Chooses the chest's bundle: the one already chosen, else the next start-pack reward, else a random one.</summary>
    public void InitializeReward()
    {
        actualReward = rewards.FirstOrDefault(IsChestChoice) ?? FirstInReward.FirstOrDefault(r => IsChestChoice(r.container))?.container;
        if (actualReward is not null)
        {
            return;
        }
        if (FirstInReward.FirstOrDefault(r => !Store.StartRewardUsed(r.index)) is { } next)
        {
            Store.SetStartRewardUsed(next.index, true);
            actualReward = next.container;
        }
        else
        {
            var random = rewards.Where(r => r.isRandom).ToList();
            if (random.Count == 0)
            {
                Log.Error("Daily missions: no chest bundle is marked random; the chest has nothing to pay");
                return;
            }
            actualReward = random[AllContainers.Random().Next(0, random.Count)];
        }
        Store.SetChestRewardChosen(actualReward.UNIQUE_ID, true);
    }

    /// <summary>The one-time reset: every mission's and part's stored keys go, the start packs and the chest's choice are free again.</summary>
    public void ClearProgressDailyReward()
    {
        foreach (var mission in AllContainers.allMissions)
        {
            foreach (var part in mission.containers)
            {
                if (part is not null)
                {
                    Store.DestroyAllKeysReward(part, mission);
                }
            }
            Store.DestroyAllKeysReward(mission);
        }
        FirstInMissions.ForEach(s => Store.SetStartMissionUsed(s.index, false));
        FirstInReward.ForEach(r => Store.SetStartRewardUsed(r.index, false));
        rewards.ForEach(r => Store.SetChestRewardChosen(r.UNIQUE_ID, false));
    }

    /// <summary>Whether <paramref name="bundle"/> is the chest's current reward.</summary>
    public bool IsChestChoice(RewardBundle bundle) => Store.ChestRewardChosen(bundle.UNIQUE_ID);

    /// <summary>The missions stored as offered come back; past three, or without a free part, they go back to the pool.</summary>
    private void Restore()
    {
        foreach (var mission in FullDayMissionUtils.GetActualMission(AllContainers.allMissions, AllContainers.MissionNumber))
        {
            if (Store.GetMissionState(mission) == MissionState.inPool)
            {
                continue;
            }
            if (actualMissions.Count >= DailyCount)
            {
                SendBackUnaged(mission);
                continue;
            }
            var part = mission.containers.FirstOrDefault(p => p is not null
                && Store.GetMissionState(p, mission) != MissionState.inPool
                && !actualMissions.Any(c => ReferenceEquals(c.internalMission, p)));
            if (part is null)
            {
                Store.SetMissionState(mission, MissionState.inPool);
                continue;
            }
            actualMissions.Add(new DayMissionContainer(mission, part, Store));
            if (part.currentType == MissionType.CompleteNewLevel && part.containers.completeLevels.isOneSession)
            {
                Store.SetMissionAmount(mission, 0);
            }
        }
    }

    private void SendBackUnaged(FullDayMission mission)
    {
        Store.SetMissionState(mission, MissionState.inPool);
        Store.SetMissionCount(mission, 0);
        Store.SetMissionAmount(mission, 0);
        foreach (var part in mission.containers)
        {
            if (part is not null && Store.GetMissionState(part, mission) != MissionState.inPool)
            {
                Store.SetMissionState(part, mission, MissionState.inPool);
                Store.SetMissionCount(part, mission, 0);
            }
        }
    }
}
