
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Charged fire booster riding on the hand bubble: burns the cells around where the shot lands.</summary>
public class HorizontalBombConnector : BoosterConnect
{
    public HorizontalBombConnector() => type_ = SpecialBubbleType.Fire;

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        BoosterGeometry.Disc(level, item, BoosterGeometry.Settings(level).FireBombInHand);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) =>
        BoosterGeometry.BubblesOf(BoosterGeometry.Disc(level, BoosterGeometry.CellOf(level, shotBubble), BoosterGeometry.Settings(level).FireBombInHand));
}
