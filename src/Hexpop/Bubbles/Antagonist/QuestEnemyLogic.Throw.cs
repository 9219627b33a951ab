/*
 * Carries out the planned throw and handles his entry, his return after a zone change and hits on
 * him. ShotAction is the centre: it repairs the plan, waits for the throwing animation, has
 * ThrowPlanned fill the cells and start the flights, and then plans the next throw. MoveOnDot
 * chains one tween per path point and reports the end of a flight. Input is locked through
 * EnemyShot during a throw and EnemyHit during a return. moveTweener and flying share one index
 * per flight, which Clear uses to stop a flight and return its bubble.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Antagonist;

public partial class QuestEnemyLogic
{
    private void RemoveShotLocks() => Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyShot);

    /// <summary>
    /// Serves as the callback of both Scroll and the flights; the EnemyShot lock goes first so that
    /// it is already gone when UnlockInput runs.
    /// </summary>
    private void EndOfFlightOrScroll()
    {
        RemoveShotLocks();
        Services.UnlockInput();
    }

    /// <summary>His turn after a qualifying shot: throws the planned bubbles.</summary>
    public virtual void OnGenerateAction()
    {
        if (Context.Logic is { GameWon: true } or { GameLost: true })
        {
            return;
        }
        StartSequence(ShotAction(null, null));
    }

    /// <summary>The throw: the planned bubbles fly along his curve into their cells, then the next throw is planned.</summary>
    public IEnumerator ShotAction(Action? act, Action? act2)
    {
        var level = Services.CurrentLevel();
        if (!enemyObject.IsAlive() || level is null || FindEnemy(level) is null)
        {
            yield break;
        }
        ResetupPositions();
        act?.Invoke();
        Context.InputLock.AddLockType(InputBlockStateInternal.EnemyShot);
        var count = GetActualBubbleCountAtIndex();
        if (count >= 1)
        {
            SoundPlayer.PlaySoundFx("SFX_Game_Varkul_Throw");
            enemyObjectHandler?.ShowAnimationThrow();
            yield return Wait.Seconds(Config.shootTimeWait);
        }
        else
        {
            yield return null;
        }
        moveTweener.Clear();
        flying.Clear();
        var thrown = 0;
        if (count >= 1)
        {
            thrown = ThrowPlanned(count, level);
        }
        // With nothing thrown, no flight will call EndOfFlightOrScroll, so this branch drops the
        // lock and unlocks input itself. A call with no cells planned yet also ends here and just
        // plans the next throw.
        if (thrown == 0)
        {
            act2?.Invoke();
            ActualCrossStateIndex += 1;
            UpdateBubblePosition();
            RemoveShotLocks();
            Services.Scroll(Services.UnlockInput);
            yield break;
        }
        // Order matters: in a defence act2 clears isDefend, then the index goes from -1 to 0, and
        // UpdateBubblePosition plans the regular first step. The flights may still be running, but
        // their cells have already been given their bubbles.
        act2?.Invoke();
        ActualCrossStateIndex += 1;
        UpdateBubblePosition();
    }

    private int ThrowPlanned(int count, Level level)
    {
        var thrown = 0;
        for (var i = 0; i < count && i < nextCalls.Count; i++)
        {
            var cell = nextCalls[i];
            // The colour is taken before the occupied check so that a skipped cell uses up its own
            // colour. For cells A, B, C with Red, Blue, Green, a filled A drops Red and B still
            // gets Blue.
            var colour = colorsNext.Count > 0 ? colorsNext[0] : oldColorUpdate;
            if (colorsNext.Count > 0)
            {
                colorsNext.RemoveAt(0);
            }
            if (cell.IsOccupied)
            {
                continue;
            }
            var bubble = Services.MakeBubble(colour);
            if (bubble is null)
            {
                Log.Error($"Antagonist: no {colour} bubble in the pools; one bubble of his throw is left out");
                continue;
            }
            Context.InputLock.AddLockType(InputBlockStateInternal.EnemyShot);
            cell.SetBubbleData(bubble);
            Services.Scroll(EndOfFlightOrScroll);
            var points = enemyObjectHandler is { } view
                ? view.GeneratePoints(cell.position, out var full)
                : StraightPath(bubble.Position, cell.position, out full);
            bubble.Transform.Position = points[0];
            // The slot must exist before MoveOnDot runs, because it stores its tween there; flying
            // grows in the same step to keep the indices equal.
            var place = moveTweener.Count;
            moveTweener.Add(null);
            flying.Add(bubble);
            MoveOnDot(bubble.Transform, 0, points, full, EndOfFlightOrScroll, place);
            if (cell.Row >= level.Rows)
            {
                level.AddBottomRow();
            }
            thrown++;
        }
        return thrown;
    }

    private static List<Vector3> StraightPath(Vector3 from, Vector3 to, out float fullDistance)
    {
        fullDistance = Vector3.Distance(from, to);
        return new List<Vector3> { from, to };
    }

    /// <summary>Flies <paramref name="target"/> from point <paramref name="index"/> on; the whole flight lasts the configured move time.</summary>
    public void MoveOnDot(Transform target, int index, List<Vector3> points, float fullDistance, Action? endAction, int indexTweener)
    {
        // The flight ends after the last point, or early if the target is gone. endAction runs in
        // both cases, so the unlocking does not depend on the bubble surviving.
        if (index >= points.Count || !target.SceneObject.IsAlive())
        {
            if (indexTweener < moveTweener.Count)
            {
                moveTweener[indexTweener] = null;
            }
            endAction?.Invoke();
            return;
        }
        // A leg gets its share of the move time by length: legs of 1 and 3 with MoveTime 0.8 take
        // 0.2 and 0.6 seconds. The first point and a path of no length take 0.001, which also
        // avoids dividing by zero.
        var duration = index == 0 || fullDistance <= 0f
            ? 0.001f
            : Config.MoveTime * Vector3.Distance(points[index - 1], points[index]) / fullDistance;
        var tween = target.TweenMove(points[index], Math.Max(0.001f, duration)).SetEase(Ease.Linear)
            .OnComplete(() => MoveOnDot(target, index + 1, points, fullDistance, endAction, indexTweener));
        if (indexTweener < moveTweener.Count)
        {
            moveTweener[indexTweener] = tween;
        }
    }

    /// <summary>His entry at level start and his first throw; <paramref name="endAction"/> runs as that throw begins.</summary>
    public void VarkulEnterEpisode(Action? endAction)
    {
        if (!hasVarkul || !enemyObject.IsAlive())
        {
            endAction?.Invoke();
            return;
        }
        Appear();
        StartSequence(EnterThenThrow(endAction));
    }

    /// <summary>
    /// Callers make sure enemyObject is alive. Initialize leaves the view inactive, so it is
    /// switched on before its animator plays.
    /// </summary>
    private void Appear()
    {
        enemyObject!.SetActive(true);
        if (enemyObjectHandler?.varkulAnimator is { } animator)
        {
            animator.Enabled = true;
            animator.Play("Varkul_Appear");
        }
        SoundPlayer.PlaySoundFx("SFX_Game_Varkul_Appear");
    }

    /// <summary>
    /// act is handed on to ShotAction, so it runs after the entry wait and the repair of the plan.
    /// </summary>
    private IEnumerator EnterThenThrow(Action? act)
    {
        yield return Wait.Seconds(Config.varkulEnterTime);
        yield return ShotAction(act, null);
    }

    /// <summary>After a zone change: brings him back on the new zone's enemy bubble.</summary>
    public virtual void EndChangeInterface()
    {
        var enemy = FindEnemy(Services.CurrentLevel());
        if (enemy is null)
        {
            return;
        }
        // Taken before the branches split: it goes back at once if the view is gone or still on
        // the field, otherwise when the throw after his re-entry begins.
        Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        if (!enemyObject.IsAlive())
        {
            if (!enemyObjectInternal.IsAlive())
            {
                Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
                return;
            }
            // OnShooted drops enemyObject when he is driven off, but enemyObjectInternal keeps the
            // same view, so it can be used again here.
            enemyObject = enemyObjectInternal;
            Appear();
            StartSequence(EnterThenThrow(() =>
            {
                Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
                Services.UnlockInput();
            }));
            enemyObject!.Transform.SetParent(Transform, true);
            enemyObject.Transform.Position = enemy.Position;
        }
        else
        {
            // He is still on the field: nothing will play a re-entry, so the lock goes back now.
            Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
            Services.UnlockInput();
        }
        enemyObjectHandler?.SetData(enemy);
    }

    /// <summary>A hit on his enemy bubble: plays the hit and may drive him off or answer with a defensive throw.</summary>
    public virtual void OnShooted()
    {
        // The hit path has already counted the damage for the goals.
        var info = Services.LevelInfo();
        // In a later zone a hit drives him off whatever the remaining count; otherwise
        // actualShotCount must be 0 or below.
        var driveOff = (Services.IsZones && !Services.IsFirstZone) || actualShotCount <= 0;
        if (!enemyObject.IsAlive() || enemyObjectHandler is not { } view)
        {
            Context.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
            return;
        }
        var enemy = view.currentEnemy;
        SoundPlayer.PlaySoundFx("SFX_Game_Varkul_Hit");
        Action? answer = null;
        if (info is { bubblesWhenHit: true } && (Services.ZoneCount == 1 || !Services.IsZones) && actualShotCount > 0)
        {
            // isDefend must be set before planning so that the count becomes bubbleWhenHitCount;
            // the second callback clears it after the throw, before the next regular plan.
            answer = () =>
            {
                isDefend = true;
                UpdateBubblePosition();
                StartSequence(ShotAction(static () => { }, () => isDefend = false));
            };
        }
        view.HitAnimation(driveOff, answer);
        if (driveOff)
        {
            enemyObject = null;
            RemoveCross();
            RemoveEnemyBubbles(enemy);
        }
    }

    /// <summary>
    /// Empties the cells before the bubbles go back, as ClearCellOf finds a cell by the bubble's
    /// own row and column. An exception of the listed kinds ends the removal early and is logged.
    /// </summary>
    private void RemoveEnemyBubbles(Enemy? enemy)
    {
        if (enemy is null)
        {
            return;
        }
        try
        {
            var level = Services.CurrentLevel();
            ClearCellOf(level, enemy);
            // Loops over a copy, so the loop holds even if returning a support changes the enemy's
            // list.
            foreach (var support in enemy.supportEnemy.ToList())
            {
                ClearCellOf(level, support);
                if (support.IsAlive() && support.SceneObject.ActiveSelf)
                {
                    LogicUtils.ReturnBubble(support);
                }
            }
            LogicUtils.ReturnBubble(enemy);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Log.Warning("Antagonist: removing his bubbles failed: " + e.Message);
        }
    }

    private static void ClearCellOf(Level? level, Bubble bubble)
    {
        // Another bubble may have taken the place by now, so the cell is emptied only if it still
        // holds this very one.
        if (level?.GetGridItem(bubble.Row, bubble.Column, false) is { } cell && ReferenceEquals(cell.bubble, bubble))
        {
            cell.ClearBubble();
        }
    }

    /// <summary>Praise on a hit: sound, the big fly text and the heroine's cheer.</summary>
    public void ShotToVarkulEvent()
    {
        SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_BigAmountPop");
        Services.Praise();
    }
}
