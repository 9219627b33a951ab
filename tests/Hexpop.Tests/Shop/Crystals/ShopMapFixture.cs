using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Piggy;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Shop.Crystals;

/// <summary>
/// The map scene with a small catalogue (two crystal packs and the piggy bank), the shop's popups registered, the
/// map's piggy step in place and a purchase manager on the test store (or on none), whose dialog waits for
/// <see cref="Approve"/>.
/// </summary>
public sealed class ShopMapFixture : IDisposable
{
    public const string Small = "pack.small";
    public const string Big = "pack.big";
    public const string Piggy = "pack.piggy";

    public readonly GameConfiguration Config = new()
    {
        InitialCoins = 150,
        IapItems =
        {
            new IapItem { StoreId = Small, NumCoins = 100, PurchaseCode = "1", AnalyticCode = "small", NameKey = "Pack_Crystals_Small" },
            new IapItem { StoreId = Big, NumCoins = 12345, PurchaseCode = "2", Discount = 30, BestValue = true, AnalyticCode = "big", CoinIcon = Hexpop.Shop.Purchases.CoinIcon.VeryLarge },
        },
        iapPiggyBank = new IapItem { StoreId = Piggy, AnalyticCode = "piggy" },
    };

    public ShopMapFixture(bool withStore = true, Action<GameConfiguration>? configure = null)
    {
        Map = new MapFixture();
        configure?.Invoke(Config);
        File.WriteAllText(Path.Combine(Map.AssetsDir, "GameConfiguration.json"), EngineJson.ToJson(Config));
        File.WriteAllText(Path.Combine(Map.AssetsDir, CrystalShopLayout.AssetName + ".json"), "{\"rows\":[1,2]}");
        var hubObject = new SceneObject("LevelInfoSaver");
        hubObject.SetActive(false);
        var hub = hubObject.AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        hubObject.SetActive(true);
        App.Kept.Hub = hub;
        App.Purchasing.Configuration = () => Config;
        Map.Context.PiggyBank = new MapPiggyBank(Map.Context);
        Map.Context.Store = new Hexpop.Shop.Containers.MapStore(Map.Context);
        BuyCoinsPopupTemplate.Register(App);
        BuyNutsPopupTemplate.Register(App);
        PiggyPopupTemplate.Register(App);
        TestPurchasePopup.Register(App);
        StartStore(withStore);
    }

    public MapFixture Map { get; }
    public TestStoreService? Store { get; private set; }
    public static GameApp App => GameApp.Of(null);
    public static int Wallet => Prefs.GetInt(CoinsSystem.CoinsKey, 0);

    public static int Bank
    {
        get => (int)App.Wallet().Piggy_Bank_Counter;
        set => App.Wallet().Piggy_Bank_Counter = value;
    }

    /// <summary>A purchase manager as the loader makes it, on the test store or on none.</summary>
    public void StartStore(bool withStore = true)
    {
        Store = withStore ? new TestStoreService { ShowDialog = static (_, _) => { } } : null;
        IStoreService store = Store is null ? new NoStoreService() : Store;
        App.Purchasing.CreateStore = () => store;
        PurchaseManager.CreateIfMissing(App);
        Map.Runner.Step();
    }

    /// <summary>The player answers Buy in the store's dialog.</summary>
    public void Approve()
    {
        Store!.Approve();
        Map.Step(0.1f);
    }

    public MapScreen Build() => Map.Build();

    public T? Open<T>() where T : Popup => Map.Opened<T>().SingleOrDefault(p => !p.isClose);

    public void Dispose() => Map.Dispose();
}
