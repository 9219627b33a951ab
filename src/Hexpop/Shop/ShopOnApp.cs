using Hexpop.Core;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop;

/// <summary>The shop's services on the app (the composition root puts them, see <see cref="GameApp.Features"/>).</summary>
public static class ShopOnApp
{
    extension(GameApp app)
    {
        /// <summary>The shop beyond the purchases: the booster shop's origin, free crystals, outfit offers, the wardrobe.</summary>
        public ShopServices Shop => app.Features.Get<ShopServices>();

        /// <summary>What purchases reach outside the shop (reports, the store, the wallet, the outfit unlock).</summary>
        public PurchaseServices Purchasing => app.Features.Get<PurchaseServices>();
    }
}
