namespace Hexpop.Data;

/// <summary>Default parameters of random level generation.</summary>
public sealed class RandomConfig
{
    public int MaxBubbleInGroup = 6;
    public float MiddleCountInGroup = 4.2f;
    public float pridelRandom = 0.2f;
}
