namespace Hexpop.Bubbles;

/// <summary>Orders bubbles from the bottom row of the field upwards.</summary>
public sealed class BubbleComparer : IComparer<Bubble>
{
    public int Compare(Bubble? x, Bubble? y)
    {
        int rx = x?.Row ?? 0, ry = y?.Row ?? 0;
        return rx > ry ? -1 : rx < ry ? 1 : 0;
    }
}
