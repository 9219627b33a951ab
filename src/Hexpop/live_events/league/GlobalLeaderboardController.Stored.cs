using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>The league's stored values: each read from the store once per run, each write kept and stored.</summary>
public sealed partial class GlobalLeaderboardController
{
    private int? hasData, finishCount, stars, starsOld, oldPosition, currentNumber, nextNumber;
    private DateTime? dateStart, dateEnd, enterDate;
    private bool? weekRunning;
    private LeagueFinishType? finishState;
    private LeaguePrizeRecord? reward;

    public int HasData { get => Int(ref hasData, LeagueKeys.HasData, 0); set => SetInt(ref hasData, LeagueKeys.HasData, value); }

    /// <summary>−1 from the first set-up until the first week end, then 0.</summary>
    public int FinishCount { get => Int(ref finishCount, LeagueKeys.FinishCount, 0); set => SetInt(ref finishCount, LeagueKeys.FinishCount, value); }

    public DateTime DateStart { get => Date(ref dateStart, LeagueKeys.DateStart, 0); set => SetDate(ref dateStart, LeagueKeys.DateStart, value); }

    /// <summary>The week's end, always a Sunday at 12:00.</summary>
    public DateTime DateEnd { get => Date(ref dateEnd, LeagueKeys.DateEnd, 0); set => SetDate(ref dateEnd, LeagueKeys.DateEnd, value); }

    /// <summary>Noon of the day the league popup last built its table.</summary>
    public DateTime GetLastEnterDate { get => Date(ref enterDate, LeagueKeys.LastEnterDate, -1); set => SetDate(ref enterDate, LeagueKeys.LastEnterDate, value); }

    /// <summary>The player's league stars this week.</summary>
    public int PlayerStarsCount { get => Int(ref stars, LeagueKeys.PlayerStars, 0); set => SetInt(ref stars, LeagueKeys.PlayerStars, value); }

    /// <summary>The player's league stars when the popup last built its table.</summary>
    public int PlayerStarsCountOld { get => Int(ref starsOld, LeagueKeys.PlayerStarsOld, 0); set => SetInt(ref starsOld, LeagueKeys.PlayerStarsOld, value); }

    /// <summary>The player's 0-based row in the table last built; −1 after a week end.</summary>
    public int OldPositionInPopup { get => Int(ref oldPosition, LeagueKeys.OldPopupPosition, 0); set => SetInt(ref oldPosition, LeagueKeys.OldPopupPosition, value); }

    /// <summary>True while a week runs; false from a week end until the player has seen its result.</summary>
    public bool isMakeNext
    {
        get => weekRunning ??= StoredValues.GetBool(LeagueKeys.WeekRunning, true);
        set
        {
            weekRunning = value;
            StoredValues.SetBool(LeagueKeys.WeekRunning, value);
        }
    }

    /// <summary>The last week end's result.</summary>
    public LeagueFinishType PLayerPositionState
    {
        get
        {
            if (finishState is null)
            {
                var text = Prefs.GetString(LeagueKeys.FinishState, nameof(LeagueFinishType.Idle));
                if (!Enum.TryParse<LeagueFinishType>(text, false, out var state) || !Enum.IsDefined(state) || int.TryParse(text, out _))
                {
                    Log.Error($"Stored league result under \"{LeagueKeys.FinishState}\" is unreadable (\"{text}\"); read as {LeagueFinishType.Idle}");
                    state = LeagueFinishType.Idle;
                }
                finishState = state;
            }
            return finishState.Value;
        }
        set
        {
            finishState = value;
            Prefs.SetString(LeagueKeys.FinishState, value.ToString());
        }
    }

    /// <summary>The waiting prize; an absent, empty or broken record reads as none waiting. Setting none is ignored.</summary>
    public LeaguePrizeRecord RewardData
    {
        get
        {
            if (reward is null)
            {
                var text = Prefs.GetString(LeagueKeys.RewardState, "");
                reward = string.IsNullOrWhiteSpace(text) ? null : EngineJson.FromJson<LeaguePrizeRecord>(text);
                reward ??= new LeaguePrizeRecord();
            }
            return reward;
        }
        set
        {
            if (value is null)
            {
                return;
            }
            reward = value;
            Prefs.SetString(LeagueKeys.RewardState, EngineJson.ToJson(value));
        }
    }

    /// <summary>The current league by its stored number (the lowest's by default); none when no league has that number.</summary>
    public LeagueRoster? CurrentLeague
    {
        get => data.ByNumber(Int(ref currentNumber, LeagueKeys.CurrentLeague, data.Lowest?.LeagueNumber ?? 0));
        set => SetInt(ref currentNumber, LeagueKeys.CurrentLeague, value?.LeagueNumber ?? CurrentLeague?.LeagueNumber ?? data.Lowest?.LeagueNumber ?? 0);
    }

    /// <summary>The league to move to once the finished week has been seen.</summary>
    public LeagueRoster? NextLeague
    {
        get => data.ByNumber(Int(ref nextNumber, LeagueKeys.NextLeague, data.Lowest?.LeagueNumber ?? 0));
        set => SetInt(ref nextNumber, LeagueKeys.NextLeague, value?.LeagueNumber ?? CurrentLeague?.LeagueNumber ?? data.Lowest?.LeagueNumber ?? 0);
    }

    private static int Int(ref int? cache, string key, int fallback) => cache ??= Prefs.GetInt(key, fallback);

    private static void SetInt(ref int? cache, string key, int value)
    {
        cache = value;
        Prefs.SetInt(key, value);
    }

    /// <summary>A stored date; absent (or unreadable) reads as noon of today plus <paramref name="days"/>.</summary>
    private DateTime Date(ref DateTime? cache, string key, int days) =>
        cache ??= StoredValues.GetDate(key) ?? LeagueWeek.AtEndHour(Now(), days);

    private static void SetDate(ref DateTime? cache, string key, DateTime value)
    {
        cache = value;
        StoredValues.SetDate(key, value);
    }
}
