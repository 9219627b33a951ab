namespace Hexpop.LiveEvents.League;

/// <summary>The table order: more stars first; on equal stars the player's row before any bot; bots with equal stars keep their roster order.</summary>
public static class LeagueOrder
{
    public static List<LeagueBot> Rank(IEnumerable<LeagueBot> bots, LeagueBot player) =>
        bots.Append(player).OrderByDescending(r => r.ScoreCount).ThenBy(r => r.IsPlayer ? 0 : 1).ToList();

    /// <summary>The 0-based row of the player's row in <paramref name="rows"/>.</summary>
    public static int PlayerIndex(IReadOnlyList<LeagueBot> rows, string key)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].IsPlayer && rows[i].BotSerializeKey == key)
            {
                return i;
            }
        }
        return -1;
    }
}
