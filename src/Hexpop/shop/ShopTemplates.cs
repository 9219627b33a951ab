namespace Hexpop.Shop;

/// <summary>Registers the shop's templates: the purchase manager, the test store's question and the booster purchase popups, the lives popup and the outfit offer popups.</summary>
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        PurchaseManager.RegisterTemplate();
        TestPurchasePopup.Register();
        Boosters.BuyBoostersPopupTemplate.Register();
        Lives.BuyLivesPopupTemplate.Register();
        Offers.BuySpecialOfferTemplate.Register();
    }
}
