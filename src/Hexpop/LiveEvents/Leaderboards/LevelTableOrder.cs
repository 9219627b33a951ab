namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>The level tables' order: the higher score first; on equal scores the player, then the player's former best, then the bots in roster order.</summary>
public static class LevelTableOrder
{
    public static int Compare(LeaderboardRow x, LeaderboardRow y)
    {
        var byScore = y.Score.CompareTo(x.Score);
        return byScore != 0 ? byScore : Rank(x).CompareTo(Rank(y));
    }

    private static int Rank(LeaderboardRow r) => r.isPlayer ? 0 : r.isOldPlayer ? 1 : 2;

    /// <summary>Sorts <paramref name="rows"/> in place, keeping the order of rows that compare equal.</summary>
    public static void Sort(List<LeaderboardRow> rows)
    {
        var sorted = rows.Select((r, i) => (r, i)).OrderBy(p => p.r, Comparer<LeaderboardRow>.Create(Compare)).ThenBy(p => p.i).Select(p => p.r).ToList();
        rows.Clear();
        rows.AddRange(sorted);
    }
}
