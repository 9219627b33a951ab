using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// What the charged-booster bars use of the level scene beyond the hand: the charge popup, the crystal shop,
/// analytics of used boosters. The game screen's owners may replace each bar's <see cref="SpecialBubbleZone.Scene"/> (the level context's).
/// </summary>
public interface IChargedBoosterScene
{
    /// <summary>
    /// Opens "ChargeBoosterPopup" reporting <paramref name="screen"/> while it is open; <paramref name="accept"/>
    /// runs when the player accepts (at most once per opened popup).
    /// </summary>
    void OpenChargePopup(SpecialBubbleType type, bool free, int price, ScreenType screen, Action accept);

    /// <summary>Closes the charge popup that is open, with its close sound; nothing when none is.</summary>
    void CloseChargePopup();

    /// <summary>Opens "BuyCoinsPopup", naming the popup it came from.</summary>
    void OpenBuyCoins(string fromPopup);

    /// <summary>Counts one use of the booster in the level analytics (or takes one back).</summary>
    void SetUsedBoosters(SpecialBubbleType type, bool used);

    /// <summary>Refreshes the shooter's aim cross.</summary>
    void UpdateCross();

    /// <summary>World position of the hand's firing bubble.</summary>
    Vector3 HandPosition { get; }
}
