
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Charged frozen booster riding on the hand bubble: freezes the upward cone where the shot lands.</summary>
public class FrozenConnector : BoosterConnect
{
    public FrozenConnector() => type_ = SpecialBubbleType.Frozen;

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        LevelUtils.GetFrozenBubblesGridItems(level, item, BoosterGeometry.Settings(level).ConeDistanceInHand, true);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) =>
        BoosterGeometry.WithShot(LevelUtils.GetFrozenBubbles(level, shotBubble, BoosterGeometry.Settings(level).ConeDistanceInHand, true), shotBubble);
}
