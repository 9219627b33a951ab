namespace Hexpop.Shop;

/// <summary>Registers the shop's templates: the purchase manager and the test store's question.</summary>
public static class ShopTemplates
{
    public static void RegisterAll()
    {
        PurchaseManager.RegisterTemplate();
        TestPurchasePopup.Register();
    }
}
