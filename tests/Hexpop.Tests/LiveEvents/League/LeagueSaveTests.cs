/*
 * Writes a league save under its literal keys, reopens it as the current store and starts a
 * controller over it, then compares the loaded values and the stored entries. The fixture puts an
 * empty store in place when it is made, so the save has to be reopened after the fixture and
 * before the controller starts. The second test reads only the stored week-end result, including
 * values that cannot be used.
 */
using System.Globalization;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.League;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>
/// The league as the previous build stored it mid-week (dates, stars, the popup's row, a prize waiting, the second
/// league, the bots' scores and growth dates) loads through the league store into the controller the app makes,
/// with nothing lost or rewritten.
/// </summary>
public sealed class LeagueSaveTests
{
    /// <summary>
    /// The invariant culture and fixed pattern give the same text on every machine, such as
    /// 2026-12-13T12:00:00.0000000.
    /// </summary>
    private static string Date(DateTime at) => at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture);

    /// <summary>
    /// The odd spellings are the stored names; correcting one would leave its entry unread. The
    /// fixture's clock stands at 16 December, 09:00, inside this week, so starting the controller
    /// doesn't end it.
    /// </summary>
    private static readonly Dictionary<string, string> EarlierTexts = new()
    {
        ["Leaderboars_global_DateStart"] = Date(new DateTime(2026, 12, 13, 12, 0, 0)),
        ["Leaderboars_global_DateEnd"] = Date(new DateTime(2026, 12, 20, 12, 0, 0)),
        ["Leaderboars_global_LastEnterDate"] = Date(new DateTime(2026, 12, 15, 12, 0, 0)),
        ["LeagueWeekle_State_Finish"] = "True",
        ["LeagusePlayerPos_State_Enum"] = "Finish",
        ["Leaderboars_global_reward_state"] = "{\"RewardLigaSerializeKey\":\"Prize\",\"LigaRewardNumber\":2,\"isMakeReward\":true}",
        ["Bots_Data_last_used_L2_B0"] = Date(new DateTime(2026, 12, 17, 10, 0, 0)),
        ["Bots_Data_last_used_L2_B1"] = Date(new DateTime(2026, 12, 17, 10, 0, 0)),
    };

    /// <summary>
    /// The stored scores 40 and 12 differ from the start scores 30 and 10 given to league 2 below,
    /// so a bot that fell back to its start score would show.
    /// </summary>
    private static readonly Dictionary<string, int> EarlierNumbers = new()
    {
        ["Leaderboars_global_state_found"] = 1,
        ["League_popup_FinishCount"] = 0,
        ["Leaderboars_global_PlayerStars_Count"] = 14,
        ["Leaderboars_global_PlayerStars_Count_Old"] = 9,
        ["Leaderboars_global_OldPopupPos"] = 1,
        ["LastLigaAsSelected_NUMBER"] = 2,
        ["LastLigaAsSelected_NUMBER_NEXT"] = 2,
        ["League_Has_FIrst_Enter"] = 1,
        ["Bot_Score_Data_Liga_L2_B0"] = 40,
        ["Bot_Score_Data_Liga_L2_B1"] = 12,
    };

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_league_store_and_the_controller_with_nothing_lost()
    {
        using var save = new EarlierSave { Texts = EarlierTexts, Numbers = EarlierNumbers };
        using var f = new LeagueFixture();
        using var reopened = save.WriteAndReopen();
        // League 1 is there to expose a lost league number, which would fall back to the lowest
        // league and read 1 instead of 2.
        f.League(1, [5, 3]);
        f.League(2, [30, 10], 1, 2);

        var c = f.Start();

        Assert.Equal((2, 2), (c.CurrentLeague?.LeagueNumber, c.NextLeague?.LeagueNumber));
        Assert.Equal((14, 9, 1, 0), (c.PlayerStarsCount, c.PlayerStarsCountOld, c.OldPositionInPopup, c.FinishCount));
        Assert.Equal((new DateTime(2026, 12, 13, 12, 0, 0), new DateTime(2026, 12, 20, 12, 0, 0)), (c.DateStart, c.DateEnd));
        Assert.Equal(new DateTime(2026, 12, 15, 12, 0, 0), c.GetLastEnterDate);
        Assert.Equal((true, LeagueFinishType.Finish), (c.isMakeNext, c.PLayerPositionState));
        Assert.Equal(("Prize", 2, true), (c.RewardData.RewardLeagueSerializeKey, c.RewardData.LeagueRewardNumber, c.RewardData.isMakeReward));
        // The bots of the stored league keep their stored scores: their next growth is due tomorrow.
        Assert.Equal([40, 12], f.Data.leagues[1].Bots.Select(b => b.ScoreCount));
        // Growth is due on the 17th and the clock shows the 16th, so a single draw would mean the
        // growth dates were not read.
        Assert.Equal(0, f.Draws);

        // Loading it rewrote nothing the previous build stored.
        save.AssertUnchanged(reopened);
    }

    /// <summary>
    /// Enum parsing in .NET would accept "2" as a number, but here only a member's name counts. An
    /// unusable text reads as Idle and logs an error, while a missing entry reads as Idle silently.
    /// </summary>
    [Theory]
    [InlineData(null, LeagueFinishType.Idle, false)]
    [InlineData("Lose", LeagueFinishType.Lose, false)]
    [InlineData("2", LeagueFinishType.Idle, true)]
    [InlineData("Won", LeagueFinishType.Idle, true)]
    public void The_stored_week_end_result_reads_by_member_name(string? stored, LeagueFinishType expected, bool logged)
    {
        using var f = new LeagueFixture();
        if (stored is not null)
        {
            Prefs.SetString(LeagueStore.FinishState, stored);
        }
        Assert.Equal(expected, f.App.LiveEvents.LeagueStore.Finish);
        Assert.Equal(logged, f.Runner.LogContains("is unreadable", LogLevel.Error));
    }
}
