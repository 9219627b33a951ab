
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Bought column bomb: clears three columns over six rows upwards.</summary>
public class HorizontalBombBoosterBubble : PurchasableBoosterBubble
{
    public override string? BlastSound => "SFX_Game_Bubble_FireBomb";

    public override List<Bubble> Resolve(Level level, Bubble shotBubble) => LevelUtils.Get3ColumnIn6Up(level, this);

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();
}
