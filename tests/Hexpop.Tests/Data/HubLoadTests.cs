using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Tests.Data;

public sealed class HubLoadTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_step_wise_load_spreads_over_frames_and_ends_initialised()
    {
        ctx.WriteConfiguration(new GameConfiguration());
        for (int n = 1; n <= 3; n++)
        {
            ctx.WriteLevel("L" + n, TestLevels.Make(n));
        }
        Hexpop.Core.GameApp.Of(null).Flow = new LoaderRunning();
        var hub = ctx.CreateHub(load: false);
        Assert.False(hub.IsInitialize);
        hub.SoftInitialize();
        var load = hub.StartSequence(hub.SoftLoad());
        Assert.False(hub.IsInitialize);
        int frames = 0;
        while (!load.IsDone && frames < 20)
        {
            ctx.Runner.Step();
            frames++;
        }
        Assert.True(hub.IsInitialize);
        Assert.InRange(frames, 4, 7);
        Assert.Equal(3, hub.last28levels.Count);
        Assert.Same(hub, LevelInfoSaver.Of(Hexpop.Core.GameApp.Of(null)));
    }

    [Fact]
    public void A_hub_placed_in_a_scene_loads_at_once_and_a_second_one_removes_itself()
    {
        ctx.WriteConfiguration(new GameConfiguration());
        ctx.WriteLevel("L1", TestLevels.Make(1));
        var first = new SceneObject("hub").AddComponent<LevelInfoSaver>();
        Assert.True(first.IsInitialize);
        var second = new SceneObject("hub2").AddComponent<LevelInfoSaver>();
        ctx.Runner.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, Hexpop.Core.GameApp.Of(null).Kept.Hub);
    }

    private static StandardQuestsInfo Quest(int number, string id, int steps, StandardQuestType type, SortedLevelInfoType hardMap = SortedLevelInfoType.Dungeon, int roads = -1)
    {
        var quest = new StandardQuestsInfo { QuestNumber = number, QuestGroupID = id, QuestType = type };
        for (int i = 0; i < steps; i++)
        {
            var hard = TestLevels.Make(50 + i);
            hard.MapKind = hardMap;
            quest.levelsDataHard.Add(new QuestStep { levels = { hard }, LIQuestData = { needStarsCounter = true, StarsCount = 2 * i } });
        }
        for (int i = 0; i < (roads < 0 ? steps : roads); i++)
        {
            quest.stepsData.Add(TestLevels.Make(90 + i));
        }
        return quest;
    }

    [Fact]
    public void Quest_steps_are_numbered_on_across_quests_and_riddle_quests_mark_their_levels()
    {
        ctx.WriteConfiguration(new GameConfiguration { EnableRiddleQuest = true });
        // Written out of order: the load sorts them by quest number.
        ctx.WriteAsset("Quests/b.json", EngineJson.ToJson(Quest(2, "second", 2, StandardQuestType.Standard, SortedLevelInfoType.RiddleMap)));
        // Three steps but two road levels: the road numbers run on over the roads alone.
        ctx.WriteAsset("Quests/a.json", EngineJson.ToJson(Quest(1, "first", 3, StandardQuestType.Riddle, roads: 2)));
        ctx.CreateHub();
        var quests = Hexpop.Core.GameApp.Of(null).Session.LevelQuestData;
        Assert.Equal(new[] { "first", "second" }, quests.Select(q => q.QuestGroupID));
        Assert.Equal(new[] { 1, 2 }, quests[0].stepsData.Select(l => l.Number));
        Assert.Equal(new[] { 3, 4 }, quests[1].stepsData.Select(l => l.Number));
        Assert.Equal(new[] { 1, 2, 3 }, quests[0].levelsDataHard.Select(s => s.levels[0].Number));
        Assert.All(quests.SelectMany(q => q.stepsData), l => Assert.Equal(SortedLevelInfoType.DungeonRoad, l.MapKind));
        var hard = quests[1].levelsDataHard[1].levels[0];
        Assert.Equal((2, SortedLevelInfoType.Dungeon, true, "second", 2), (hard.Number, hard.MapKind, hard.LIQuestData.isQuest, hard.LIQuestData.UniqueQuestGroupID, hard.LIQuestData.StarsCount));
        Assert.True(hard.isRiddle);
        Assert.All(quests[0].levelsDataHard.SelectMany(s => s.levels), l => Assert.True(l.isRiddle));
        Assert.Equal("dung__second_2_DUNGE", hard.GetSerializeKey());
    }

    [Fact]
    public void Quests_stay_unloaded_when_switched_off()
    {
        ctx.WriteConfiguration(new GameConfiguration { EnableRiddleQuest = false });
        ctx.WriteAsset("Quests/a.json", EngineJson.ToJson(Quest(1, "first", 1, StandardQuestType.Standard)));
        ctx.CreateHub();
        Assert.Empty(Hexpop.Core.GameApp.Of(null).Session.LevelQuestData);
    }

    [Fact]
    public void A_missing_configuration_is_logged_and_the_wallets_still_work()
    {
        var hub = ctx.CreateHub();
        Assert.Null(hub.Configuration);
        Assert.True(Log.Contains("GameConfiguration", LogLevel.Error));
        Assert.Equal(0, hub.Coins.GetCoins());
        Assert.Equal(0, hub.Lives.LifeCount());
    }

    [Fact]
    public void A_dungeon_level_reads_incomplete_until_marked()
    {
        var d = new LevelInfoDungeon { DungeonName = "Cave", Number = 2 };
        Assert.False(ctx.App.Progress.Marks.DungeonCompleted(d));
        ctx.App.Progress.Marks.SetDungeonCompleted(d, true);
        Assert.Equal("True", Prefs.GetString("mainMap__DUNGE_Cave_2_IsComplete"));
        Assert.Equal("PrefsCode_mainMap___DUNGE_Cave_2", d.DungeonKeyPrefix);
    }

    private sealed class LoaderRunning : Hexpop.Platform.DefaultGameFlowHooks
    {
        public override bool IsStartLoaderAlive => true;
    }

#if DEBUG
    [Fact]
    public void In_debug_builds_holding_N_and_pressing_B_adds_sixty_five_minutes()
    {
        Prefs.SetInt("InfinityLiveEndTime_isFirst", 1);
        var infinity = new SceneObject("infinity").AddComponent<InfinityLiveController>();
        ctx.Runner.Feed(new InputFrame { HeldKeys = new[] { Key.N } });
        ctx.Runner.Step();
        ctx.Runner.Feed(new InputFrame { HeldKeys = new[] { Key.N, Key.B } });
        ctx.Runner.Step();
        Assert.Equal(65, (InfinityLiveController.StoredEnd() - ctx.Clock.Now).TotalMinutes, 6);
        Assert.True(infinity.isInfinityLive);
    }
#endif
}
