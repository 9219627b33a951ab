using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Shop.Boosters;

/// <summary>What an in-level booster button reads and drives of the level: locks, the shooter and hand, popups.</summary>
public interface IInGameBoosterContext
{
    /// <summary>An input lock is held (the board scroll's lock list is not empty).</summary>
    bool IsAnyLockHeld { get; }

    bool IsSuperAimEnabled { get; }

    bool Is3Bubble { get; }

    /// <summary>The hand is swapping a booster bubble.</summary>
    bool SwapBooster { get; }

    /// <summary>A booster bubble waits in the shooter.</summary>
    bool IsSpecialBubbleActive { get; }

    /// <summary>The object of the hand's current bubble, if any.</summary>
    SceneObject? CurrentBubble { get; }

    void ReturnSpecialBubble(Action endAction, Vector3 point);

    void SwapSpecialBubble(Action endAction, Vector3 point);

    /// <summary>Applies a booster the button has just spent (the level-start and bought boosters' ApplyBooster).</summary>
    void ApplyBooster(PurchasableBoosterBubbleType type, Vector3 point, Action? callback);

    /// <summary>Every charged-booster bar takes its booster back from the hand.</summary>
    void ChargedGoBack();

    /// <summary>Opens the purchase popup for the button's kind; <paramref name="afterPurchase"/> presses again.</summary>
    void OpenPurchasePopup(InGameBoosterButton button, bool free, Action afterPurchase);

    /// <summary>Asks the player to confirm applying the booster.</summary>
    void Confirm(InGameBoosterButton button, Action confirm, Action cancel);

    /// <summary>Counts (or takes back) one use of a booster in the level analytics.</summary>
    void SetUsedBoosters(PurchasableBoosterBubbleType type, bool used);
}
