namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>The level bots one player group meets.</summary>
public sealed class LevelBotRoster
{
    public List<LevelBot> botContainers = new();
}
