using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Resolution.Seams;

namespace Hexpop.LevelScene.Hud;

/// <summary>Feeds a turn's praise counts to the fly texts and passes the rest of the turn's reports on.</summary>
public sealed class HudTurnReports : ITurnReports
{
    public readonly ITurnReports Inner;

    /// <summary>The HUD of the level being played (a later level's HUD takes the wrapper over).</summary>
    public GameHud Hud;

    public HudTurnReports(ITurnReports inner, GameHud hud)
    {
        Inner = inner;
        Hud = hud;
    }

    public void LowerEnemyShotCount() => Inner.LowerEnemyShotCount();

    public void EnemyDestroyed(Enemy enemy) => Inner.EnemyDestroyed(enemy);

    public void FlyTextDestroyBubble()
    {
        if (Hud.Praise is { } praise && praise.IsAlive())
        {
            praise.DestroyBubbleAction();
        }
        Inner.FlyTextDestroyBubble();
    }

    public void FlyTextDropCount(int calculatedDropCount)
    {
        if (Hud.Praise is { } praise && praise.IsAlive())
        {
            praise.calculatedDropCount = calculatedDropCount;
            praise.CalculateState();
        }
        Inner.FlyTextDropCount(calculatedDropCount);
    }

    public bool DayMissionsExist => Inner.DayMissionsExist;

    public void DayMissionDestroy(ColorBubbleType color, int kind) => Inner.DayMissionDestroy(color, kind);

    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) => Inner.DayMissionUsedBooster(type);
}
