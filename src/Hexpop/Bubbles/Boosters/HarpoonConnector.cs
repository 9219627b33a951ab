
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Charged harpoon riding on the hand bubble: clears one side of the row where the shot lands.</summary>
public class HarpoonConnector : BoosterConnect
{
    public HarpoonSide side;

    public HarpoonConnector() => type_ = SpecialBubbleType.Harpoon;

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        LevelUtils.GetHarpoonAtSideGridItems(level, item, 0, side, false);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) =>
        BoosterGeometry.WithShot(BoosterGeometry.BubblesOf(LevelUtils.GetHarpoonAtSideGridItems(level, BoosterGeometry.CellOf(level, shotBubble), 0, side, false)), shotBubble);
}
