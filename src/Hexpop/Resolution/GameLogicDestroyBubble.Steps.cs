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

public sealed partial class GameLogicDestroyBubble
{
    /// <summary>Takes off or releases the covers that live as their own component (shield, gum, bag tags).</summary>
    public void CoverJob(Bubble bubble)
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

    /// <summary>Marks the bubble as being destroyed and tells whether it is a colour bubble.</summary>
    public bool FindColorBubble(Bubble bubble, out ColorBubble? colorBubble)
    {
        bubble.BeginPop();
        colorBubble = bubble as ColorBubble;
        return colorBubble is not null;
    }

    /// <summary>The grid boosters' own sounds.</summary>
    public void ObserveSoundBubble(Bubble bubble)
    {
        if (bubble is BoosterBubble { PopSound: { } sound })
        {
            SoundPlayer.PlaySoundFx(sound);
        }
    }

    /// <summary>
    /// Ice breaks (no pop, no collected event); otherwise neighbouring stone blockers go, a cloud is
    /// blown off (silencing the pop) and the colour is counted before <paramref name="soundAction"/> runs.
    /// </summary>
    public void PlayBubbleSound(ColorBubble bubble, DestroyEngine? destroyer, ref bool needSound, Action<bool> soundAction)
    {
        if (bubble.CoverType == CoverType.Ice)
        {
            _gameLogic.RemoveCover(bubble);
            bubble.EndPop();
            return;
        }
        BlockerBreak.NextTo(_gameLogic, bubble);
        if (bubble.CoverType == CoverType.Cloud && !_gameLogic.RemoveCover(bubble))
        {
            needSound = false;
        }
        _gameLogic.Context.App.Events.RaiseEvent(new BubblesCollectedEvent(bubble.Type, 1));
        soundAction(needSound);
    }

    /// <summary>Counts a destroyed grid bubble for the praise texts while the level is not won.</summary>
    public void Fly(Bubble bubble, bool isGrid)
    {
        if (isGrid && !_gameLogic.GameWon)
        {
            bubble.Context.Resolution.Reports.FlyTextDestroyBubble();
        }
    }

    /// <summary>The pop effect and a carried pet or crystal.</summary>
    public void FxAndReward(Bubble bubble)
    {
        bubble.ShowExplosionFx(FxPool.Of(bubble.Context.App));
        if (bubble is not ColorBubbleCollectable collectable)
        {
            return;
        }
        switch (collectable.currentType)
        {
            case CollectableBubbleType.Reward:
                _gameLogic.Context.Grid.Reward.AddRewardItemAndMoveDown(collectable, bubble.Position, bubble);
                break;
            case CollectableBubbleType.Crystal when collectable is FlyColorBubbleCollectable winged:
                // A winged crystal is remembered under the cell it started in.
                _gameLogic.Context.Grid.Reward.AddCrystalItemAndMoveDown(bubble.Position, winged.StartRow, winged.StartColumn, winged.isSnitch);
                break;
            case CollectableBubbleType.Crystal:
                _gameLogic.Context.Grid.Reward.AddCrystalItemAndMoveDown(bubble.Position, bubble.Row, bubble.Column, false);
                break;
        }
    }

    /// <summary>The daily-mission report of a destroyed colour bubble: 3 fire, 2 frozen, 0 for every other kind.</summary>
    public void DayMissionInvoke(Bubble bubble, DestroyCause dType)
    {
        if (bubble is not ColorBubble color || !bubble.Context.Resolution.Reports.DayMissionsExist)
        {
            return;
        }
        bubble.Context.Resolution.Reports.DayMissionDestroy(color.Type, MissionKind(dType));
    }

    internal static int MissionKind(DestroyCause dType) => dType switch
    {
        DestroyCause.fire => 3,
        DestroyCause.frozen => 2,
        _ => 0,
    };

    /// <summary>The antagonist is hit: once per shot, under the hit lock his view releases.</summary>
    public void EnemyJob(Enemy enemy)
    {
        _gameLogic.isDamagedEnemy = true;
        enemy.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        enemy.Context.Resolution.Reports.LowerEnemyShotCount();
        _turn.HandlePosition.HandleEnemy(null, enemy, level);
        enemy.Context.Resolution.Reports.EnemyDestroyed(enemy);
    }
}
