
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Grid bomb: blows up the six cells around it and itself.</summary>
public class BombBubble : BoosterBubble
{
    public override string? PopSound => "SFX_Game_Bubble_SuperBubble";

    public override List<Bubble> Resolve(Level level, Bubble shotBubble)
    {
        var list = new List<Bubble>(LevelUtils.GetNeighbours(level, this, false));
        list.Add(this);
        return list;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
