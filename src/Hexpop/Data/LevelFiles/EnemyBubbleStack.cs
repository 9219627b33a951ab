namespace Hexpop.Data.LevelFiles;

/// <summary>The antagonist's throw plan: the bubble count of each throw, in order.</summary>
public sealed class EnemyBubbleStack
{
    public bool isEnable;
    public List<EnemyBubbleElement?> BubbleStack = new() { new EnemyBubbleElement() };

    public EnemyBubbleStack Copy()
    {
        var c = new EnemyBubbleStack { isEnable = isEnable, BubbleStack = new() };
        foreach (var e in BubbleStack)
        {
            c.BubbleStack.Add(e?.Copy() ?? new EnemyBubbleElement());
        }
        return c;
    }
}
