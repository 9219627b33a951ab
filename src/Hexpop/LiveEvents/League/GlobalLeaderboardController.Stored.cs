using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>The league's stored values: each read through <see cref="LeagueStore"/> once per run, each write kept and stored.</summary>
public sealed partial class GlobalLeaderboardController
{
    private int? hasData, finishCount, stars, starsOld, oldPosition, currentNumber, nextNumber;
    private DateTime? dateStart, dateEnd, enterDate;
    private bool? weekRunning;
    private LeagueFinishType? finishState;
    private LeaguePrizeRecord? reward;

    public int HasData { get => Int(ref hasData, LeagueStore.HasData, 0); set => SetInt(ref hasData, LeagueStore.HasData, value); }

    /// <summary>−1 from the first set-up until the first week end, then 0.</summary>
    public int FinishCount { get => Int(ref finishCount, LeagueStore.FinishCount, 0); set => SetInt(ref finishCount, LeagueStore.FinishCount, value); }

    public DateTime DateStart { get => Date(ref dateStart, LeagueStore.DateStart, 0); set => SetDate(ref dateStart, LeagueStore.DateStart, value); }

    /// <summary>The week's end, always a Sunday at 12:00.</summary>
    public DateTime DateEnd { get => Date(ref dateEnd, LeagueStore.DateEnd, 0); set => SetDate(ref dateEnd, LeagueStore.DateEnd, value); }

    /// <summary>Noon of the day the league popup last built its table.</summary>
    public DateTime GetLastEnterDate { get => Date(ref enterDate, LeagueStore.LastEnterDate, -1); set => SetDate(ref enterDate, LeagueStore.LastEnterDate, value); }

    /// <summary>The player's league stars this week.</summary>
    public int PlayerStarsCount { get => Int(ref stars, LeagueStore.PlayerStars, 0); set => SetInt(ref stars, LeagueStore.PlayerStars, value); }

    /// <summary>The player's league stars when the popup last built its table.</summary>
    public int PlayerStarsCountOld { get => Int(ref starsOld, LeagueStore.PlayerStarsOld, 0); set => SetInt(ref starsOld, LeagueStore.PlayerStarsOld, value); }

    /// <summary>The player's 0-based row in the table last built; −1 after a week end.</summary>
    public int OldPositionInPopup { get => Int(ref oldPosition, LeagueStore.OldPopupPosition, 0); set => SetInt(ref oldPosition, LeagueStore.OldPopupPosition, value); }

    /// <summary>True while a week runs; false from a week end until the player has seen its result.</summary>
    public bool isMakeNext
    {
        get => weekRunning ??= store.IsWeekRunning;
        set
        {
            weekRunning = value;
            store.IsWeekRunning = value;
        }
    }

    /// <summary>The last week end's result.</summary>
    public LeagueFinishType PLayerPositionState
    {
        get => finishState ??= store.Finish;
        set
        {
            finishState = value;
            store.Finish = value;
        }
    }

    /// <summary>The waiting prize; an absent, empty or broken record reads as none waiting. Setting none is ignored.</summary>
    public LeaguePrizeRecord RewardData
    {
        get => reward ??= store.Prize ?? new LeaguePrizeRecord();
        set
        {
            if (value is null)
            {
                return;
            }
            reward = value;
            store.Prize = value;
        }
    }

    /// <summary>Marks that the player has entered the league (kept for the save's record).</summary>
    public void MarkFirstEntry() => store.MarkFirstEntry();

    /// <summary>The current league by its stored number (the lowest's by default); none when no league has that number.</summary>
    public LeagueRoster? CurrentLeague
    {
        get => data.ByNumber(Int(ref currentNumber, LeagueStore.CurrentLeague, data.Lowest?.LeagueNumber ?? 0));
        set => SetInt(ref currentNumber, LeagueStore.CurrentLeague, value?.LeagueNumber ?? CurrentLeague?.LeagueNumber ?? data.Lowest?.LeagueNumber ?? 0);
    }

    /// <summary>The league to move to once the finished week has been seen.</summary>
    public LeagueRoster? NextLeague
    {
        get => data.ByNumber(Int(ref nextNumber, LeagueStore.NextLeague, data.Lowest?.LeagueNumber ?? 0));
        set => SetInt(ref nextNumber, LeagueStore.NextLeague, value?.LeagueNumber ?? CurrentLeague?.LeagueNumber ?? data.Lowest?.LeagueNumber ?? 0);
    }

    private int Int(ref int? cache, string key, int fallback) => cache ??= store.Number(key, fallback);

    private void SetInt(ref int? cache, string key, int value)
    {
        cache = value;
        store.SetNumber(key, value);
    }

    /// <summary>A stored date; absent (or unreadable) reads as noon of today plus <paramref name="days"/>.</summary>
    private DateTime Date(ref DateTime? cache, string key, int days) =>
        cache ??= store.Date(key) ?? LeagueWeek.AtEndHour(Now(), days);

    private void SetDate(ref DateTime? cache, string key, DateTime value)
    {
        cache = value;
        store.SetDate(key, value);
    }
}
