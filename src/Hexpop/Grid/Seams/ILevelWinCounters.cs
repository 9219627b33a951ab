namespace Hexpop.Grid.Seams;

/// <summary>The weekly league's share of a won level: the stars a win adds to the player's week.</summary>
public interface IWeeklyLeagueStars
{
    /// <summary>Null while there is no league; otherwise whether this week's reward has already been made.</summary>
    bool? IsWeekRewardMade { get; }

    void AddPlayerStars(int stars);
}

/// <summary>The garden's count of main-map levels won in the running season.</summary>
public interface IGardenSeasonLevels
{
    void AddSeasonLevel();
}

/// <summary>The story quest's count of main-map levels won towards its next chapter.</summary>
public interface IStoryQuestLevels
{
    void AddStoryLevel();
}
