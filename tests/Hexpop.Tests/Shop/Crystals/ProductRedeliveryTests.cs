/*
 * Simulates a process that ends after the player has paid but before the goods arrive, using the
 * shipped configuration. Start sets up a store and a purchase manager for the current app; the
 * test buys and charges, then restarts twice and compares the wallet each time.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Crystals;

/// <summary>Each kind of product the shipped catalogue sells, paid for and then cut off by a restart, is paid exactly once.</summary>
public sealed class ProductRedeliveryTests
{
    /// <summary>
    /// The bank argument fills the piggy bank before the purchase; zero marks an ordinary product.
    /// </summary>
    [Theory]
    [InlineData("hexpop.crystals.small", 100, 0)]
    [InlineData("hexpop.crystals.huge", 2600, 0)]
    [InlineData("hexpop.noads", 200, 0)]
    [InlineData("hexpop.piggybank", 320, 320)]     // the bank's crystals, into the wallet (no screen is open at start-up)
    public void A_purchase_charged_before_a_restart_is_delivered_once(string product, int crystals, int bank)
    {
        using var f = new ShopFixture();
        Assets.Root = ShopFixture.AssetsRoot;
        try
        {
            var config = Assets.Load<GameConfiguration>("GameConfiguration")!;
            // The piggy bank is configured apart from the other items, so it is appended before
            // the lookup.
            Assert.Contains(product, config.IapItems.Select(i => i.StoreId).Append(config.iapPiggyBank.StoreId));
            Prefs.SetInt(CoinsSystem.CoinsKey, 0);
            // Every launch needs its own store and manager, because a restart discards the old
            // app.
            TestStoreService Start()
            {
                var store = new TestStoreService { ShowDialog = static (_, _) => { } };
                var app = GameApp.Of(null);
                app.Purchasing.Configuration = () => config;
                app.Purchasing.Reports = SilentPurchaseReports.Instance;
                app.Purchasing.CreateStore = () => store;
                PurchaseManager.CreateIfMissing(app);
                f.Runner.Step();
                return store;
            }
            var store = Start();
            GameApp.Of(null).Wallet().Piggy_Bank_Counter = bank;
            // The popup's own completion action is lost with the process.
            GameApp.Of(null).Purchasing.Manager!.BuyProductID(product, bank > 0 ? () => { } : null);
            // The charge takes the money without delivering, so the wallet must still be empty.
            store.Charge();
            Assert.Equal(0, Prefs.GetInt(CoinsSystem.CoinsKey, 0));

            // The first restart delivers; the second proves that nothing is paid again, so 100
            // stays 100 and does not become 200.
            for (var run = 0; run < 2; run++)
            {
                f.Restart();
                GameApp.Install(GameWorld.NewApp());
                Start();
                Assert.Equal(crystals, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
                Assert.Equal(0, GameApp.Of(null).Wallet().Piggy_Bank_Counter);
            }
            // An empty list of unfinished purchases shows that the delivery was also confirmed to
            // the store.
            Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey, ""));
            Assert.True(PurchaseManager.IsCompletePurchase);
        }
        finally
        {
            // The asset root is static and would otherwise carry over into other tests.
            Assets.Root = null;
        }
    }
}
