using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>The charged-booster underlay shown under a bubble in hand.</summary>
public sealed class UnderlayState : Component
{
    public SceneObject? Frozen;
    public SceneObject? Fire;
    public SceneObject? Super;
    public SceneObject? HarpoonLeft;
    public SceneObject? HarpoonRight;
    public Bubble? currentBubble;
}
