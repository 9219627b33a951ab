using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Basketball blocker part of a blocker bubble; <see cref="indexState"/> (0 to 5) is set in the editor.</summary>
public class BasketballBlocker : Component
{
    public int indexState;

    /// <summary>Switches on the collider that fits the blocker's left and right neighbours.</summary>
    public virtual void SetColliderState() { }
}
