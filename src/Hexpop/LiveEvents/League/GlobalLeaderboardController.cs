using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// The weekly league against bots: the week's bounds, the player's league stars, the week-end ranking with its
/// prize and its move up or down, and every stored value of it. One per app; its week-end check runs each frame in
/// every scene.
/// </summary>
public sealed partial class GlobalLeaderboardController
{
    private readonly Func<int, int, int> range;

    /// <param name="data">The leagues.</param>
    /// <param name="range">Draws a whole number from its first argument up to, not including, its second (the bots' growth).</param>
    /// <summary>The time this reads (the app's timer time when the app makes it; the wall clock for a bare one).</summary>
    public Func<DateTime> Now = static () => Clock.Now;

    /// <param name="store">The league's stored values (the app's); each bot of <paramref name="data"/> is handed it for its own row.</param>
    public GlobalLeaderboardController(LeagueData data, LeagueStore store, Func<int, int, int>? range = null)
    {
        this.data = data;
        this.store = store;
        this.range = range ?? Rng.Range;
        foreach (var league in data.leagues ?? [])
        {
            league?.Bots?.ForEach(b => b?.StoreIn(store));
        }
    }

    private readonly LeagueData data;
    private readonly LeagueStore store;

    public LeagueData Data => data;

    /// <summary>The league ranked and shown now.</summary>
    public LeagueRoster? dataAsBot { get; private set; }

    /// <summary>The league chosen at the last week end for after the player has seen the result.</summary>
    public LeagueRoster? dataAsBotNext { get; private set; }

    /// <summary>False only while no league has been loaded (the authored data holds none).</summary>
    public bool isLeagueFound { get; private set; }

    /// <summary>Raised after each new week has been set up.</summary>
    public event Action? eventUpdateTime;

    /// <summary>The first set-up on a fresh install, else the bots' daily growth.</summary>
    public void Initialize()
    {
        if (HasData == 0)
        {
            FinishCount = -1;
            HasData = 1;
            SetWeekBounds(false);
            LoadAndUpdateBots(true, true);
        }
        else
        {
            LoadAndUpdateBots(false, false);
        }
    }

    /// <summary>The week-end check: once the week's end has passed, the week is ranked and the week holding now begins.</summary>
    public void Tick()
    {
        if (DateEnd < Now())
        {
            isMakeNext = false;
            InvokeNewLeagueEvent(false);
        }
    }

    /// <summary>Starts a new week at now (<paramref name="makeNext"/> takes the Sunday-afternoon bounds on any day).</summary>
    public void InvokeNewLeagueEvent(bool makeNext)
    {
        SetWeekBounds(makeNext);
        LoadAndUpdateBots(true, false);
        eventUpdateTime?.Invoke();
    }

    private void SetWeekBounds(bool sundayAfternoon)
    {
        var (start, end) = LeagueWeek.Bounds(Now(), sundayAfternoon);
        DateStart = start;
        DateEnd = end;
    }

    /// <summary>
    /// Loads the current league: at the first set-up (true, true) a fresh week; at a week end (true, false) the
    /// ranking, its prize and its move; at an ordinary start (false, false) the bots' growth.
    /// </summary>
    public void LoadAndUpdateBots(bool isDataSet, bool isFirstDataSet)
    {
        data.Sort();
        var current = CurrentLeague;
        var keepBots = false;
        if (isDataSet && isFirstDataSet)
        {
            isMakeNext = true;
            PlayerStarsCount = 0;
            PlayerStarsCountOld = 0;
        }
        else if (isDataSet)
        {
            if (FinishCount < 0)
            {
                // The warm-up week after the set-up ends with no stars and applies its result at once.
                FinishCount = 0;
                PlayerStarsCount = 0;
                PlayerStarsCountOld = 0;
                CurrentLeague = current;
                NextLeague = current;
                isMakeNext = true;
                MarkFirstEntry();
            }
            if (current is not null)
            {
                current = WeekEnd(current, ref keepBots);
            }
        }
        if (current is null)
        {
            current = data.Lowest;
            if (current is null)
            {
                isLeagueFound = false;
                return;
            }
        }
        dataAsBot = current;
        if (isDataSet)
        {
            if (current.Bots.Count > 0)
            {
                OldPositionInPopup = -1;
            }
            if (!keepBots)
            {
                current.Bots.ForEach(b => b.SetStartParams());
            }
        }
        else
        {
            current.Bots.ForEach(b => b.UpdateParameters(range));
        }
        isLeagueFound = true;
    }

    /// <summary>Ranks the finished week of <paramref name="current"/>; returns the league to show now.</summary>
    private LeagueRoster WeekEnd(LeagueRoster current, ref bool keepBots)
    {
        var rows = LeagueOrder.Rank(current.Bots, LeagueBot.Player(LeagueKeys.PlayerAtWeekEnd, PlayerStarsCount, "", ""));
        var count = rows.Count;
        var place = LeagueOrder.PlayerIndex(rows, LeagueKeys.PlayerAtWeekEnd) + 1;
        if (current.PrizeAt(place) is not null)
        {
            RewardData = new LeaguePrizeRecord { isMakeReward = true, LeagueRewardNumber = place + 1, RewardLeagueSerializeKey = current.LeagueKey };
            if (data.Above(current) is { } up)
            {
                current = Move(current, up);
                keepBots = true;
            }
            CurrentLeague = current;
            PLayerPositionState = LeagueFinishType.Finish;
            return current;
        }
        PlayerStarsCount = 0;
        PlayerStarsCountOld = 0;
        if (place < count - 5)
        {
            CurrentLeague = current;
            NextLeague = current;
            PLayerPositionState = LeagueFinishType.Idle;
            return current;
        }
        var down = data.Below(current);
        if (down is not null)
        {
            current = Move(current, down);
        }
        CurrentLeague = current;
        PLayerPositionState = !isMakeNext && down is null ? LeagueFinishType.Idle : LeagueFinishType.Lose;
        return current;
    }

    /// <summary>A move to <paramref name="to"/>: at once while the week runs, else kept for after the player has seen the result.</summary>
    private LeagueRoster Move(LeagueRoster current, LeagueRoster to)
    {
        if (isMakeNext)
        {
            return to;
        }
        dataAsBotNext = to;
        NextLeague = to;
        return current;
    }

    /// <summary>
    /// The player has seen the finished week: the waiting prize (if any) is marked paid, the week runs again, the
    /// next league becomes the current one with its bots restarted and the player's stars start from 0.
    /// </summary>
    public void Acknowledge()
    {
        var reward = RewardData;
        reward.isMakeReward = false;
        RewardData = reward;
        isMakeNext = true;
        dataAsBot = NextLeague ?? data.Lowest;
        CurrentLeague = dataAsBot;
        dataAsBot?.Bots.ForEach(b => b.SetStartParams());
        PlayerStarsCount = 0;
        PlayerStarsCountOld = 0;
    }

    /// <summary>The prize of final place <paramref name="place"/> in the league where the waiting prize was won, or none.</summary>
    public LeaguePrize? PendingPrize(int place) => data.ByKey(RewardData.RewardLeagueSerializeKey)?.PrizeAt(place);

    /// <summary>Today's table of the shown league with the player's row at the week's stars.</summary>
    public List<LeagueBot> RankNow(string name, string icon) =>
        dataAsBot is { } league ? LeagueOrder.Rank(league.Bots, LeagueBot.Player(LeagueKeys.Player, PlayerStarsCount, name, icon)) : new List<LeagueBot>();
}
