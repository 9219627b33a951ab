using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Base of the cover objects that sit on a bubble (ice, cloud, shield, gum, add-bubbles).</summary>
public class BubbleCover : Component
{
    /// <summary>The bubble the cover sits on.</summary>
    public Bubble? owner;

    public virtual void Attach(Bubble bubble) => owner = bubble;
}
