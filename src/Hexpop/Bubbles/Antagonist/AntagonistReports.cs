using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Resolution.Seams;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>The turn reports with the antagonist's shot count and hit answered here; the rest go on to the wrapped reports.</summary>
public sealed class AntagonistReports : ITurnReports
{
    private readonly ITurnReports inner;

    public AntagonistReports(ITurnReports inner) => this.inner = inner;

    /// <summary>The level being played, none before the first (see <see cref="AntagonistInstaller.Install(LevelContext)"/>).</summary>
    public LevelContext? Context;

    public void LowerEnemyShotCount() => AntagonistInstaller.LowerShotCount(Context);

    /// <summary>His view plays the hit and releases the hit lock at its end (at once when there is no view).</summary>
    public void EnemyDestroyed(Hexpop.Bubbles.Enemy enemy) => enemy.OnDestroyFunc(null);

    public void FlyTextDestroyBubble() => inner.FlyTextDestroyBubble();
    public void FlyTextDropCount(int calculatedDropCount) => inner.FlyTextDropCount(calculatedDropCount);
    public bool DayMissionsExist => inner.DayMissionsExist;
    public void DayMissionDestroy(Hexpop.Data.Enums.ColorBubbleType color, int kind) => inner.DayMissionDestroy(color, kind);
    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) => inner.DayMissionUsedBooster(type);
}
