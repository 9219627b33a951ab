using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution.Seams;

/// <summary>
/// Used until the game screen, the player's hand, the antagonist and the daily missions register their own: the
/// landing shake is played for real (its end releases the shake lock), everything else does nothing (no hand: no
/// aimed cell, no contact, nothing to serve).
/// </summary>
internal sealed class ResolutionStandIns : ITurnScene, ITurnReports, IShotHand
{
    private readonly LevelContext level;

    public ResolutionStandIns(LevelContext level) => this.level = level;

    public LevelGridItem? AimedCell => null;
    public SceneObject? ContactObject => null;
    public Vector3 LastShotDir => Vector3.Zero;
    public void UpdateNextBubble() { }
    public void CloseTurn() { }

    public bool IsZonesQuest => level.Grid.ZoneHandler is not null;
    public IReadOnlyList<Level> ZoneLevels => Array.Empty<Level>();
    public void ClearPetFly() { }
    public void BackgroundShotAction() { }
    public void BackgroundAddMiss() { }

    public void MoveNeighbours(Bubble shot, int row, float strength)
    {
        if (shot.Context.Grid.CurrentLevel is { } level)
        {
            LandingShake.MoveNeighbours(level, shot, row, strength);
        }
    }

    public void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action onComplete) =>
        LandingShake.ShakeBubble(bubble, offsetDir, strength, onComplete);

    public void UpdateScore(int total) { }
    public void InitializeScoreText(SceneObject scoreText, int score, ColorBubbleType? color) { }
    public void InitializeScoreText(SceneObject scoreText, string text) { }

    public void LowerEnemyShotCount() { }
    // Without the antagonist's view nobody plays the hit, so its lock is given back at once.
    public void EnemyDestroyed(Enemy enemy) => enemy.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.EnemyHit);
    public void FlyTextDestroyBubble() { }
    public void FlyTextDropCount(int calculatedDropCount) { }
    public bool DayMissionsExist => false;
    public void DayMissionDestroy(ColorBubbleType color, int kind) { }
    public void DayMissionUsedBooster(PurchasableBoosterBubbleType type) { }
}
