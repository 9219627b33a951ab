namespace Hexpop.Grid;

/// <summary>
/// The league and the story quest until they exist: there is no league to add stars to, and won levels are not
/// counted for a quest chapter.
/// </summary>
public sealed class NullLevelWinCounters : IWeeklyLeagueStars, IStoryQuestLevels
{
    public bool? IsWeekRewardMade => null;
    public void AddPlayerStars(int stars) { }
    public void AddStoryLevel() { }
}
