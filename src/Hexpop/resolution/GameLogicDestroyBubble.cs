using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// Removes one bubble from the field with everything that goes with it: its cover, sounds, pop effect,
/// carried reward, a grid booster's own blast, score, pool return, field events, daily missions and the
/// grid cell. An antagonist bubble is damaged instead. One per level, owned by the hub.
/// </summary>
public sealed partial class GameLogicDestroyBubble
{
    private readonly GameLogic _gameLogic;

    public GameLogicDestroyBubble(GameLogic gameLogic)
    {
        _gameLogic = gameLogic;
    }

    private static Level? level => GridServices.CurrentLevel;

    private static ITurnReports Reports => ResolutionServices.Reports;

    /// <summary>The full removal; <paramref name="transformVoids"/> and <paramref name="dontClear"/> are accepted and not used.</summary>
    public void DestroyBubble(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, destroyType dType, AddScoreType addScoreType, bool dontClear)
    {
        if (!bubble.IsAlive() || bubble!.IsBeingDestroyed || IsLeaving(bubble))
        {
            return;
        }
        if (bubble is Enemy enemy)
        {
            if (!_gameLogic.isDamagedEnemy)
            {
                EnemyJob(enemy);
            }
            return;
        }
        CoverJob(bubble);
        var isColor = FindColorBubble(bubble, out var colorBubble);
        ObserveSoundBubble(bubble);
        if (isColor)
        {
            PlayBubbleSound(colorBubble!, null, ref needSound, static play =>
            {
                if (play)
                {
                    GlobalStates.PlayBlopBubbleSound();
                }
            });
        }
        Fly(isGrid);
        FxAndReward(bubble);
        BoosterEffect(bubble, isGrid);
        _gameLogic.OnBubbleExploded(bubble, false, isBooster, addScoreType);
        ReleaseColorChange(bubble);
        ReturnAndReport(bubble);
        if (isGrid)
        {
            LeaveGrid(bubble, dType);
        }
    }

    /// <summary>The first half of a pet bubble's removal: the bubble stays on screen for the rescue animation.</summary>
    public void DestroyBubblePet(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, destroyType dType, AddScoreType addScoreType, bool dontClear)
    {
        if (!bubble.IsAlive() || bubble!.IsBeingDestroyed || IsLeaving(bubble))
        {
            return;
        }
        if (bubble is Enemy enemy)
        {
            if (!_gameLogic.isDamagedEnemy)
            {
                EnemyJob(enemy);
            }
            return;
        }
        CoverJob(bubble);
        var isColor = FindColorBubble(bubble, out var colorBubble);
        ObserveSoundBubble(bubble);
        if (isColor)
        {
            PlayBubbleSound(colorBubble!, null, ref needSound, static play =>
            {
                if (play)
                {
                    GlobalStates.PlayBlopBubbleSound();
                }
            });
        }
        Fly(isGrid);
        Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
        _gameLogic.OnBubbleExploded(bubble, false, isBooster, addScoreType);
        if (isGrid)
        {
            LeaveGrid(bubble, dType);
        }
    }

    /// <summary>The second half of a pet bubble's removal, after its rescue animation.</summary>
    public void AnimationJobAndReturn(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        FxAndReward(bubble!);
        ReleaseColorChange(bubble!);
        bubble!.IsBeingDestroyed = true;
        GameLogicDestroySupport.ReturnToPool(bubble);
    }

    /// <summary>The removal used by the chained destroy engine; it resolves no booster effect (the engine does).</summary>
    public void DestroyBubble_destroyer(NewDestroyLogic_color destroyer, Bubble? bubble, bool needSound, bool isBooster, destroyType dType, string soundKey, AddScoreType scoreType)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        var live = !bubble!.IsBeingDestroyed && (isBooster || (bubble.SceneObject.ActiveSelf && !IsLeaving(bubble)));
        if (!live)
        {
            destroyer.OnRemoveBubble(bubble);
            return;
        }
        if (bubble is Enemy enemy)
        {
            Bubble.ReturnEffect(enemy.FireO);
            Bubble.ReturnEffect(enemy.frozenO);
            enemy.FireO = null;
            enemy.frozenO = null;
            destroyer.OnRemoveBubble(enemy);
            if (!_gameLogic.isDamagedEnemy)
            {
                EnemyJob(enemy);
            }
            return;
        }
        CoverJob(bubble);
        var isColor = FindColorBubble(bubble, out var colorBubble);
        ObserveSoundBubble(bubble);
        if (isColor)
        {
            PlayBubbleSound(colorBubble!, destroyer, ref needSound, play =>
            {
                if (!string.IsNullOrEmpty(soundKey))
                {
                    SoundPlayer.PlayNotPlaying(soundKey);
                }
                else if (play)
                {
                    GlobalStates.PlayBlopBubbleSound();
                }
            });
        }
        Fly(true);
        FxAndReward(bubble);
        destroyer.OnRemoveBubble(bubble);
        GridServices.Score.SetScoreNotFill(bubble, isBooster, scoreType);
        ReleaseColorChange(bubble);
        ReturnAndReport(bubble);
        LeaveGrid(bubble, dType);
    }

    /// <summary>
    /// The bubble is falling or its fall has been queued: it leaves the field on its own. Removing it
    /// as well would pool it under its pending fall and strand that fall's lock.
    /// </summary>
    private static bool IsLeaving(Bubble bubble) => bubble.isFalling || bubble.isFallingFall;

    private static void ReleaseColorChange(Bubble bubble)
    {
        if (bubble is ChangeColorBubble)
        {
            GameScreen_LockInput.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
    }

    private static void ReturnAndReport(Bubble bubble)
    {
        // Stays marked while pooled (activation clears the mark), so a second call in the same frame
        // cannot remove an ice-covered bubble twice.
        bubble.IsBeingDestroyed = true;
        GameLogicDestroySupport.ReturnToPool(bubble);
        Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
    }

    /// <summary>What a grid removal adds: missions, the cell, and every fourth removal a floating-island check.</summary>
    private void LeaveGrid(Bubble bubble, destroyType dType)
    {
        dayMissionInvoke(bubble, dType);
        GameLogicDestroySupport.ClearCell(level, bubble);
        if (ResolutionServices.Scene.IsZonesQuest)
        {
            return;
        }
        if (GameLogic.FloatingInvoke % 4 == 0)
        {
            _gameLogic.RemoveFloatingBubbles(false);
        }
        GameLogic.FloatingInvoke++;
    }

    /// <summary>A grid booster caught by a removal fires its own blast, leaving out bubbles already being destroyed.</summary>
    private void BoosterEffect(Bubble bubble, bool isGrid)
    {
        if (bubble is not BoosterBubble booster || booster.Type is BoosterBubbleType.FrozenCone or BoosterBubbleType.FireLine
            || level is not { } grid)
        {
            return;
        }
        var tiles = booster.Resolve(grid, _gameLogic.lastShotBubble ?? bubble);
        tiles.RemoveAll(t => t is null || _gameLogic.CurrentExplodingBubbles.Contains(t));
        _gameLogic.DestroyTiles(tiles, false, true, isGrid, false, destroyType.standard, AddScoreType.DefaultBooster);
    }
}
