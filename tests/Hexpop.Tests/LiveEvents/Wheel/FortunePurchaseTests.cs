/*
 * Buys the fortune-wheel product through the real purchase manager over a test store and counts
 * the tickets in Prefs. Start wires the configuration and the store into the app before it creates
 * the manager, and runs again after each simulated restart. A purchase goes from BuyProductID to
 * Approve, or to Charge when the game ends before delivery.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.Shop;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The shipped fortune-wheel product bought with the test store: it pays its wheel tickets, also when delivered after a restart, once.</summary>
public sealed class FortunePurchaseTests : IDisposable
{
    private readonly ShopFixture f = new();
    private readonly GameConfiguration config;
    private TestStoreService store = null!;

    public FortunePurchaseTests()
    {
        // Static, and set before the Load below, which reads from it; Dispose sets it back to null
        // for other tests.
        Assets.Root = ShopFixture.AssetsRoot;
        config = Assets.Load<GameConfiguration>("GameConfiguration")!;
        Start();
    }

    public void Dispose()
    {
        Assets.Root = null;
        f.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because the restart test installs a new app.
    /// </summary>
    private static GameApp App => GameApp.Of(null);

    private string Product => FortunePurchase.Product(App).StoreId;

    /// <summary>
    /// Falls back to the configured start, so a player with no stored tickets is counted from there
    /// and not from zero.
    /// </summary>
    private int Tickets => Prefs.GetInt(WheelStore.TicketsKey, config.startCountFortuneWheelTick);

    /// <summary>A start of the game: the purchase manager as the loader makes it, over the test store.</summary>
    private void Start()
    {
        App.Purchasing.Configuration = () => config;
        // The dialog does nothing, so a purchase waits until the test calls Approve or Charge.
        store = new TestStoreService { ShowDialog = static (_, _) => { } };
        // A local copy ties the delegate to this start's store; capturing the field would follow
        // it to the store of a later start.
        var used = store;
        App.Purchasing.CreateStore = () => used;
        PurchaseManager.CreateIfMissing(App);
        f.Runner.Step();
    }

    [Fact]
    public void A_bought_wheel_product_pays_its_tickets()
    {
        Assert.Equal("hexpop.fortune", Product);
        var before = Tickets;
        App.Purchasing.Manager!.BuyProductID(Product);
        store.Approve();
        f.Runner.Step();
        Assert.Equal(before + 3, Tickets);
        Assert.False(Log.Contains("has no payer yet"));
    }

    [Fact]
    public void A_wheel_product_charged_before_a_restart_is_paid_once_after_it()
    {
        var before = Tickets;
        App.Purchasing.Manager!.BuyProductID(Product);
        store.Charge();
        // Charged but not delivered: no ticket may arrive before the restart.
        Assert.Equal(before, Tickets);
        // The first restart delivers the 3 tickets, and the second proves they are not paid again,
        // which would give 6.
        for (var i = 0; i < 2; i++)
        {
            f.Restart();
            GameApp.Install(GameWorld.NewApp());
            Start();
        }
        Assert.Equal(before + 3, Tickets);
        // The unfinished record must be empty once the purchase is delivered.
        Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey));
    }
}
