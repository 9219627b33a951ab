using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// The one owner of the league's stored keys: the week's dates and counters, the player's stars and rows, the week
/// end's result and prize, the current and next league, and each generated player's score and last growth. The
/// controller keeps what it reads (<see cref="GlobalLeaderboardController"/>'s stored values) and each bot its own
/// row; both read and write through here. Reads take a missing or unreadable value as the default they were given.
/// One per app (<c>app.LiveEvents.LeagueStore</c>); the controller hands it to each bot of its leagues.
/// </summary>
public sealed class LeagueStore
{
    [KeptSpelling] public const string HasData = "Leaderboars_global_state_found";
    public const string FinishCount = "League_popup_FinishCount";
    [KeptSpelling] public const string DateStart = "Leaderboars_global_DateStart";
    [KeptSpelling] public const string DateEnd = "Leaderboars_global_DateEnd";
    [KeptSpelling] public const string LastEnterDate = "Leaderboars_global_LastEnterDate";
    [KeptSpelling] public const string PlayerStars = "Leaderboars_global_PlayerStars_Count";
    [KeptSpelling] public const string PlayerStarsOld = "Leaderboars_global_PlayerStars_Count_Old";
    [KeptSpelling] public const string OldPopupPosition = "Leaderboars_global_OldPopupPos";
    [KeptSpelling] public const string RewardState = "Leaderboars_global_reward_state";
    [KeptSpelling] public const string WeekRunning = "LeagueWeekle_State_Finish";
    [KeptSpelling] public const string FinishState = "LeagusePlayerPos_State_Enum";

    /// <summary>The league's first-entry mark: written for the save's record, read by nothing (earlier versions kept it so).</summary>
    [KeptSpelling] public const string HasFirstEnter = "League_Has_FIrst_Enter";

    [KeptSpelling] public const string CurrentLeague = "LastLigaAsSelected_NUMBER";
    [KeptSpelling] public const string NextLeague = "LastLigaAsSelected_NUMBER_NEXT";
    [KeptSpelling] public const string BotScorePrefix = "Bot_Score_Data_Liga_";
    public const string BotLastGrowthPrefix = "Bots_Data_last_used_";

    /// <summary>The whole number under <paramref name="key"/> (one of the league's keys); <paramref name="fallback"/> when absent.</summary>
    public int Number(string key, int fallback) => Prefs.GetInt(key, fallback);

    public void SetNumber(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>The date under <paramref name="key"/>; null when absent or unreadable.</summary>
    public DateTime? Date(string key) => StoredValues.GetDate(key);

    public void SetDate(string key, DateTime value) => StoredValues.SetDate(key, value);

    /// <summary>True while a week runs; true while nothing is stored.</summary>
    public bool IsWeekRunning { get => StoredValues.GetBool(WeekRunning, true); set => StoredValues.SetBool(WeekRunning, value); }

    /// <summary>The last week end's result by member name; anything else is logged and read as <see cref="LeagueFinishType.Idle"/>.</summary>
    public LeagueFinishType Finish
    {
        get
        {
            var text = Prefs.GetString(FinishState, nameof(LeagueFinishType.Idle));
            if (Enum.TryParse<LeagueFinishType>(text, false, out var state) && Enum.IsDefined(state) && !int.TryParse(text, out _))
            {
                return state;
            }
            Log.Error($"Stored league result under \"{FinishState}\" is unreadable (\"{text}\"); read as {LeagueFinishType.Idle}");
            return LeagueFinishType.Idle;
        }
        set => Prefs.SetString(FinishState, value.ToString());
    }

    /// <summary>The waiting prize; null when the record is absent, empty or broken.</summary>
    public LeaguePrizeRecord? Prize
    {
        get
        {
            var text = Prefs.GetString(RewardState, "");
            return string.IsNullOrWhiteSpace(text) ? null : EngineJson.FromJson<LeaguePrizeRecord>(text);
        }
        set
        {
            if (value is not null)
            {
                Prefs.SetString(RewardState, EngineJson.ToJson(value));
            }
        }
    }

    /// <summary>Marks that the player has entered the league (kept for the save's record).</summary>
    public void MarkFirstEntry() => Prefs.SetInt(HasFirstEnter, 1);

    /// <summary>The bot's stored score; <paramref name="start"/> while nothing is stored.</summary>
    public int BotScore(string botKey, int start) => Prefs.GetInt(BotScorePrefix + botKey, start);

    public void SetBotScore(string botKey, int score) => Prefs.SetInt(BotScorePrefix + botKey, score);

    /// <summary>The date of the bot's last growth; null when absent or unreadable.</summary>
    public DateTime? BotLastGrowth(string botKey) => StoredValues.GetDate(BotLastGrowthPrefix + botKey);

    public void SetBotLastGrowth(string botKey, DateTime date) => StoredValues.SetDate(BotLastGrowthPrefix + botKey, date);
}
