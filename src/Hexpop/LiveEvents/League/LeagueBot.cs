using Hexpop.Core;
using Hexpop.Core.Timers;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// One generated player of a league: a name shown as written, a start score and a daily growth range. Its score and
/// the date of its last growth are stored under its key (through the <see cref="LeagueStore"/> the league's controller
/// hands it), read once per run and then kept.
/// </summary>
public sealed class LeagueBot
{
    public string BotName = "";
    public string BotSerializeKey = "";
    public string botIcon = "";
    public int startStarsCount;
    public int MinStarsAtDay;
    public int MaxStarsAtDay;

    private int scoreCount;
    private bool isScoreSet;
    private DateTime lastDate;
    private bool isDateSet;
    private bool isPlayerRow;
    private LeagueStore? store;

    /// <summary>A row of the player's (never stored): <paramref name="key"/> tells the table which of the player's rows it is.</summary>
    public static LeagueBot Player(string key, int stars, string name, string icon) => new()
    {
        BotSerializeKey = key,
        BotName = name,
        botIcon = icon,
        scoreCount = stars,
        isScoreSet = true,
        isPlayerRow = true,
    };

    public bool IsPlayer => isPlayerRow;

    /// <summary>Keeps the store this bot's row is read from and written to (the controller hands it when it takes the leagues).</summary>
    public void StoreIn(LeagueStore leagueStore) => store = leagueStore;

    public int ScoreCount
    {
        get
        {
            if (!isScoreSet)
            {
                scoreCount = Store()?.BotScore(BotSerializeKey, startStarsCount) ?? startStarsCount;
                isScoreSet = true;
            }
            return scoreCount;
        }
        set
        {
            scoreCount = value;
            isScoreSet = true;
            if (!isPlayerRow)
            {
                Store()?.SetBotScore(BotSerializeKey, value);
            }
        }
    }

    public DateTime LastUsedDate
    {
        get
        {
            if (!isDateSet)
            {
                lastDate = Store()?.BotLastGrowth(BotSerializeKey) ?? Clock.Now;
                isDateSet = true;
            }
            return lastDate;
        }
        set
        {
            lastDate = value;
            isDateSet = true;
            Store()?.SetBotLastGrowth(BotSerializeKey, value);
        }
    }

    /// <summary>The store handed in; none is reported (the bot then keeps its row for this run only).</summary>
    private LeagueStore? Store()
    {
        if (store is null)
        {
            MissingContext.Report("its league store", $"league bot \"{BotSerializeKey}\"");
        }
        return store;
    }

    /// <summary>The restart of the league: the start score, and the next growth due from tomorrow.</summary>
    public void SetStartParams()
    {
        ScoreCount = startStarsCount;
        LastUsedDate = Hexpop.Core.Timers.DateTimeUtils.Format(Clock.Now.AddDays(1), 10);
    }

    /// <summary>
    /// The growth at a start of the game: one draw per calendar day since the last growth, plus one, when today has
    /// reached that date. <paramref name="range"/> draws a whole number from its first argument up to, not including, its second.
    /// </summary>
    public void UpdateParameters(Func<int, int, int> range)
    {
        var today = Clock.Now.Date;
        var last = LastUsedDate.Date;
        if (today < last)
        {
            return;
        }
        var days = (int)(today - last).TotalDays;
        LastUsedDate = Hexpop.Core.Timers.DateTimeUtils.Format(Clock.Now.AddDays(1), 10);
        var score = ScoreCount;
        for (var i = 0; i <= days; i++)
        {
            score += MaxStarsAtDay > MinStarsAtDay ? range(MinStarsAtDay, MaxStarsAtDay) : MinStarsAtDay;
        }
        ScoreCount = score;
    }
}
