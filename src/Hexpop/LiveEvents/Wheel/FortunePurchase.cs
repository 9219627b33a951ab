
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Shop;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The fortune wheel's product ("iapFortune" of the configuration): a bought one pays its catalogue reward, the
/// wheel tickets of its bundles, with the reward popup on the map or in a level.
/// </summary>
public static class FortunePurchase
{
    /// <summary>Makes the product payable, also when it is delivered at a later start.</summary>
    public static void Register(GameApp app)
    {
        var id = Product(app).StoreId;
        if (!string.IsNullOrEmpty(id))
        {
            app.Purchasing.ProductPayers[id] = () => Product(app).SpendReward(app, null);
        }
    }

    public static IapItem Product(GameApp app) => app.Purchasing.Configuration().iapFortune;
}
