
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Fire line: burns the cells around the bubble that set it off.</summary>
public class FireWallBooster : SequencedGridBooster
{
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) =>
        BoosterGeometry.BubblesOf(BoosterGeometry.Disc(level, BoosterGeometry.CellOf(level, shotBubble), BoosterGeometry.Settings(level).FireBombInGridRadius));

    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        BoosterGeometry.Disc(level, item, BoosterGeometry.Settings(level).FireBombInGridRadius);
}
