
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Resolution.Seams;

/// <summary>The antagonist, the praise texts and the daily missions as a turn reports to them.</summary>
public interface ITurnReports
{
    /// <summary>One of the antagonist's bubbles was hit: his remaining shot count drops by one.</summary>
    void LowerEnemyShotCount();

    /// <summary>The antagonist's view plays the hit of this bubble.</summary>
    void EnemyDestroyed(Enemy enemy);

    /// <summary>One grid bubble was destroyed (praise texts).</summary>
    void FlyTextDestroyBubble();

    /// <summary>The shot's drop count for the praise texts; they recompute their state.</summary>
    void FlyTextDropCount(int calculatedDropCount);

    /// <summary>The daily missions exist.</summary>
    bool DayMissionsExist { get; }

    /// <summary>A colour bubble was destroyed; <paramref name="kind"/> is the mission kind (0 pop, 2 frozen, 3 fire).</summary>
    void DayMissionDestroy(ColorBubbleType color, int kind);

    /// <summary>A bought booster was used in the level.</summary>
    void DayMissionUsedBooster(PurchasableBoosterBubbleType type);
}
