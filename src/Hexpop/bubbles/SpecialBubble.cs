namespace Hexpop.Bubbles;

/// <summary>A numbered special bubble.</summary>
public class SpecialBubble : Bubble
{
    public int BubbleNumber_;
}
