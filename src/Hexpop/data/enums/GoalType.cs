namespace Hexpop.Data;

public enum GoalType
{
    Empty = 0,
    CollectCollectibles = 1,
    ShotEnemy = 2,
    ClearField = 3,
}
