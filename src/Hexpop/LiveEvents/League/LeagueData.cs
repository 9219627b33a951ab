using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.League;

/// <summary>The authored leagues (assets/League/Leagues.json), kept in rank order, the lowest (the entry league) first.</summary>
public sealed class LeagueData
{
    public const string AssetName = "League/Leagues";

    public List<LeagueRoster> leagues = new();

    /// <summary>The shipped leagues with their prizes' bundles looked up; a missing or broken file gives no league, with a logged error.</summary>
    public static LeagueData Load(RewardBundleCatalogue bundles)
    {
        var data = Assets.Exists(AssetName) ? Assets.Load<LeagueData>(AssetName) : null;
        if (data is null)
        {
            Log.Error($"The leagues \"{AssetName}\" are missing or unreadable; there is no weekly league");
            return new LeagueData();
        }
        return data.Prepared(bundles);
    }

    /// <summary>Drops empty entries, sorts the leagues and resolves every prize's bundle (an unknown id is logged and pays nothing).</summary>
    public LeagueData Prepared(RewardBundleCatalogue bundles)
    {
        leagues ??= new List<LeagueRoster>();
        leagues.RemoveAll(l => l is null);
        foreach (var league in leagues)
        {
            league.Bots ??= new List<LeagueBot>();
            league.Bots.RemoveAll(b => b is null || string.IsNullOrEmpty(b.BotSerializeKey));
            league.reward ??= new List<LeaguePrize>();
            league.reward.RemoveAll(r => r is null);
            foreach (var prize in league.reward)
            {
                prize.Resolve(bundles);
                if (prize.ChestSO is null)
                {
                    Log.Error($"League {league.LeagueKey}: the prize of place {prize.Number} names no reward bundle \"{prize.Bundle}\"");
                }
            }
        }
        Sort();
        return this;
    }

    /// <summary>Stable sort by rank (equal numbers keep their order).</summary>
    public void Sort()
    {
        var sorted = leagues.OrderBy(l => l.LeagueNumber).ToList();
        leagues.Clear();
        leagues.AddRange(sorted);
    }

    public LeagueRoster? Lowest => leagues.Count > 0 ? leagues[0] : null;

    public LeagueRoster? ByNumber(int number) => leagues.Find(l => l.LeagueNumber == number);

    public LeagueRoster? ByKey(string key) => leagues.Find(l => l.LeagueKey == key);

    /// <summary>The league of the smallest number above <paramref name="league"/>'s, or none at the top.</summary>
    public LeagueRoster? Above(LeagueRoster league) => leagues.Where(l => l.LeagueNumber > league.LeagueNumber).MinBy(l => l.LeagueNumber);

    /// <summary>The league of the largest number below <paramref name="league"/>'s, or none at the bottom.</summary>
    public LeagueRoster? Below(LeagueRoster league) => leagues.Where(l => l.LeagueNumber < league.LeagueNumber).MaxBy(l => l.LeagueNumber);
}
