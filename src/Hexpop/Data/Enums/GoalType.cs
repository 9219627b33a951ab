using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Enums;

public enum GoalType
{
    Empty = 0,
    CollectCollectibles = 1,
    ShotEnemy = 2,
    ClearField = 3,

    /// <summary>Pop or drop a number of bubbles of one colour (<see cref="NewGoalItem.Color"/>).</summary>
    CollectBubbles = 4,

    /// <summary>Reach a score of <see cref="NewGoalItem.Amount"/>, one of the level's star scores.</summary>
    StarScore = 5,

    /// <summary>Release a number of the leaves that hang above the top row's pets.</summary>
    CollectLeaves = 6,
}
