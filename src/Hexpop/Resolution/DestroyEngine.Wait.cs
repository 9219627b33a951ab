using System.Collections;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

public sealed partial class DestroyEngine
{
    /// <summary>Seconds the turn stays open after the job list has drained.</summary>
    public const float SettleSeconds = 0.45f;

    /// <summary>Waits for the job list to drain, settles, drops the islands and scrolls, then releases the engine's lock.</summary>
    public IEnumerator WaitDestroy()
    {
        while (bubblesInJob.Count > 0)
        {
            if (!AnyJobAlive())
            {
                bubblesInJob.Clear();
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(SettleSeconds);
        FallingAndScrollAction(shotBubble.Context.Logic);
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.NewLogicAction);
    }

    /// <summary>Some record still holds a bubble that is not being destroyed.</summary>
    private bool AnyJobAlive()
    {
        foreach (var record in bubblesInJob)
        {
            if (record?.bbl is { } b && b.IsAlive() && b.IsMakeDestroy())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Ends a booster chain: removes the floating islands, scrolls the board and clears the chain flag.</summary>
    private static void FallingAndScrollAction(GameLogic? hub)
    {
        hub?.Context.InputLock.AddLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
        var sequence = hub is null ? Tweens.Sequence() : hub.Context.Sequence();
        sequence.AppendCallback(() =>
        {
            if (hub is not null)
            {
                Falling.RemoveFloatingBubbles(hub, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            hub?.Context.InputLock.RemoveLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
            if (hub is { GameWon: false } logic)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            if (hub is { } logic)
            {
                logic.IsChainingBoosters = false;
            }
        });
    }
}
