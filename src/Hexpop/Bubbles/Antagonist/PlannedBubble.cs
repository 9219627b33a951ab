
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Antagonist;

public partial class QuestEnemyLogic
{
    /// <summary>One planned bubble: its target cell (null when no cell qualified) and colour.</summary>
    public sealed class PlannedBubble
    {
        public LevelGridItem? gridItem;
        public ColorBubbleType color;
    }
}
