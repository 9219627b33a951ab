namespace Hexpop.Shop;

/// <summary>Registers the shop's templates: the purchase manager, the test store's question and the booster purchase popups, the lives popup, the outfit offer popups, the crystal and nut shops, the piggy bank and the store's delete question.</summary>
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        PurchaseManager.RegisterTemplate();
        TestPurchasePopup.Register();
        Boosters.BuyBoostersPopupTemplate.Register();
        Lives.BuyLivesPopupTemplate.Register();
        Offers.BuySpecialOfferTemplate.Register();
        Crystals.BuyCoinsPopupTemplate.Register();
        Crystals.BuyNutsPopupTemplate.Register();
        Piggy.PiggyPopupTemplate.Register();
        Store.StoreTemplates.Register();
    }
}
