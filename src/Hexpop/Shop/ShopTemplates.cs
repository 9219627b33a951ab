using Hexpop.Shop.Purchases;

namespace Hexpop.Shop;

/// <summary>Registers the shop's templates: the purchase manager, the test store's question and the booster purchase popups, the lives popup, the outfit offer popups, the crystal and nut shops, the piggy bank and the store's delete question.</summary>
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        PurchaseManager.RegisterTemplate();
        TestPurchasePopup.Register();
        Shop.Boosters.BuyBoostersPopupTemplate.Register();
        Shop.Lives.BuyLivesPopupTemplate.Register();
        Shop.Offers.BuySpecialOfferTemplate.Register();
        Shop.Crystals.BuyCoinsPopupTemplate.Register();
        Shop.Crystals.BuyNutsPopupTemplate.Register();
        Shop.Piggy.PiggyPopupTemplate.Register();
        Shop.Store.StoreTemplates.Register();
    }
}
