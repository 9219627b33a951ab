using System.Numerics;
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles;

/// <summary>What a flying shot bubble reaches of the score pop-ups, the booster catalogue and the
/// background animation.</summary>
public interface IBubbleFlight
{
    /// <summary>The ricochet score of a rebound, shown at a position in a bubble colour.</summary>
    void SetScoreRicochet(ColorBubbleType color, Vector3 position);

    /// <summary>Reports a bought booster spent in a level.</summary>
    void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType);

    /// <summary>The background animation's reaction to a lost shot (a shot, then a miss).</summary>
    void LostShot();
}
