using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Resolution;

/// <summary>
/// Removes one bubble from the field with everything that goes with it: its cover, sounds, pop effect,
/// carried reward, a grid booster's own blast, score, pool return, field events, daily missions and the
/// grid cell. An antagonist bubble is damaged instead. The parts a plain colour bubble does not take (the antagonist,
/// covers, grid boosters, the colour changer, carried rewards) are in <see cref="SpecialBubbleRemoval"/>. One per level, made with its hub
/// (<see cref="ResolutionInstaller.InstallHub"/>): the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>).
/// </summary>
public sealed class GameLogicDestroyBubble : IOneBubbleDestroyer
{
    private readonly GameLogic _gameLogic;

    public GameLogicDestroyBubble(GameLogic gameLogic) => _gameLogic = gameLogic;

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
        SpecialBubbleRemoval.ReleaseColorChange(bubble!);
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
            SpecialBubbleRemoval.HitEnemy(_gameLogic, enemy, engine);
            return;
        }
        SpecialBubbleRemoval.CoverJob(bubble!);
        var isColor = FindColorBubble(bubble!, out var colorBubble);
        SpecialBubbleRemoval.PlayGridBoosterSound(bubble!);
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
            SpecialBubbleRemoval.BoosterEffect(_gameLogic, bubble!, how.InGrid);
        }
        SpecialBubbleRemoval.ReleaseColorChange(bubble!);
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
            Falling.RemoveFloatingBubbles(_gameLogic, false);
        }
        _gameLogic.FloatingInvoke++;
    }

    /// <summary>Marks the bubble as being destroyed and tells whether it is a colour bubble.</summary>
    public bool FindColorBubble(Bubble bubble, out ColorBubble? colorBubble)
    {
        bubble.BeginPop();
        colorBubble = bubble as ColorBubble;
        return colorBubble is not null;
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
        SpecialBubbleRemoval.CarriedReward(_gameLogic, bubble);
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
}
