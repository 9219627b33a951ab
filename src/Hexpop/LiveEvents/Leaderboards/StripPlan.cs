namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>
/// The cards of the win strip: the level's rows in table order with the player's card and, when this play beat the
/// best and overtook at least one bot, the former-best card; each with the place it shows first and after the move.
/// </summary>
public sealed class StripPlan
{
    public readonly record struct Card(LeaderboardRow Row, int Shown, int Next);

    public List<Card> Cards { get; } = new();

    /// <summary>The player's card's index.</summary>
    public int PlayerIndex { get; private set; }

    /// <summary>The former-best card's index, −1 without one.</summary>
    public int FormerIndex { get; private set; } = -1;

    public bool Animates { get; private set; }

    /// <param name="bots">The level's bot rows.</param>
    /// <param name="player">The player's row at the best score.</param>
    /// <param name="former">The row of the best before this play, when this play beat it.</param>
    public static StripPlan Build(IEnumerable<LeaderboardRow> bots, LeaderboardRow player, LeaderboardRow? former)
    {
        var rows = bots.Append(player).ToList();
        if (former is not null)
        {
            rows.Add(former);
        }
        LevelTableOrder.Sort(rows);
        var plan = new StripPlan { PlayerIndex = rows.IndexOf(player) };
        var q = former is null ? -1 : rows.IndexOf(former);
        plan.Animates = q >= 0 && plan.PlayerIndex < q - 1;
        if (!plan.Animates && q >= 0)
        {
            rows.RemoveAt(q);
            q = -1;
        }
        plan.FormerIndex = q;
        var p = plan.PlayerIndex;
        for (var d = 0; d < rows.Count; d++)
        {
            var (shown, next) = !plan.Animates || d <= p ? (d + 1, d + 1) : d <= q ? (d, d + 1) : (d, d);
            plan.Cards.Add(new Card(rows[d], shown, next));
        }
        return plan;
    }
}
