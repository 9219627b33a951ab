namespace Hexpop.Data.LevelFiles;

/// <summary>One throw of the antagonist's plan: how many bubbles it throws.</summary>
public sealed class EnemyBubbleElement
{
    public int BubbleCount = 1;

    public EnemyBubbleElement Copy() => new() { BubbleCount = BubbleCount };
}
