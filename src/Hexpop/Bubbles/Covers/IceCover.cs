namespace Hexpop.Bubbles.Covers;

/// <summary>Ice on a colour bubble: it breaks on the first hit and leaves the bubble.</summary>
public class IceCover : BubbleCover
{
}
