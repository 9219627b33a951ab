using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Resolution;

/// <summary>
/// The parts of one bubble's removal (<see cref="BoardRemoval"/>) a plain colour bubble does not take:
/// an antagonist hit instead, ice and cloud covers, covers that live as their own component, a grid booster's sound and blast, the
/// colour changer's lock, a carried pet or crystal. Each does nothing for a bubble that is not of its kind.
/// </summary>
internal static class SpecialBubbleRemoval
{
    /// <summary>An antagonist bubble caught by a removal is hit instead (the destroy engine's effects on it go back first).</summary>
    internal static void HitEnemy(GameLogic logic, Enemy enemy, DestroyEngine? engine)
    {
        if (engine is not null)
        {
            Bubble.ReturnEffect(enemy.Context.App, enemy.FireO);
            Bubble.ReturnEffect(enemy.Context.App, enemy.frozenO);
            enemy.FireO = null;
            enemy.frozenO = null;
            engine.OnRemoveBubble(enemy);
        }
        if (!logic.isDamagedEnemy)
        {
            EnemyJob(logic, enemy);
        }
    }

    /// <summary>The antagonist is hit: once per shot, under the hit lock his view releases.</summary>
    private static void EnemyJob(GameLogic logic, Enemy enemy)
    {
        logic.isDamagedEnemy = true;
        enemy.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        enemy.Context.Resolution.Reports.LowerEnemyShotCount();
        enemy.Context.App.Events.RaiseEvent(new EnemyCollectEvent(enemy.Type, 1));
        enemy.Context.Resolution.Reports.EnemyDestroyed(enemy);
    }

    /// <summary>Takes off or releases the covers that live as their own component (shield, gum, bag tags).</summary>
    internal static void CoverJob(Bubble bubble)
    {
        switch (bubble.cover)
        {
            case ShieldCover shield:
                bubble.cover = null;
                bubble.CoverType = CoverType.None;
                if (shield.Fall is { } fall)
                {
                    fall.Fall(shield.Context, () =>
                    {
                        if (FxPool.Of(shield.Context.App)?.GetBlockerBubbleParticlePool(BlockerBubbleType.StoneBubble)?.GetObject() is { } fx)
                        {
                            fx.Transform.Position = shield.Transform.Position;
                        }
                    }, false);
                }
                break;
            case GumCover gum:
                bubble.CoverType = CoverType.None;
                bubble.cover = null;
                gum.InvokeDestroy(static () => { });
                break;
            case { } other when other.SceneObject.GetComponent<IAddRemoveBubble>() is { } tag:
                bubble.CoverType = CoverType.None;
                bubble.cover = null;
                tag.MoveInBag(static () => { });
                break;
        }
    }

    /// <summary>An ice-covered colour bubble loses its ice and is not popped (no sound, no collected event).</summary>
    internal static bool BreakIce(GameLogic logic, ColorBubble bubble)
    {
        if (bubble.CoverType != CoverType.Ice)
        {
            return false;
        }
        logic.RemoveCover(bubble);
        bubble.EndPop();
        return true;
    }

    /// <summary>A cloud cover is blown off; false (the pop stays silent) when it stays on. True without a cloud.</summary>
    internal static bool BlowCloudOff(GameLogic logic, ColorBubble bubble) =>
        bubble.CoverType != CoverType.Cloud || logic.RemoveCover(bubble);

    /// <summary>A grid booster caught by a removal fires its own blast, leaving out bubbles already being destroyed.</summary>
    internal static void BoosterEffect(GameLogic logic, Bubble bubble, bool isGrid)
    {
        if (bubble is not BoosterBubble booster || booster.Kind.GoesOffAsSequence
            || logic.Context.Grid.CurrentLevel is not { } grid)
        {
            return;
        }
        var tiles = booster.Resolve(grid, logic.lastShotBubble ?? bubble);
        tiles.RemoveAll(t => t is null || logic.CurrentExplodingBubbles.Contains(t));
        logic.Context.Grid.DestroyTiles.DestroyTiles(tiles, false, true, isGrid, false, DestroyCause.standard, AddScoreType.DefaultBooster);
    }

    /// <summary>The grid boosters' own sounds.</summary>
    internal static void PlayGridBoosterSound(Bubble bubble)
    {
        if (bubble is BoosterBubble { PopSound: { } sound })
        {
            SoundPlayer.PlaySoundFx(sound);
        }
    }

    internal static void ReleaseColorChange(Bubble bubble)
    {
        if (bubble is ChangeColorBubble)
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
    }

    /// <summary>A carried pet or crystal goes to the level's rewards.</summary>
    internal static void CarriedReward(GameLogic logic, Bubble bubble)
    {
        if (bubble is not ColorBubbleCollectable collectable)
        {
            return;
        }
        switch (collectable.currentType)
        {
            case CollectableBubbleType.Reward:
                logic.Context.Grid.Reward.AddRewardItemAndMoveDown(collectable, bubble.Position, bubble);
                break;
            case CollectableBubbleType.Crystal when collectable is FlyColorBubbleCollectable winged:
                // A winged crystal is remembered under the cell it started in.
                logic.Context.Grid.Reward.AddCrystalItemAndMoveDown(bubble.Position, winged.StartRow, winged.StartColumn, winged.isSnitch);
                break;
            case CollectableBubbleType.Crystal:
                logic.Context.Grid.Reward.AddCrystalItemAndMoveDown(bubble.Position, bubble.Row, bubble.Column, false);
                break;
        }
    }
}
