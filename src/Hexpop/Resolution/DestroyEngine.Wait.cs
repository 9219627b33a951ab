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
        TurnPipeline.FallingAndScrollAction(shotBubble.Context.Logic);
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
}
