
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>What the level's bubbles reach of the scene (its other parts put themselves here).</summary>
    public readonly BubbleServices Bubbles = new();

    /// <summary>What the antagonist reads of this level.</summary>
    public AntagonistServices Antagonist => antagonist ??= new AntagonistServices(this);

    private AntagonistServices? antagonist;

    /// <summary>The antagonist's planner of this level (null until the level makes one).</summary>
    public QuestEnemyLogic? QuestEnemy;
}
