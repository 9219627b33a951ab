using Hexpop.Engine;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>One row of a level table: a bot, the player, or the player's best before this play.</summary>
public sealed class LeaderboardRow
{
    public string Name = "";
    public Sprite? Icon;
    public int Score;
    public bool isPlayer;
    public bool isOldPlayer;

    public bool IsBot => !isPlayer && !isOldPlayer;
}
