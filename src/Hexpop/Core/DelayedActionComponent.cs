using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// Base component of screens and hubs: keyed delayed actions where a newer request under the same key
/// replaces the pending one. The waits run on this component and die with it.
/// </summary>
public class DelayedActionComponent : Component
{
    private readonly Dictionary<string, SequenceHandle> waitDots = new(StringComparer.Ordinal);

    /// <summary>Keys with a pending wait (for inspection).</summary>
    public IReadOnlyCollection<string> PendingWaitKeys => waitDots.Keys;

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds of game time under <paramref name="key"/>.</summary>
    public void WaitAction(float time, Action? action, string key)
    {
        StopPending(key);
        var handle = StartSequence(DelayRoutine(time, action, key));
        Store(key, handle);
    }

    /// <summary>Runs <paramref name="action"/> once <paramref name="condition"/> holds (checked now, then once per frame).</summary>
    public void WaitCondition(Func<bool, bool> condition, Action? action, string key)
    {
        StopPending(key);
        var handle = StartSequence(ConditionRoutine(condition, action, key));
        Store(key, handle);
    }

    public void StopWaitAction(string key)
    {
        if (waitDots.Remove(key, out var handle))
        {
            StopSequence(handle);
        }
    }

    private void StopPending(string key)
    {
        if (waitDots.Remove(key, out var old))
        {
            StopSequence(old);
        }
    }

    private void Store(string key, SequenceHandle? handle)
    {
        // A routine that already finished synchronously has removed nothing yet: only keep live ones.
        if (handle is not null && handle.IsRunning)
        {
            waitDots[key] = handle;
        }
    }

    private IEnumerator DelayRoutine(float time, Action? action, string key)
    {
        yield return Wait.Seconds(time);
        waitDots.Remove(key);
        action?.Invoke();
    }

    private IEnumerator ConditionRoutine(Func<bool, bool> condition, Action? action, string key)
    {
        while (!condition(true))
        {
            yield return null;
        }
        waitDots.Remove(key);
        action?.Invoke();
    }
}
