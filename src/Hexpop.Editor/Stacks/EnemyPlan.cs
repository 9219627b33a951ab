
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Lists;

namespace Hexpop.Editor.Stacks;

/// <summary>The editor of the antagonist's throw plan: how many bubbles each of his throws holds, in order.</summary>
public sealed class EnemyPlan
{
    private readonly EditorContext context;

    public EnemyPlan(EditorContext context)
    {
        this.context = context;
        List = new ReorderableList<EnemyBubbleElement>(() => Plan().BubbleStack, list => Plan().BubbleStack = list, () => new EnemyBubbleElement { BubbleCount = 1 });
        context.LevelReplaced += () => List.Selected = 0;
    }

    public ReorderableList<EnemyBubbleElement> List { get; }

    public EnemyBubbleStack Plan() => context.Level.enemyBubbleStackVarkul ??= new EnemyBubbleStack();
}
