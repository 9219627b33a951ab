
using Hexpop.Grid.Seams;

namespace Hexpop.LiveEvents.League;

/// <summary>The league's share of a won level: the stars above the level's best so far join the player's week.</summary>
public sealed class LeagueStars(Func<GlobalLeaderboardController> league) : IWeeklyLeagueStars
{
    public bool? IsWeekRewardMade => league() is { isLeagueFound: true } l ? l.RewardData.isMakeReward : null;

    public void AddPlayerStars(int stars) => league().PlayerStarsCount += stars;
}
