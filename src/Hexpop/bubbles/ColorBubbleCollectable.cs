using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>A colour bubble that carries a fish, a crystal or a pet.</summary>
public class ColorBubbleCollectable : ColorBubble
{
    public CollectableBubbleType currentType;
}
