namespace Hexpop.Grid;

/// <summary>
/// The league, the garden season and the story quest until they exist: there is no league to add stars to, and
/// won levels are not counted for a season or a quest chapter.
/// </summary>
public sealed class NullLevelWinCounters : IWeeklyLeagueStars, IGardenSeasonLevels, IStoryQuestLevels
{
    public bool? IsWeekRewardMade => null;
    public void AddPlayerStars(int stars) { }
    public void AddSeasonLevel() { }
    public void AddStoryLevel() { }
}
