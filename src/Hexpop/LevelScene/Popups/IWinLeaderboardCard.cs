
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Popups;

/// <summary>The level leaderboard card on the win popup (the leaderboards' panel implements it).</summary>
public interface IWinLeaderboardCard
{
    void StartCard(LevelInfo? level, int score);
}
