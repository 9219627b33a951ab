
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>One authored score of a level bot: the level's map type and number, and the score.</summary>
public sealed class ScoreContainer
{
    public SortedLevelInfoType levelType;
    public int Number;
    public int ScoreCount;
}
