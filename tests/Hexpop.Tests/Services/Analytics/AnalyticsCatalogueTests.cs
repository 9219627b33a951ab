/*
 * Sends events through the analytics catalogue and compares the exact payload text, the named
 * fields and the progression entries that reach the in-memory log. Each test gets its own
 * AnalyticsFixture, whose manual clock makes durations exact and whose stored player group is
 * group2. Blocks of a payload are parted by '[' and the values within a block by ']', so most
 * tests cut the payload at these signs and check the pieces by position.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Lives;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Xunit;

namespace Hexpop.Tests.Services.Analytics;

public sealed class AnalyticsCatalogueTests : IDisposable
{
    private readonly AnalyticsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the service that the app holds at that moment.
    /// </summary>
    private AnalyticsCatalogue Catalogue => f.Analytics.Catalogue;

    /// <summary>The fields after the screen block: the payload's fifth block on.</summary>
    private static string Tail(string payload) => string.Join("[", payload.Split('[').Skip(4));

    /// <summary>
    /// The two names differ in how a number is joined: 3 gives Game_Like_3 with an underscore but
    /// Game_Not_Like3 without one, and -1 adds no number at all.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "Game_Like")]
    [InlineData(3, true, "Game_Like_3")]
    [InlineData(-1, false, "Game_Not_Like")]
    [InlineData(3, false, "Game_Not_Like3")]
    public void Like_events_name_the_reason_each_in_its_own_way(int x, bool like, string name)
    {
        if (like)
        {
            Catalogue.GameLike(x);
        }
        else
        {
            Catalogue.GameNotLike(x);
        }
        // Only uses Single, so this also fails when the event was written twice or not at all. An
        // event without values has a tail that is just its name.
        Assert.Equal(name, Tail(f.Only(name).Payload));
    }

    [Fact]
    public void Close_on_quitting_is_sent_once_a_run_and_after_a_long_pause_every_time()
    {
        // The length is counted from this start. Without an argument it runs to now, 90.4 s or
        // 90400 ms, and the second such call writes nothing. With a moment 30 s back it ends
        // there, 60.4 s or 60400 ms, and repeated calls are all written.
        f.App.Session.StartSessionTime = f.Clock.Now;
        f.Clock.Advance(TimeSpan.FromSeconds(90.4));
        Catalogue.CloseApp();
        Catalogue.CloseApp();
        Catalogue.CloseApp(f.Clock.Now.AddSeconds(-30));
        Catalogue.CloseApp(f.Clock.Now.AddSeconds(-30));

        var closes = f.Log.Entries.Where(e => e.Name == "CloseApp").Select(e => e.Fields.Single(p => p.Key == "sessionMs").Value).ToList();
        Assert.Equal(["90400", "60400", "60400"], closes);
    }

    [Fact]
    public void Pause_reports_the_wallet_values_in_order_and_the_session_length()
    {
        Prefs.SetInt(LivesSystem.LivesKey, 4);
        Prefs.SetInt("num_boosters_0", 2);
        f.App.Session.StartSessionTime = f.Clock.Now;
        f.Clock.Advance(TimeSpan.FromMilliseconds(1500.6));

        Catalogue.PauseApp();

        // The tail is the event name, '[' and the values, so index 1 holds the values: lives
        // first, six booster counts joined by '|' at index 5, and the length at index 6, where
        // 1500.6 ms is rounded to 1501.
        var values = Tail(f.Only("PauseApp").Payload).Split('[')[1].Split(']');
        Assert.Equal("4", values[0]);
        Assert.Equal(["0", "0"], values[1..3]);
        Assert.Equal(6, values[5].Split('|').Length);
        Assert.Equal("2", values[5].Split('|')[0]);
        Assert.Equal("1501", values[6]);
        Assert.Equal(7, values.Length);
    }

    [Fact]
    public void First_launch_and_the_terms_events_use_their_ids()
    {
        Catalogue.FirstLaunch();
        Catalogue.LicenceLookAt();
        Catalogue.LicenceAccepted();
        // In these events the third block, index 2, holds an id in place of the level; an event
        // with nothing to report still carries the word Empty as its field.
        Assert.Equal(["FL_-5", "FL_-4", "FL_-3"], f.Payloads().Select(p => p.Split('[')[2]));
        Assert.Equal("ConditionsAccepted[Empty", Tail(f.Only("ConditionsAccepted").Payload));
    }

    [Fact]
    public void A_level_start_before_the_first_shot_counts_one_more_attempt_and_a_win_reports_the_stored_count()
    {
        // With 4 attempts stored, the start reports 4 + 1 = 5 while the win reports the stored 4.
        // Neither the start nor the win changes what the other one reads here.
        f.App.Progress.Retries.SetAttempts(10, 4);
        var level = new LevelInfo { Number = 10, Version = "3", DifficultyStep = "1" };
        var play = new LevelPlayValues("1|0|0", "SuperAim", 5, "1", 3, 1200, 17);
        var won = new List<int>();
        Catalogue.LevelWon += l => won.Add(l.Number);

        Catalogue.LevelStart(level, "1|0|0", f.Clock.Now.AddSeconds(-2));
        Catalogue.LevelWin(level, play, 65432.4);

        // Splitting into at most three parts leaves the rest of the payload whole in the last one,
        // which begins with the level block: number 10, version 3, step 1, then 2 for the player's
        // group.
        Assert.StartsWith("N_10_V.3.1.2[", f.Only("LevelStart").Payload.Split('[', 3)[2]);
        Assert.StartsWith("LevelStart[5]1|0|0]2000", Tail(f.Only("LevelStart").Payload));
        Assert.Equal("LevelWin[4]1|0|0]SuperAim]5]1]3]1200]17]65432", Tail(f.Only("LevelWin").Payload));
        var progress = f.Log.Entries.Where(e => e.Kind == AnalyticsBridge.ProgressionKind)
            .Select(e => string.Join(",", e.Fields.Select(p => p.Value))).ToList();
        // The progression entries are written beside the own events; the start carries a score of
        // 0 and the completion the 1200 from the play values.
        Assert.Equal(["Start,MAIN_SAGA,LEVEL_10,LEVEL_10_GAME,0", "Complete,MAIN_SAGA,LEVEL_10,LEVEL_10_GAME,1200"], progress);
        Assert.Equal([10], won);
    }

    [Fact]
    public void A_riddle_level_reports_its_quest_in_the_second_progress_name_and_itself_in_the_third()
    {
        // The quest is found by its group id: the level's g7 matches this entry, whose number 2
        // goes into RIDDLE_2, while the level's own number 4 goes into RIDDLE_4_GAME.
        f.App.Session.LevelQuestData.Add(new StandardQuestsInfo { QuestGroupID = "g7", QuestNumber = 2 });
        var level = new LevelInfo { Number = 4, MapKind = SortedLevelInfoType.Dungeon };
        level.LIQuestData.UniqueQuestGroupID = "g7";
        Assert.Equal(("RIDDLES", "RIDDLE_2", "RIDDLE_4_GAME"), AnalyticsCatalogue.ProgressNames(f.App, level));
        Assert.Equal("Q-Z", AnalyticsEnums.GetLevelKeyAtInfo(level));
    }

    [Fact]
    public void A_throw_reports_the_play_the_grid_and_the_aim()
    {
        var level = new LevelInfo { Number = 2 };
        Catalogue.LevelThrow(level, new LevelPlayValues("0|0|0", "", 20, "-1", 0, 100, 4, 30, 6, 2), 812.5, 3, 0.25f, -1.5f);
        // The empty second text leaves an empty place between two ']' so that later values keep
        // their positions. The last two numbers are written with three decimals, and the leading 0
        // and the word skip are put in by the catalogue, not by the arguments.
        Assert.Equal("LevelThrow[0]0|0|0]]20]-1]0]100]4]skip]30]6]2]812.5]3]0.250]-1.500", Tail(f.Only("LevelThrow").Payload));
    }

    /// <summary>
    /// Gives device texts that contain both separators, which would shift the positions in a
    /// payload if they were written raw.
    /// </summary>
    private sealed class OddDevice : DeviceInfo
    {
        public override string Model => "Box [rev]2";
        public override string OperatingSystem => "Linux 6.1 [x]";
    }

    [Fact]
    public void Device_texts_holding_the_separators_are_escaped_in_the_payload_and_kept_raw_in_the_fields()
    {
        // The service takes its device and log when it is made, so the odd device needs a new
        // service in the app before the event is sent.
        f.App.Kits.Analytics = new AnalyticsService(f.App, new MemoryEventLog(), new OddDevice());
        f.App.Kits.Analytics.Catalogue.DeviceInformation();

        var entry = ((MemoryEventLog)f.App.Kits.Analytics.Log).Entries.Single();
        var values = Tail(entry.Payload).Split('[');
        Assert.Equal(2, values.Length);
        Assert.Equal("Linux 6.1 %5Bx%5D]Desktop]Box %5Brev%5D2", string.Join("]", values[1].Split(']')[..3]));
        // Still seven values, although two of the raw texts hold a ']': written as %5B and %5D,
        // the brackets no longer split the block.
        Assert.Equal(7, values[1].Split(']').Length);
        Assert.Equal("Box [rev]2", entry.Fields.Single(p => p.Key == "model").Value);
    }
}
