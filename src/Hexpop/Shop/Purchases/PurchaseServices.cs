using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Core.Screens;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>
/// What purchases reach outside the shop: reports, the store to talk to, the wallet, the crystal shop's screen,
/// the reward popup and the outfit unlock. Each has a working default; owners replace them. The app holds one
/// (<c>app.Purchasing</c>, see <see cref="ShopOnApp"/>), so each world starts from the defaults.
/// </summary>
public sealed class PurchaseServices
{
    public IPurchaseReports Reports = LogPurchaseReports.Instance;

    /// <summary>The configuration whose catalogue is sold.</summary>
    public Func<GameConfiguration> Configuration;

    /// <summary>Makes the store service when the purchase manager starts.</summary>
    public Func<IStoreService> CreateStore;

    /// <summary>Set while the store's own purchase dialog is up, so pausing does not count as leaving the game.</summary>
    public bool AdScreenFlag;

    private PurchaseManager? manager;

    /// <summary>The store connection (made by the home screen, kept across loads once it connects). Null once destroyed.</summary>
    public PurchaseManager? Manager
    {
        get => manager is { IsDestroyed: false } ? manager : null;
        set => manager = value;
    }

    public PurchaseServices(GameApp app)
    {
        Configuration = () => LevelInfoSaver.ConfigurationOf(app);
        CreateStore = () => StoreSettings.CreateStore(app.Launch.TestStore);
        UnlockOutfit = name => WardrobeOutfits.Unlock(app, name);
        ShopScreen = () => app.Screens.Front;
    }

    /// <summary>The screen of the open crystal shop, where purchase errors are shown; none shows no alert.</summary>
    public Func<BaseScreen?> ShopScreen;

    /// <summary>After a crystal pack was paid: the shop's particles fly from its row.</summary>
    public Action PlayShopParticles = static () => { };

    /// <summary>The ads were removed by a purchase: banners go, safe areas lay out again.</summary>
    public Action AdsRemoved = static () =>
    {
        foreach (var helper in World.FindObjectsOfType<CanvasHelper>())
        {
            helper.UpdateArea();
        }
    };

    /// <summary>
    /// Payers of the registered products that are not crystal-shop items (the piggy bank's, the wheel's), by store
    /// id, for a delivery whose completion action was lost to a restart. A product without a payer here stays
    /// undelivered: the store hands it over again at the next start.
    /// </summary>
    public readonly Dictionary<string, Action> ProductPayers = new(StringComparer.Ordinal);

    /// <summary>Unlocks the bought outfit (and its items) by name; gives the outfit unlocked, or null when there is none.</summary>
    public Func<string, BoughtOutfit?> UnlockOutfit;

    /// <summary>A bought outfit was unlocked: the map's store, when it is built, shows it in an open clothing list.</summary>
    public Action OutfitUnlocked = static () => { };
}
