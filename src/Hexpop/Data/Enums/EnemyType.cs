/*
 * Tells enemy kinds apart; an unset value means Enemy1, not EmptyEnemy.
 */
namespace Hexpop.Data.Enums;

public enum EnemyType
{
    Enemy1 = 0,
    Enemy2 = 1,
    Enemy3 = 2,
    EmptyEnemy = 3,
}
