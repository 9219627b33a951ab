/*
 * Runs each return action after its own delay, as a sequence on this component, and lists the
 * entry in Containers while it waits.
 */
using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core.Pools;

/// <summary>The return quarantine: hands objects back to their pool only after a delay.</summary>
public sealed class PoolQuarantine : Component
{
    public List<PoolQuarantineEntry> Containers = new();

    public void AddDelayedReturn(float time, Action? returnAction)
    {
        var container = new PoolQuarantineEntry { time = time, returnAction = returnAction };
        Containers.Add(container);
        StartSequence(Run(container));
    }

    private IEnumerator Run(PoolQuarantineEntry container)
    {
        yield return Wait.Seconds(container.time);
        // A null action is skipped; the entry stays listed until the action has run.
        container.returnAction?.Invoke();
        Containers.Remove(container);
    }
}
