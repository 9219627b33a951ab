using Hexpop.Data;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Charged harpoon riding on the hand bubble: clears one side of the row where the shot lands.</summary>
public class HarpoonConnector : BoosterConnect
{
    public HarpoonSide side;

    public HarpoonConnector() => type_ = specialBubbleType.Harpoon;

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        LevelUtils.getHarponAtSideGridItems(level, item, 0, side, false);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) =>
        BoosterGeometry.WithShot(BoosterGeometry.BubblesOf(LevelUtils.getHarponAtSideGridItems(level, BoosterGeometry.CellOf(level, shotBubble), 0, side, false)), shotBubble);
}
