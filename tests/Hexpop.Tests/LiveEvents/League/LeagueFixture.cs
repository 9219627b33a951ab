using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.League;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>
/// A world with an empty store and a manual clock; <see cref="Leagues"/> builds leagues in code (bots B0.. with the
/// given start scores, prizes for the given places) and <see cref="Start"/> a controller over them whose draws are
/// always the range's lower end plus one.
/// </summary>
public sealed class LeagueFixture : IDisposable
{
    /// <summary>A Wednesday.</summary>
    public static readonly DateTime Wednesday = new(2026, 12, 16, 9, 0, 0);

    public LeagueFixture(DateTime? now = null)
    {
        Prefs.Store = new MemoryPreferenceStore();
        Clock = new ManualClock(now ?? Wednesday);
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        Log.Clear();
        Log.WriteToStderr = false;
        App = GameApp.Install(GameWorld.NewApp());
        App.LiveEvents.RewardBundles = new RewardBundleCatalogue([new RewardBundle { UNIQUE_ID = "Prize", isRandom = false, reward = { new RewardEntry { Count = 10 } } }]);
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; }
    public GameApp App { get; }
    public LeagueData Data { get; } = new();
    public int Draws { get; private set; }

    /// <summary>League number <paramref name="number"/> with one bot per start score and prizes for <paramref name="prizePlaces"/>.</summary>
    public LeagueRoster League(int number, int[] scores, params int[] prizePlaces)
    {
        var league = new LeagueRoster { LeagueKey = "L" + number, LeagueTitleKey = "league_" + number, LeagueNumber = number };
        for (var i = 0; i < scores.Length; i++)
        {
            league.Bots.Add(new LeagueBot { BotName = "Bot" + i, BotSerializeKey = $"L{number}_B{i}", startStarsCount = scores[i], MinStarsAtDay = 1, MaxStarsAtDay = 3 });
        }
        foreach (var place in prizePlaces)
        {
            league.reward.Add(new LeaguePrize { Bundle = "Prize", Number = place });
        }
        Data.leagues.Add(league);
        return league;
    }

    /// <summary>A controller as a new run of the app makes it (fresh caches over the same store), initialised.</summary>
    public GlobalLeaderboardController Start()
    {
        // A new run reads the bots' stored values afresh.
        foreach (var league in Data.leagues)
        {
            for (var i = 0; i < league.Bots.Count; i++)
            {
                var b = league.Bots[i];
                league.Bots[i] = new LeagueBot { BotName = b.BotName, BotSerializeKey = b.BotSerializeKey, startStarsCount = b.startStarsCount, MinStarsAtDay = b.MinStarsAtDay, MaxStarsAtDay = b.MaxStarsAtDay };
            }
        }
        var c = new GlobalLeaderboardController(Data.Prepared(App.LiveEvents.RewardBundles), App.LiveEvents.LeagueStore, (min, _) =>
        {
            Draws++;
            return min + 1;
        });
        c.Initialize();
        App.LiveEvents.League = c;
        return c;
    }

    public void Dispose() => Runner.Dispose();
}
