using System.Numerics;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Boosters;

/// <summary>What the boosters use of the shooter and the player's bubble queue.</summary>
public interface IBoosterHand
{
    /// <summary>Switches the super aim on (<paramref name="isStartScreen"/>: applied at the level start).</summary>
    void ApplySuperAim(bool isStartScreen);

    /// <summary>Switches the third bubble in hand on.</summary>
    void Show2Bubble(bool isStartScreen);

    /// <summary>Redraws the shooter's aim marks.</summary>
    void UpdateCross();

    /// <summary>The super aim is on (or the loaded bubble carries a charged-booster connector).</summary>
    bool IsSuperAimEnabled();

    /// <summary>The third bubble in hand is on.</summary>
    bool is3Bubble { get; }

    /// <summary>A shot has been fired in this play.</summary>
    bool IsFirstShotBubble { get; }

    /// <summary>A purchased booster bubble waits in the shooter.</summary>
    bool IsSpecialBubbleActive { get; }

    /// <summary>The purchasable kind the bubble in the shooter stands for, or null with an empty shooter.</summary>
    PurchasableBoosterBubbleType? LoadedBoosterType { get; }

    /// <summary>Loads a purchased booster bubble: it flies from <paramref name="position"/> onto the shooter; <paramref name="callback"/> runs on arrival.</summary>
    void CreatePurchasableBoosterBubble(PurchasableBoosterBubbleType bubbleType, Vector3 position, Action? callback);

    /// <summary>Adds bubbles to the queue's stock and redraws its counters.</summary>
    void AddBubbles(int numAdd);
}
