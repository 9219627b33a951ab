using Hexpop.Shop.Boosters;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>
    /// Decides where the booster shop was opened from (the saga map when it exists, else the level scene); tests
    /// set their own.
    /// </summary>
    public Func<BuyBoostersPopup.PurchaseContext> BoosterPurchaseContext
    {
        get => boosterPurchaseContext ??= () => BuyBoostersPopup.ScreenContext(this);
        set => boosterPurchaseContext = value;
    }

    private Func<BuyBoostersPopup.PurchaseContext>? boosterPurchaseContext;

    /// <summary>The wardrobe asset as this run holds it (see <see cref="Hexpop.Shop.Wardrobe"/>); null until first read.</summary>
    public Hexpop.Shop.ClothingData? WardrobeData;

    /// <summary>The missing unlock record of the player's group has been warned about (once per run).</summary>
    public bool NoBoosterUnlockRecordWarned;
}
