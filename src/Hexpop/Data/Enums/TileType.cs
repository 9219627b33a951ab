/*
 * Says what a cell holds; the generator turns RandomEmptyCall into Random, RandomCollect or
 * NewMechanic.
 */
namespace Hexpop.Data.Enums;

public enum TileType
{
    Empty = 0,
    Blocker = 1,
    Booster = 2,
    Bubble = 3,
    Collect = 4,
    Random = 5,
    RandomCollect = 6,
    Enemy = 7,
    Cover = 8,
    NewMechanic = 9,
    EnemyBlock = 10,
    RandomEmptyCall = 11,
}
