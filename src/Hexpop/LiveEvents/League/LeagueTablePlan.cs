namespace Hexpop.LiveEvents.League;

/// <summary>
/// The rows of the league table as the popup builds them: each ranked row with the place it shows first and the
/// place it shows after the move. When the player has climbed since the last look, the player's former row is put
/// back at its old place and the rows the player overtook show their old numbers until the move.
/// </summary>
public static class LeagueTablePlan
{
    public readonly record struct Entry(LeagueBot Row, int Shown, int Next);

    /// <param name="ranked">The rows in league order, the player's row among them.</param>
    /// <param name="oldPosition">The player's 0-based row at the last build (−1 after a week end).</param>
    /// <param name="animate">Whether a move may play (same day, week running, no prize waiting).</param>
    /// <param name="former">The player's former-place row, inserted when the move plays.</param>
    public static List<Entry> Build(List<LeagueBot> ranked, int oldPosition, bool animate, LeagueBot former, out int playerIndex, out bool moves)
    {
        var rows = new List<LeagueBot>(ranked);
        playerIndex = LeagueOrder.PlayerIndex(rows, LeagueKeys.Player);
        moves = animate && playerIndex < oldPosition;
        var g = oldPosition;
        if (moves)
        {
            rows.Insert(Math.Min(g + 1, rows.Count), former);
        }
        var plan = new List<Entry>(rows.Count);
        for (var t = 0; t < rows.Count; t++)
        {
            var o = t + 1;
            var (shown, next) = !moves || t <= playerIndex ? (o, o) : t <= g + 1 ? (t, o) : (t, t);
            plan.Add(new Entry(rows[t], shown, next));
        }
        return plan;
    }
}
