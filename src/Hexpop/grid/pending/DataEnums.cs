// Temporary copies of the game-data enumerations the grid needs; they are removed when the
// game-data layer lands on main (same names, same values, same namespace).
namespace Hexpop.Data
{
    public enum ColorBubbleType { Black = 0, Blue = 1, Brown = 2, Green = 3, Orange = 4, Pink = 5, Violet = 6, Red = 7, Cyan = 8, Yellow = 9 }

    public enum CollectableBubbleType { Fish = 0, Crystal = 1, Reward = 2 }

    public enum CoverType { None = 0, Ice = 1, Cloud = 2, Shield = 3, GumCover = 4, Gyra = 5, AddBubbles = 6 }

    public enum BlockerBubbleType { WoodBubble = 0, StoneBubble = 1, SpikyBubble = 2, StickyBubble = 3, IceBlocker_void = 4, BasketBallBubble = 5 }

    public enum EnemyType { Enemy1 = 0, Enemy2 = 1, Enemy3 = 2, EmptyEnemy = 3 }

    public enum GoalType { Empty = 0, CollectCollectibles = 1, ShotEnemy = 2, ClearField = 3 }
}

namespace Hexpop.Core
{
    public enum GumDistanceType { DistanceOnField = 0, RowCount = 1 }
}
