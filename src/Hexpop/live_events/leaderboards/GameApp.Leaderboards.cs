using Hexpop.LiveEvents.Leaderboards;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private LevelLeaderboards? levelLeaderboards;

    /// <summary>The level tables against bots (read on first use from the shipped rosters; a test may put its own).</summary>
    public LevelLeaderboards LevelLeaderboards { get => levelLeaderboards ??= new LevelLeaderboards(LevelLeaderboardData.Load()); set => levelLeaderboards = value; }
}
