/*
 * Runs purchases from the buy call to the payout against stored preferences and a test store that
 * answers only when a test tells it to. Each test builds a Rig, which sets the hooks on the app's
 * Purchasing object and then creates a PurchaseManager that uses them. BuyProductID starts a
 * purchase, and Approve, Charge or Cancel on the store decides how it goes on; Charge followed by
 * a restart puts the end of the process between payment and delivery. What was paid is then read
 * from the wallet preference, the wardrobe state, the log and the recorded reports.
 */
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Purchases;

public class PurchaseManagerTests
{
    /// <summary>The wardrobe's stored state, as the running app holds it.</summary>
    private static WardrobeState State => Hexpop.Core.GameApp.Of(null).Shop.WardrobeState;

    private const string Coins = "pack.coins";
    private const string Dress = "pack.dress";
    private const string Piggy = "pack.piggy";
    private const string Wheel = "pack.wheel";

    /// <summary>
    /// Reports, Config and the ads counter live as long as the rig, so they add up over restarts.
    /// Store and Manager are replaced by each Start, so a test must read them through the rig again
    /// after a restart instead of keeping the old objects.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly ShopFixture F = new();
        public readonly PurchaseRecorder Reports = new();
        public readonly GameConfiguration Config = new();
        public TestStoreService Store = null!;
        public PurchaseManager Manager = null!;
        public int AdsRemovedCalls;

        public Rig()
        {
            // The root is static and must be set before anything reads the shipped wardrobe;
            // Dispose clears it again so that it doesn't reach later tests.
            Assets.Root = ShopFixture.AssetsRoot;
            Config.IapItems.Add(new IapItem { StoreId = Coins, NumCoins = 100, AnalyticCode = "c1", PurchaseID = AnalyticItemId.SimplePack1 });
            // The catalogue names Party, while some tests buy this pack for Picnic, so the outfit
            // that opens shows which of the two names was followed.
            Config.IapItems.Add(new IapItem { StoreId = Dress, needRewardDress = true, ClothingName = "Party", AnalyticCode = "d1", PurchaseID = AnalyticItemId.DressOnly });
            // Neither this pack nor the wheel's is in IapItems or carries coins or an outfit, so
            // paying them takes a completion action or a registered payer.
            Config.iapPiggyBank = new IapItem { StoreId = Piggy, AnalyticCode = "p1", PurchaseID = AnalyticItemId.PiggyBank };
            Config.iapFortune = new IapItem { StoreId = Wheel, AnalyticCode = "w1" };
            Start();
        }

        /// <summary>
        /// Reads the stored number and not a live object, so it holds across restarts; a wallet
        /// never written counts as 0.
        /// </summary>
        public int Wallet => Prefs.GetInt(CoinsSystem.CoinsKey, 0);

        /// <summary>
        /// Sets the hooks first and adds the manager after them, because the manager gets its store
        /// through CreateStore. The single step then lets the manager start, and purchases left
        /// unfinished by an earlier process are delivered within it. When another store is passed
        /// in, the Store field still holds an unused test store.
        /// </summary>
        public void Start(IStoreService? store = null)
        {
            Hexpop.Core.GameApp.Of(null).Purchasing.Reports = Reports;
            Hexpop.Core.GameApp.Of(null).Purchasing.Configuration = () => Config;
            Hexpop.Core.GameApp.Of(null).Purchasing.AdsRemoved = () => AdsRemovedCalls++;
            // The empty dialog leaves a purchase waiting, so the test itself picks the moment and
            // the kind of answer.
            Store = new TestStoreService { ShowDialog = static (_, _) => { } };
            var used = store ?? Store;
            Hexpop.Core.GameApp.Of(null).Purchasing.CreateStore = () => used;
            Manager = new SceneObject("PurchaseManager").AddComponent<PurchaseManager>();
            F.Runner.Step();
        }

        /// <summary>
        /// Stored preferences survive, and with them the pending records and the list of unfinished
        /// products; completion actions do not. A test that needs a payer in place at the start
        /// can't use this method: it calls F.Restart, registers the payer and then calls Start.
        /// </summary>
        public void Restart()
        {
            // A new process: no subsystem has registered its payer yet.
            Hexpop.Core.GameApp.Of(null).Purchasing.ProductPayers.Clear();
            F.Restart();
            Start();
        }

        public void Dispose()
        {
            Assets.Root = null;
            F.Dispose();
        }
    }

    [Fact]
    public void Without_an_app_store_nothing_is_sold()
    {
        using var r = new Rig();
        // The rig has already started a manager on the test store, so that world is ended before
        // one without a store begins.
        r.F.Restart();
        r.Start(new NoStoreService());
        Assert.False(r.Manager.IsInitialized());
        r.Manager.BuyProductID(Coins);
        Assert.True(Log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.False(Hexpop.Core.GameApp.Of(null).Purchasing.AdScreenFlag);
        Assert.Equal(0, r.Wallet);
        Assert.Empty(r.Reports.Sent);
    }

    [Fact]
    public void A_test_purchase_pays_the_catalogue_item_and_reports_no_real_money()
    {
        using var r = new Rig();
        r.Manager.BuyProductID(Coins);
        Assert.True(Hexpop.Core.GameApp.Of(null).Purchasing.AdScreenFlag);
        Assert.Equal(Coins, r.Store.Waiting);
        // The pending record is written before the store answers, so it is already there if the
        // process ends in between.
        Assert.True(Prefs.HasKey(PendingPurchase.Key(Coins)));
        r.Store.Approve();
        Assert.Equal(100, r.Wallet);
        Assert.False(Hexpop.Core.GameApp.Of(null).Purchasing.AdScreenFlag);
        Assert.True(PurchaseManager.IsCompletePurchase);
        // Completion clears both traces, the pending record and the store's unfinished entry;
        // either one left behind could lead to a second payout.
        Assert.False(Prefs.HasKey(PendingPurchase.Key(Coins)));
        Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey));
        // The same coins item does send reports when SpendReward is called directly, as a later
        // test shows. Nothing goes out here because the product is priced in XTS, the ISO 4217
        // code reserved for testing.
        Assert.Empty(r.Reports.Sent);
        Assert.Equal("XTS", r.Store.GetProduct(Coins)!.IsoCurrencyCode);

        // A second purchase leaves the ads flag as it was: the banner is told once.
        r.Manager.BuyProductID(Coins);
        r.Store.Approve();
        Assert.Equal(200, r.Wallet);
        Assert.Equal(1, r.AdsRemovedCalls);
    }

    [Fact]
    public void A_completion_action_replaces_the_catalogue_payout_only_for_its_own_product()
    {
        using var r = new Rig();
        var ran = 0;
        r.Manager.BuyProductID(Coins, () => ran++);
        r.Store.Approve();
        // The action ran once and the wallet stayed at 0, so the catalogue's 100 crystals were not
        // paid on top of it.
        Assert.Equal((1, 0), (ran, r.Wallet));
        Assert.False(r.Manager.isCallback);
        Assert.Null(r.Manager.EndAction);

        // A delivery of another product than the one the action belongs to pays that product's own item.
        r.Manager.BuyProductID(Dress, () => ran++);
        // The dress purchase still waits with its action while coins are delivered: the count
        // stays at 1 and the wallet gets the coins pack's 100.
        r.Manager.ProcessPurchase(r.Store.GetProduct(Coins));
        Assert.Equal((1, 100), (ran, r.Wallet));
    }

    [Fact]
    public void A_cancelled_purchase_drops_its_payout_so_a_later_delivery_never_runs_it()
    {
        using var r = new Rig();
        var ran = 0;
        r.Manager.BuyProductID(Coins, () => ran++);
        r.Store.Cancel();
        Assert.Null(r.Manager.EndAction);
        Assert.False(r.Manager.isCallback);
        Assert.False(Prefs.HasKey(PendingPurchase.Key(Coins)));
        Assert.True(Log.Contains("Purchase of pack.coins failed: UserCancelled"));

        // With the action dropped, a late delivery falls back to the catalogue item: 100 crystals,
        // and the count stays at 0.
        r.Manager.ProcessPurchase(r.Store.GetProduct(Coins));
        Assert.Equal(0, ran);
        Assert.Equal(100, r.Wallet);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, "Purchasing is not available.")]
    [InlineData(PurchaseFailureReason.ExistingPurchasePending, "Existing purchase pending.")]
    [InlineData(PurchaseFailureReason.ProductUnavailable, "Product is not available.")]
    [InlineData(PurchaseFailureReason.SignatureInvalid, "Invalid signature.")]
    [InlineData(PurchaseFailureReason.UserCancelled, "User cancelled.")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "Payment was declined.")]
    [InlineData(PurchaseFailureReason.DuplicateTransaction, "Duplicate transaction.")]
    [InlineData(PurchaseFailureReason.Unknown, "Unknown error.")]
    [InlineData((PurchaseFailureReason)9, "NULL")]
    public void Every_failure_pays_nothing_and_names_its_reason(PurchaseFailureReason reason, string text)
    {
        using var r = new Rig();
        Assert.Equal(text, PurchaseManager.GetPurchaseFailureReasonString(reason));
        var ran = false;
        // FailNext makes the store refuse the next purchase by itself, so the whole failure has
        // run by the time BuyProductID returns and no Approve or Cancel is needed. The cast value
        // 9 covers the fallback text for a reason without one of its own.
        r.Store.FailNext = reason;
        r.Manager.BuyProductID(Coins, () => ran = true);
        Assert.True(Log.Contains($"Purchase of pack.coins failed: {reason}"));
        Assert.False(ran);
        Assert.Null(r.Manager.EndAction);
        Assert.Equal(0, r.Wallet);
        Assert.False(Hexpop.Core.GameApp.Of(null).Purchasing.AdScreenFlag);
        Assert.False(PurchaseManager.IsCompletePurchase);
    }

    [Fact]
    public void A_second_purchase_while_one_waits_and_an_unknown_product_are_refused()
    {
        using var r = new Rig();
        r.Manager.BuyProductID(Coins);
        // Refusing the dress must leave the waiting coins purchase alone, which is why the
        // approval below still pays exactly 100.
        r.Manager.BuyProductID(Dress);
        Assert.True(Log.Contains("Purchase of pack.dress failed: ExistingPurchasePending"));
        // An id the store doesn't know is turned down by the manager with its own log line, not
        // with a store failure reason.
        r.Manager.BuyProductID("no.such.product");
        Assert.True(Log.Contains("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        r.Store.Approve();
        Assert.Equal(100, r.Wallet);
    }

    [Fact]
    public void A_purchase_delivered_again_after_a_restart_pays_what_was_bought()
    {
        using var r = new Rig();
        var ran = 0;
        // The outfit button buys the dress pack for the picnic outfit; the game stops right after paying.
        r.Manager.BuyProductID(Dress, () => ran++, "Picnic");
        // Charge takes the payment without delivering, so the outfit is still locked and the
        // product stays in the unfinished list.
        r.Store.Charge();
        var picnic = Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null)).set.raw.Find(o => o.Name == "Picnic")!;
        Assert.True(State.IsLocked(picnic));

        r.Restart();
        // The action died with the old process, so the payout has to come from the pending record,
        // which kept the outfit name given to BuyProductID.
        Assert.Equal(0, ran);
        // Looked up again after the restart, so that the check is made on the wardrobe data now in
        // use.
        picnic = Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null)).set.raw.Find(o => o.Name == "Picnic")!;
        Assert.False(State.IsLocked(picnic));
        Assert.False(State.IsLocked(picnic.head!));
        // Party is the catalogue's outfit for this pack. It stays locked, which proves that the
        // stored choice replaced the catalogue name and was not added to it.
        Assert.True(State.IsLocked(Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null)).set.raw.Find(o => o.Name == "Party")!));
        Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey));
        Assert.False(Prefs.HasKey(PendingPurchase.Key(Dress)));

        // And once only: the next start delivers nothing.
        r.Restart();
        Assert.True(PurchaseManager.IsCompletePurchase);
    }

    [Fact]
    public void A_catalogue_pack_charged_before_a_restart_is_paid_once_after_it()
    {
        using var r = new Rig();
        r.Manager.BuyProductID(Coins);
        r.Store.Charge();
        r.Restart();
        Assert.Equal(100, r.Wallet);
        // The second start must find nothing left to deliver; a leftover entry would raise the
        // wallet to 200.
        r.Restart();
        Assert.Equal(100, r.Wallet);
    }

    [Theory]
    [InlineData(Piggy)]
    [InlineData(Wheel)]
    public void A_registered_product_without_a_payer_stays_undelivered_until_one_exists_then_pays_once(string product)
    {
        using var r = new Rig();
        var ran = 0;
        r.Manager.BuyProductID(product, () => ran++);
        r.Store.Charge();

        // The popup's completion action is gone with the process and nothing else pays this product yet.
        r.Restart();
        Assert.Equal(0, ran);
        // Without a payer the delivery is not completed: the unfinished entry and the pending
        // record both stay, so each later start tries again and the paid product isn't lost.
        Assert.Equal(product, Prefs.GetString(TestStoreService.UnfinishedKey));
        Assert.True(Prefs.HasKey(PendingPurchase.Key(product)));
        Assert.False(PurchaseManager.IsCompletePurchase);
        Assert.True(Log.Contains($"Bought product {product} has no payer yet"));
        r.Restart();
        Assert.Equal(product, Prefs.GetString(TestStoreService.UnfinishedKey));

        // Once its subsystem registers a payer, the next start pays it, once.
        var paid = 0;
        // The restart is split in two because the payer has to be registered before Start, whose
        // step makes the delivery.
        r.F.Restart();
        Hexpop.Core.GameApp.Of(null).Purchasing.ProductPayers[product] = () => paid++;
        r.Start();
        Assert.Equal(1, paid);
        Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey));
        Assert.False(Prefs.HasKey(PendingPurchase.Key(product)));
        Assert.True(PurchaseManager.IsCompletePurchase);
        r.F.Restart();
        // A payer is registered once more so that a repeated delivery would show, as a count of 2.
        Hexpop.Core.GameApp.Of(null).Purchasing.ProductPayers[product] = () => paid++;
        r.Start();
        Assert.Equal(1, paid);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Every_product_kind_charged_before_a_restart_is_paid_exactly_once()
    {
        using var r = new Rig();
        var pig = 0;
        // Crystals, an outfit with its button's own choice, and the piggy bank's pack, all charged, none delivered.
        r.Manager.BuyProductID(Coins);
        // Charging ends the wait, so the next BuyProductID is accepted although this product has
        // not been delivered yet.
        r.Store.Charge();
        r.Manager.BuyProductID(Dress, () => { }, "Picnic");
        r.Store.Charge();
        // The action would add 100 and the payer registered below adds 1, so a final value of 1
        // means that the payer ran once and the action never did.
        r.Manager.BuyProductID(Piggy, () => pig += 100);
        r.Store.Charge();
        // The first round delivers all three products; the other two rounds must change nothing.
        for (var i = 0; i < 3; i++)
        {
            r.F.Restart();
            Hexpop.Core.GameApp.Of(null).Purchasing.ProductPayers[Piggy] = () => pig++;
            r.Start();
        }
        Assert.Equal(100, r.Wallet);
        Assert.Equal(1, pig);
        Assert.False(State.IsLocked(Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null)).set.raw.Find(o => o.Name == "Picnic")!));
        Assert.Equal("", Prefs.GetString(TestStoreService.UnfinishedKey));
    }

    [Fact]
    public void A_delivered_product_the_store_never_registered_pays_nothing_and_is_completed()
    {
        using var r = new Rig();
        // Complete is returned although nothing is paid, so the store stops offering the product.
        // A registered product that only lacks a payer is kept undelivered instead.
        Assert.Equal(PurchaseProcessingResult.Complete, r.Manager.ProcessPurchase(new StoreProduct("pack.gone") { IsoCurrencyCode = TestStoreService.Currency }));
        Assert.Equal(0, r.Wallet);
        Assert.True(Log.Contains("Bought product pack.gone is not registered with the store; nothing is paid"));
    }

    /// <summary>
    /// The second case tells truncation from rounding: 0.999 gives 99.9 hundredths, which becomes
    /// 99, where rounding would give 100.
    /// </summary>
    [Theory]
    [InlineData("4.99", 499)]
    [InlineData("0.999", 99)]
    [InlineData("12", 1200)]
    public void Analytics_amount_is_the_price_in_hundredths_truncated(string price, int amount) =>
        Assert.Equal(amount, PurchaseManager.AmountOf(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_real_purchase_forwards_its_receipt()
    {
        using var r = new Rig();
        // The payload is JSON held as a string inside the receipt's JSON, so it has to be unpacked
        // twice before J and S can be reported.
        var payload = EngineJson.ToJson(new PurchaseManager.PayloadAndroid { json = "J", signature = "S" });
        // The price 4.99 is reported as 499, and a currency other than the test one lets the
        // report through.
        var product = new StoreProduct(Coins) { LocalizedPrice = 4.99m, IsoCurrencyCode = "EUR", Receipt = EngineJson.ToJson(new PurchaseManager.Receipt { Payload = payload }) };
        PurchaseManager.SendBuyValidate(GameApp.Of(null), product);
        Assert.Equal("Real EUR 499 IAP pack.coins LevelScreen J S", Assert.Single(r.Reports.Sent));
    }

    [Fact]
    public void A_payout_with_only_crystals_reports_one_piece_and_opens_no_popup_without_a_map_or_level()
    {
        using var r = new Rig();
        var ran = false;
        var cards = r.Config.IapItems[0].SpendReward(GameApp.Of(null), () => ran = true);
        Assert.Single(cards);
        Assert.Equal(100, r.Wallet);
        // One payout is reported under two names, Crystals in the item text and Rubies in the
        // resource line, and both spellings are part of the expected output.
        Assert.Contains("Item c1 [100 Crystals]", r.Reports.Sent);
        Assert.Contains("Resource Rubies 100 IAP SimplePack1", r.Reports.Sent);
        // The callback belongs to the popup, and with no map or level to open one on, it does not
        // run.
        Assert.False(ran);
        var both = new IapItem { NumCoins = 5, needRewardDress = true, ClothingName = "Party", AnalyticCode = "x" };
        both.SpendReward(GameApp.Of(null), null);
        // Several pieces are joined by a bar, the outfit before the crystals.
        Assert.Contains("Item x [1 Party|5 Crystals]", r.Reports.Sent);
    }

    [Theory]
    // A suit while locked is itself; an open suit gives the next locked one.
    [InlineData("Party", false, "Party")]
    [InlineData("Party", true, "Gala")]
    // An outfit of the wardrobe that no suit names (the clothing store's own) is itself.
    [InlineData("Picnic", false, "Picnic")]
    // A name nothing matches gets the suits' fallback: the first locked suit.
    [InlineData("Nowhere", false, "Party")]
    public void A_bought_outfit_is_the_suit_the_offer_suits_give_and_its_card_and_report_name_it(string bought, bool partyOpen, string unlocked)
    {
        using var r = new Rig();
        var app = Hexpop.Core.GameApp.Of(null);
        var set = Wardrobe.GetClothingData(app).set.raw;
        if (partyOpen)
        {
            app.Purchasing.UnlockOutfit("Party");
            Assert.False(State.IsLocked(set.Find(o => o.Name == "Party")!));
        }
        // The item has no ClothingName, so the outfit can only come from the name passed to
        // SpendReward.
        var item = new IapItem { needRewardDress = true, AnalyticCode = "x" };
        var card = Assert.Single(item.SpendReward(app, null, true, bought));
        Assert.False(State.IsLocked(set.Find(o => o.Name == unlocked)!));
        Assert.Equal(unlocked, card.Description);
        Assert.Contains($"Resource {unlocked} 1 IAP Dress", r.Reports.Sent);
        // The item report keeps the name that was bought, while the card and the resource report
        // name what was opened. Buying Party when it is already open gives "Resource Gala 1 IAP
        // Dress" next to "Item x [1 Party]".
        Assert.Contains($"Item x [1 {bought}]", r.Reports.Sent);
    }
}
