using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>Collectable bubble without a colour.</summary>
public class CollectableBubble : Bubble
{
    public CollectableBubbleType Type;
}
