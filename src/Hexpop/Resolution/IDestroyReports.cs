
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>How the destroy engine's removals reach the daily missions, the fly texts and the charged boosters.</summary>
public interface IDestroyReports
{
    /// <summary>A charged booster was used (daily missions).</summary>
    void UsedChargedBooster(SpecialBubbleType type);

    /// <summary>A bought booster was used (daily missions).</summary>
    void UsedPurchaseBooster(PurchasableBoosterBubbleType type);

    /// <summary>A bubble of <paramref name="color"/> was destroyed by <paramref name="dType"/> (daily missions: fire counts as Fire, frozen as Frozen, anything else as Blop).</summary>
    void DestroyedBubble(ColorBubbleType color, DestroyCause dType);

    /// <summary>The fly-text counter of destroyed bubbles.</summary>
    void FlyTextDestroyBubble();

    /// <summary>The charged-booster bar refreshes its harpoon.</summary>
    void UpdateHarpoon();
}
