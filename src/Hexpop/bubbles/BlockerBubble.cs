using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>Wood, stone, spiky, sticky, ice or basketball blocker.</summary>
public class BlockerBubble : Bubble
{
    public BlockerBubbleType Type;
}
