using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>The level tables against bots: the bot rows of a level for the player's group.</summary>
public sealed class LevelLeaderboards(LevelLeaderboardData data)
{
    public LevelLeaderboardData Data => data;

    /// <summary>
    /// The roster of group <paramref name="group"/> (0 to 3); an empty one falls back to the roster two groups lower
    /// (at least the first), then to the first, then to the last entry.
    /// </summary>
    public LevelBotRoster? RosterFor(int group)
    {
        var bots = data.bots;
        LevelBotRoster? At(int i) => i >= 0 && i < bots.Count ? bots[i] : null;
        foreach (var candidate in new[] { At(group), At(Math.Max(0, group - 2)), At(0), At(bots.Count - 1) })
        {
            if (candidate is { botContainers.Count: > 0 })
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The rows of the bots that score on level <paramref name="number"/> of <paramref name="info"/>'s map, in roster order.</summary>
    public List<LeaderboardRow> GetPlayerDataAtGroup(int number, LevelInfo info, int group)
    {
        var rows = new List<LeaderboardRow>();
        foreach (var bot in RosterFor(group)?.botContainers ?? new List<LevelBot>())
        {
            var score = bot.GetScoreCount(number, info);
            if (score > 0)
            {
                rows.Add(new LeaderboardRow { Name = bot.Name, Icon = SpriteRegistry.TryGet(bot.icon, out var s) ? s : null, Score = score });
            }
        }
        return rows;
    }
}
