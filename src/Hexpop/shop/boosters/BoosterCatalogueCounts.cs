/*
 * Forwards the level boosters' count interface to the static booster catalogue, so buttons in the
 * level and in the shop work on the same stored counts. It keeps no state, which lets the shared
 * instance serve any caller.
 */
using Hexpop.Bubbles;
using Hexpop.GameScreens.Boosters;

namespace Hexpop.Shop.Boosters;

/// <summary>The level's boosters read and write their counts through the catalogue.</summary>
public sealed class BoosterCatalogueCounts : IBoosterCounts
{
    public static readonly BoosterCatalogueCounts Instance = new();

    public int GetBoosterAmount(PurchasableBoosterBubbleType type) => BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(type);

    public void SetBoosterAmount(PurchasableBoosterBubbleType type, int amount) =>
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(type, amount);

    public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) =>
        BoosterUtils.PurchaseBoosterNames.SendSpendBooster(type, amount, itemType);
}
