using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Resolution;

/// <summary>
/// Removes one bubble from the field with everything that goes with it: its cover, sounds, pop effect,
/// carried reward, a grid booster's own blast, score, pool return, field events, daily missions and the
/// grid cell. An antagonist bubble is damaged instead. One per level, made with its hub and its turn
/// (<see cref="ResolutionInstaller.InstallHub"/>): the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>).
/// </summary>
public sealed partial class GameLogicDestroyBubble : IOneBubbleDestroyer
{
    private readonly GameLogic _gameLogic;
    private readonly TurnPipeline _turn;

    public GameLogicDestroyBubble(GameLogic gameLogic, TurnPipeline turn)
    {
        _gameLogic = gameLogic;
        _turn = turn;
    }

    private Level? level => _gameLogic.Context.Grid.CurrentLevel;

    /// <summary>The full removal; <paramref name="transformVoids"/> and <paramref name="dontClear"/> are accepted and not used.</summary>
    public void DestroyBubble(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(bubble, new BubbleRemoval(null, isGrid, needSound, isBooster, dType, addScoreType, null, KeepOnScreen: false));

    /// <summary>The first half of a pet bubble's removal: the bubble stays on screen for the rescue animation.</summary>
    public void DestroyBubblePet(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(bubble, new BubbleRemoval(null, isGrid, needSound, isBooster, dType, addScoreType, null, KeepOnScreen: true));

    /// <summary>The removal used by the chained destroy engine; it resolves no booster effect (the engine does).</summary>
    public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble? bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Remove(bubble, new BubbleRemoval(destroyer, true, needSound, isBooster, dType, scoreType, soundKey, KeepOnScreen: false));

    /// <summary>The second half of a pet bubble's removal, after its rescue animation.</summary>
    public void AnimationJobAndReturn(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        FxAndReward(bubble!);
        ReleaseColorChange(bubble!);
        bubble!.BeginPop();
        BubbleExit.ReturnToPool(bubble);
    }

    /// <summary>
    /// The one removal of one bubble. Each caller only says how it asks (<see cref="BubbleRemoval"/>): the
    /// destroy engine is told of every bubble it handed over, scores without filling the charged bars and
    /// resolves grid boosters itself; a pet's first half stays on screen for its rescue.
    /// </summary>
    private void Remove(Bubble? bubble, BubbleRemoval how)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        var engine = how.Engine;
        if (!IsLive(bubble!, how))
        {
            engine?.OnRemoveBubble(bubble!);
            return;
        }
        if (bubble is Enemy enemy)
        {
            if (engine is not null)
            {
                Bubble.ReturnEffect(enemy.FireO);
                Bubble.ReturnEffect(enemy.frozenO);
                enemy.FireO = null;
                enemy.frozenO = null;
                engine.OnRemoveBubble(enemy);
            }
            if (!_gameLogic.isDamagedEnemy)
            {
                EnemyJob(enemy);
            }
            return;
        }
        CoverJob(bubble!);
        var isColor = FindColorBubble(bubble!, out var colorBubble);
        ObserveSoundBubble(bubble!);
        if (isColor)
        {
            var needSound = how.NeedSound;
            var soundKey = how.SoundKey;
            PlayBubbleSound(colorBubble!, engine, ref needSound, play =>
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
        Fly(bubble!, how.InGrid);
        if (how.KeepOnScreen)
        {
            _gameLogic.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
            // It scores now; its pool return waits for the rescue animation.
            BubbleExit.Score(bubble!, new PopScore(how.IsBooster, how.ScoreType, FillsBars: true));
            if (how.InGrid)
            {
                LeaveGridOnScreen(bubble!, how.DType);
            }
            return;
        }
        FxAndReward(bubble!);
        if (engine is not null)
        {
            engine.OnRemoveBubble(bubble!);
        }
        else
        {
            BoosterEffect(bubble!, how.InGrid);
        }
        ReleaseColorChange(bubble!);
        if (how.InGrid)
        {
            DayMissionInvoke(bubble!, how.DType);
        }
        // Stays marked while pooled (handing it out again clears the mark), so a second call in the same frame
        // cannot remove an ice-covered bubble twice.
        bubble!.BeginPop();
        // The exit scores it (the destroy engine's pops without filling the charged bars), pools it, raises the
        // collected event and empties its cell, in that order.
        BubbleExit.Leave(bubble!, how.InGrid ? level : null, new PopScore(how.IsBooster, how.ScoreType, FillsBars: engine is null));
        if (how.InGrid)
        {
            CheckFloatingNow(bubble!);
        }
    }

    /// <summary>
    /// A bubble already being destroyed, or leaving on its own, is not removed again; the destroy engine's
    /// own boosters are removed even when hidden or leaving.
    /// </summary>
    private static bool IsLive(Bubble bubble, BubbleRemoval how) =>
        !bubble.IsBeingDestroyed && (how.Engine is not null
            ? how.IsBooster || (bubble.SceneObject.ActiveSelf && !IsLeaving(bubble))
            : !IsLeaving(bubble));

    /// <summary>
    /// The bubble is falling or its fall has been queued: it leaves the field on its own. Removing it
    /// as well would pool it under its pending fall and strand that fall's lock.
    /// </summary>
    private static bool IsLeaving(Bubble bubble) => bubble.IsLeavingFalling;

    private static void ReleaseColorChange(Bubble bubble)
    {
        if (bubble is ChangeColorBubble)
        {
            bubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
    }

    /// <summary>A pet's first half leaves the grid and stays on screen: missions, the cell, the floating check.</summary>
    private void LeaveGridOnScreen(Bubble bubble, DestroyCause dType)
    {
        DayMissionInvoke(bubble, dType);
        BubbleExit.ClearCell(level, bubble);
        CheckFloatingNow(bubble);
    }

    /// <summary>A bubble that left the grid: every fourth removal looks for floating islands (not in a zones quest).</summary>
    private void CheckFloatingNow(Bubble bubble)
    {
        if (bubble.Context.Resolution.Scene.IsZonesQuest)
        {
            return;
        }
        if (_gameLogic.FloatingInvoke % 4 == 0)
        {
            DropStage.RemoveFloatingBubbles(_gameLogic, false);
        }
        _gameLogic.FloatingInvoke++;
    }

    /// <summary>A grid booster caught by a removal fires its own blast, leaving out bubbles already being destroyed.</summary>
    private void BoosterEffect(Bubble bubble, bool isGrid)
    {
        if (bubble is not BoosterBubble booster || booster.Kind.GoesOffAsSequence
            || level is not { } grid)
        {
            return;
        }
        var tiles = booster.Resolve(grid, _gameLogic.lastShotBubble ?? bubble);
        tiles.RemoveAll(t => t is null || _gameLogic.CurrentExplodingBubbles.Contains(t));
        _gameLogic.Context.Grid.DestroyTiles.DestroyTiles(tiles, false, true, isGrid, false, DestroyCause.standard, AddScoreType.DefaultBooster);
    }
}
