using Hexpop.Data.Enums;

namespace Hexpop.Bubbles.Kinds;

/// <summary>What a free booster's grant hook may do when the level that a rewarded ad gave it to starts.</summary>
public interface IFreeBoosterGrant
{
    void ApplySuperAim();

    void ShowThirdBubble();

    /// <summary>Adds one to the player's count of <paramref name="type"/>.</summary>
    void AddOne(PurchasableBoosterBubbleType type);

    /// <summary>Fills every charged-booster bar.</summary>
    void FillChargedBars();
}
