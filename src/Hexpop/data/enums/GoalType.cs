namespace Hexpop.Data;

public enum GoalType
{
    Empty = 0,
    CollectCollectibles = 1,
    ShotEnemy = 2,
    ClearField = 3,

    /// <summary>Pop or drop a number of bubbles of one colour (<see cref="NewGoalItem.Color"/>).</summary>
    CollectBubbles = 4,
}
