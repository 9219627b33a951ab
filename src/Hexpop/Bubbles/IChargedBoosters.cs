
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles;

/// <summary>The charged-booster bars of the game screen, as the bubbles reach them.</summary>
public interface IChargedBoosters
{
    /// <summary>Adds charge back to the bar of a charged booster.</summary>
    void FillingAtType(int score, SpecialBubbleType type);

    /// <summary>Runs the booster action of a charged booster whose orb was tapped.</summary>
    void OnClickAction(SpecialBubbleType type, Action? endAction) { }

    /// <summary>A shot charged harpoon has finished its action: the harpoon bar turns to its other side.</summary>
    void UpdateHarpoon() { }
}
