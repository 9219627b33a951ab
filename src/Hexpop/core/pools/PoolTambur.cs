/*
 * Delays each return action with its own sequence, so entries with different times finish
 * independently. Containers lists the returns still pending.
 */
using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>The return quarantine: hands objects back to their pool only after a delay.</summary>
public sealed class PoolTambur : Component
{
    public List<PoolTamburContainer> Containers = new();

    public void AddInTamburReturn(float time, Action? returnAction)
    {
        var container = new PoolTamburContainer { time = time, returnAction = returnAction };
        Containers.Add(container);
        StartSequence(Run(container));
    }

    private IEnumerator Run(PoolTamburContainer container)
    {
        yield return Wait.Seconds(container.time);
        // The entry is removed only after its action has run, so it is still listed during the
        // callback.
        container.returnAction?.Invoke();
        Containers.Remove(container);
    }
}
