using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>
/// A world with an empty store, a manual clock, the next main-map level at 20 (missions open) and a small pool built
/// in code; <see cref="Start"/> makes the controller over it with a seeded draw.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 12, 14, 12, 0, 0);

    public MissionFixture(int seed = 1)
    {
        Prefs.Store = new MemoryPreferenceStore();
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        Seed = seed;
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; } = new(Noon);
    public GameApp App { get; }

    /// <summary>The app's store of the missions' state.</summary>
    public MissionStore Store => App.LiveEvents.MissionStore;
    public int Seed { get; }
    public List<FullDayMission> Pool { get; } = new();
    public List<RewardBundle> Chest { get; } = new() { new RewardBundle { UNIQUE_ID = "Chest_A", BeaconCount = 10 } };
    public List<StartPackReward> StartRewards { get; } = new();
    public List<StartPackMission> StartMissions { get; } = new();
    public bool InLevel { get; set; }
    public int BadgeRefreshes { get; private set; }

    public static MissionPart Part(string key, MissionType type, int count = 3, int hard = 1, int level = 0) =>
        new() { SerializeKey = key, currentType = type, Count = count, hardLevel = hard, Level = level, NameKey = "daily_" + key };

    public FullDayMission Mission(string key, params MissionPart[] parts)
    {
        var m = new FullDayMission { SerializeKey = key, containers = parts.Cast<MissionPart?>().ToList() };
        Pool.Add(m);
        return m;
    }

    /// <summary>Missions M0..M(n-1), each with one part of <paramref name="type"/>.</summary>
    public void Missions(int n, MissionType type = MissionType.DestroyBubble, int count = 3)
    {
        for (var i = 0; i < n; i++)
        {
            Mission("M" + i, Part("P" + i, type, count));
        }
    }

    /// <summary>A controller over the pool as the app would make it, initialised; each call stands for a new run of the app.</summary>
    public DayMissionController Start(bool initialize = true)
    {
        var content = new MissionContent { Pool = Pool, ChestRewards = Chest, StartRewards = StartRewards, StartMissions = StartMissions };
        var c = App.LiveEvents.CreateMissions(content);
        c.AllContainers.Random = () => random;
        c.InLevel = () => InLevel;
        c.RefreshBadge = () => BadgeRefreshes++;
        c.UnlockLevel = () => 12;
        App.LiveEvents.Missions = c;
        if (initialize)
        {
            c.Initialize();
        }
        return c;
    }

    private Rng? rngField;
    private Rng random => rngField ??= new Rng(Seed);

    public static string Keys(DayMissionController c) => string.Join(",", c.actualMissions.Select(a => a.mainMission.SerializeKey));

    public void Dispose() => Runner.Dispose();
}
