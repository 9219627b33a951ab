using Hexpop.Core;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop;

/// <summary>Registers the shop's templates: the purchase manager, the test store's question and the booster purchase popups, the lives popup, the outfit offer popups, the crystal and nut shops, the piggy bank and the store's delete question.</summary>
public static class ShopTemplates
{
    public static void RegisterAll(GameApp app)
    {
        PurchaseManager.RegisterTemplate();
        TestPurchasePopup.Register(app);
        Shop.Boosters.BuyBoostersPopupTemplate.Register(app);
        Shop.Lives.BuyLivesPopupTemplate.Register(app);
        Shop.Offers.BuySpecialOfferTemplate.Register(app);
        Shop.Crystals.BuyCoinsPopupTemplate.Register(app);
        Shop.Crystals.BuyNutsPopupTemplate.Register(app);
        Shop.Piggy.PiggyPopupTemplate.Register(app);
        Shop.Store.StoreTemplates.Register(app);
    }
}
