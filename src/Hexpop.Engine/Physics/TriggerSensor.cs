using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Turns the movement of its object's (first) <see cref="CircleCollider"/> into trigger-enter events. Every physics step
/// (or on <see cref="Sense"/>) it sweeps the circle from where it was at the previous step to where it is now,
/// so a fast body cannot pass through a thin trigger unseen, and reports each collider it newly touches:
/// <see cref="ITriggerReceiver.OnTriggerEnter"/> runs on the enabled entered of this object (with the other
/// collider) and on those of the other collider's object (with this circle), nearest contact first.
/// <para>A pair counts only when at least one of the two colliders is a trigger. Colliders of this object are
/// ignored. A collider that stays touched raises no new event; after leaving it, touching it again does.
/// Activation, and <see cref="ResetSweep"/> after a teleport, start the next sweep at the current position.</para>
/// </summary>
public sealed class TriggerSensor : Component
{
    private readonly List<PhysicsHit> swept = new();
    private readonly List<Collider> touching = new();
    private readonly List<Collider> touchingNow = new();
    private readonly List<Collider> entered = new();
    private Vector2 previous;
    private bool hasPrevious;

    /// <summary>Layers this body reacts to (default all).</summary>
    public int LayerMask { get; set; } = Physics2D.AllLayers;

    /// <summary>Colliders touched at the last step.</summary>
    public IReadOnlyList<Collider> Touching => touching;

    /// <summary>Forget the previous position: the next step only looks at where the body is then.</summary>
    public void ResetSweep() => hasPrevious = false;

    protected internal override void OnActivated()
    {
        hasPrevious = false;
        touching.Clear();
    }

    protected internal override void OnDeactivated()
    {
        hasPrevious = false;
        touching.Clear();
    }

    protected internal override void OnPhysicsStep(float dt) => Sense();

    /// <summary>Sweep from the previous step's position to the current one and raise the enter events.</summary>
    public void Sense()
    {
        var body = SceneObject.GetComponent<CircleCollider>();
        if (body is null || !body.IsQueryable || !IsActiveAndEnabled)
        {
            touching.Clear();
            hasPrevious = false;
            return;
        }
        var current = body.WorldCentre;
        var radius = body.WorldRadius;
        var start = hasPrevious ? previous : current;
        var delta = current - start;
        var length = delta.Length();
        var direction = length > 0 ? delta / length : Vector2.Zero;

        // Triggers are what a sensor is for, whatever the queries' global setting says.
        var seeTriggers = Physics2D.QueriesHitTriggers;
        Physics2D.QueriesHitTriggers = true;
        try
        {
            Physics2D.CircleCastNonAlloc(start, radius, direction, length, swept, LayerMask);
            Physics2D.OverlapCircleNonAlloc(current, radius, touchingNow, LayerMask);
        }
        finally
        {
            Physics2D.QueriesHitTriggers = seeTriggers;
        }
        for (var i = touchingNow.Count - 1; i >= 0; i--)
        {
            if (!Counts(body, touchingNow[i]))
            {
                touchingNow.RemoveAt(i);
            }
        }

        // Work out the new entries before calling anyone: entered may move or disable things.
        entered.Clear();
        foreach (var hit in swept)
        {
            var other = hit.Collider!;
            if (Counts(body, other) && !touching.Contains(other) && !entered.Contains(other))
            {
                entered.Add(other);
            }
        }
        touching.Clear();
        touching.AddRange(touchingNow);
        previous = current;
        hasPrevious = true;

        foreach (var other in entered)
        {
            if (!IsActiveAndEnabled || !body.IsQueryable)
            {
                break;
            }
            if (!other.IsQueryable)
            {
                continue;
            }
            Deliver(SceneObject, other);
            Deliver(other.SceneObject, body);
        }
        entered.Clear();
    }

    private bool Counts(CircleCollider body, Collider other) =>
        !ReferenceEquals(other.SceneObject, SceneObject) && (body.IsTrigger || other.IsTrigger);

    private static void Deliver(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerReceiver receiver && components[i].Enabled && !components[i].IsDestroyed)
            {
                receiver.OnTriggerEnter(other);
            }
        }
    }
}
