
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Frozen cone: freezes the upward cone above the bubble that set it off.</summary>
public class FrozenConeBooster : SequencedGridBooster
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) =>
        BoosterGeometry.WithShot(LevelUtils.GetFrozenBubbles(level, shotBubble, BoosterGeometry.Settings(level).ConeDistance, false), shotBubble);

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        LevelUtils.GetFrozenBubblesGridItems(level, item, BoosterGeometry.Settings(level).ConeDistance, false).Where(c => c.Occupant is not null).ToList();
}
