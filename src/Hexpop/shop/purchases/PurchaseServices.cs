using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>
/// What purchases reach outside the shop: reports, the store to talk to, the wallet, the crystal shop's screen,
/// the reward popup and the outfit unlock. Each has a working default; owners replace them.
/// </summary>
public static class PurchaseServices
{
    public static IPurchaseReports Reports = LogPurchaseReports.Instance;

    /// <summary>The configuration whose catalogue is sold.</summary>
    public static Func<GameConfiguration> Configuration = static () => LevelInfoSaver.ConfigurationOrDefault;

    /// <summary>Makes the store service when the purchase manager starts.</summary>
    public static Func<IStoreService> CreateStore = StoreSettings.CreateStore;

    /// <summary>Set while the store's own purchase dialog is up, so pausing does not count as leaving the game.</summary>
    public static bool AdScreenFlag;

    public static Func<CoinsSystem> Coins = static () => LevelInfoSaver.Instance.IsAlive() ? LevelInfoSaver.Instance!.Coins : new CoinsSystem();

    /// <summary>The screen of the open crystal shop, where purchase errors are shown; none shows no alert.</summary>
    public static Func<BaseScreen?> ShopScreen = static () => PopupController.GetScreen();

    /// <summary>After a crystal pack was paid: the shop's particles fly from its row.</summary>
    public static Action PlayShopParticles = static () => { };

    /// <summary>The ads were removed by a purchase: banners go, safe areas lay out again.</summary>
    public static Action AdsRemoved = static () =>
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
    public static readonly Dictionary<string, Action> ProductPayers = new(StringComparer.Ordinal);

    /// <summary>Unlocks the bought outfit (and its items) by name; gives the icon to show, or null.</summary>
    public static Func<string, string?> UnlockOutfit = WardrobeOutfits.Unlock;

    public static void Reset()
    {
        Reports = LogPurchaseReports.Instance;
        Configuration = static () => LevelInfoSaver.ConfigurationOrDefault;
        CreateStore = StoreSettings.CreateStore;
        AdScreenFlag = false;
        Coins = static () => LevelInfoSaver.Instance.IsAlive() ? LevelInfoSaver.Instance!.Coins : new CoinsSystem();
        ShopScreen = static () => PopupController.GetScreen();
        PlayShopParticles = static () => { };
        UnlockOutfit = WardrobeOutfits.Unlock;
        ProductPayers.Clear();
    }
}
