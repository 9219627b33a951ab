/*
 * Keeps a particle trail at a bubble's position without being its child. InInitialize subscribes
 * to the bubble's activation events and starts the endless Follow loop. When the bubble hides,
 * OnStop ends the looping and, after DestroyTime, hangs the trail back on the bubble; when it
 * shows again, OnPlay cancels that wait and detaches the trail.
 */
using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>The particle trail that follows a bubble carrying a charged booster.</summary>
public sealed class ChargedBoosterTrail : Component
{
    public List<ParticleSystem> particles = new();
    public Bubble? followBubble;
    public bool needFollow;
    public DisposableBag disp = new();

    private SequenceHandle? disableCoro;

    /// <summary>How long the trail lingers after its bubble hides, by the parameters of the bubble's app.</summary>
    public float DestroyTime => followBubble?.Context.App.Kept.Parameters?.ParticleDestroy_time_cumulative ?? 0.4f;

    protected override void OnCreated()
    {
        if (particles.Count == 0)
        {
            particles.AddRange(SceneObject.GetComponentsInChildren<ParticleSystem>(true));
        }
    }

    public void InInitialize(Bubble bubble)
    {
        followBubble = bubble;
        Action stop = OnStop, play = OnPlay;
        bubble.Deactivated += stop;
        bubble.Activated += play;
        // The closure captures this bubble and these two delegates, so the handlers come off the
        // right bubble even if followBubble has changed since.
        disp.Add(new Unsubscribe(() =>
        {
            bubble.Deactivated -= stop;
            bubble.Activated -= play;
        }));
        SetLoop(true);
        Transform.SetParent(null, true);
        needFollow = true;
        StartSequence(Follow());
    }

    private void SetLoop(bool loop)
    {
        foreach (var p in particles)
        {
            p.Loop = loop;
        }
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            // While the bubble is inactive the trail stays at its last position, but the loop
            // keeps running and picks the bubble up again later.
            if (needFollow && followBubble.IsAlive() && followBubble!.SceneObject.ActiveInHierarchy)
            {
                Transform.Position = followBubble.Transform.Position;
            }
            yield return null;
        }
    }

    public void OnPlay()
    {
        // Without this, a bubble shown again within the linger time would lose its trail when the
        // old wait ran out.
        if (disableCoro is not null)
        {
            StopSequence(disableCoro);
            disableCoro = null;
        }
        SetLoop(true);
        Transform.SetParent(null, true);
        needFollow = true;
    }

    public void OnStop()
    {
        SetLoop(false);
        // An inactive trail skips the delayed step and keeps its parent and needFollow as they
        // are.
        if (SceneObject.ActiveInHierarchy)
        {
            disableCoro = StartSequence(OnDisableCoro());
        }
    }

    private IEnumerator OnDisableCoro()
    {
        yield return Wait.Seconds(DestroyTime);
        needFollow = false;
        if (followBubble.IsAlive())
        {
            Transform.SetParent(followBubble!.Transform, true);
        }
        disableCoro = null;
    }

    /// <summary>
    /// Takes the handlers off the bubble, which could otherwise go on calling a destroyed trail.
    /// </summary>
    protected override void OnDestroyed() => disp.Dispose();

    private sealed class Unsubscribe(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
