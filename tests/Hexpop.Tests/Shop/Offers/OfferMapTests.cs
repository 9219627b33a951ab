/*
 * Runs the map screen, the offer popup and the purchase manager together and checks what the
 * player sees and what gets stored. The constructor fills the app with store items, a wardrobe and
 * offer data, then starts a test store. A test sets the stored offer state, calls ArriveAt to
 * build the map, presses the popup's button and lets the store approve or charge. Results are read
 * from the open popups, the map button, the wallet in Prefs and IAPSuitParams. Much of this state
 * is reached through statics, so the fixture must exist before the app is touched and be disposed
 * after each test.
 */
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Map;
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>
/// The offers on the map: the arrival shows the running offer once per run, the button counts down, buying pays the
/// item and the suit and ends the offer, a delivery after a restart pays once, and without a store nothing is sold.
/// </summary>
public sealed class OfferMapTests : IDisposable
{
    /// <summary>
    /// These are store ids. Offers refer to the same items by number: inAppKey 40 in Data() finds
    /// the item whose PurchaseCode is "40", which is Main.
    /// </summary>
    private const string Main = "offer.main";
    private const string Last = "offer.last";
    private const string Gift = "offer.gift";

    private readonly MapFixture f = new();
    private readonly GameConfiguration config = new();
    private GameApp App => GameApp.Of(null);
    private TestStoreService store = null!;

    public OfferMapTests()
    {
        // The shipped texts, so countdowns read as the player sees them.
        File.Copy(Path.Combine(ShopFixture.AssetsRoot, "localization.json"), Path.Combine(f.AssetsDir, "localization.json"));
        // Texts may already be cached from another root, so the cache is dropped once the file is
        // in place.
        LocalizationController.ResetCache();
        config.IapItems.Add(new IapItem { StoreId = Main, PurchaseCode = "40", NumCoins = 500, AnalyticCode = "m" });
        config.IapItems.Add(new IapItem { StoreId = Last, PurchaseCode = "41", NumCoins = 500, AnalyticCode = "l" });
        config.IapItems.Add(new IapItem { StoreId = Gift, PurchaseCode = "43", NumCoins = 200, AnalyticCode = "g" });
        App.Purchasing.Configuration = () => config;
        var wardrobe = new ClothingData();
        // An outfit is locked through its items: this one holds a dress sold for real money.
        wardrobe.body.raw.Add(new ClothingItem { Name = "Dress", currentType = ClothType.body, isStartLock = true, typeLock = ClothLockType.BuyForRealMoney });
        // The name "Party" ties the pieces together: the IAPSuit in Data() names this outfit, and
        // the outfit names the dress. Unlocking the suit therefore has to reach the dress before
        // PartyLocked turns false.
        wardrobe.set.raw.Add(new OutfitData { Name = "Party", currentType = ClothType.Set, BodyName = "Dress", BodyNumber = 0 });
        App.Shop.WardrobeData = wardrobe;
        App.Shop.OutfitOffers.Data = Data();
        BuySpecialOfferTemplate.Register(App);
        RewardPopupTemplates.Register(App);
        StartStore();
        f.Context.OutfitOffer = new MapOutfitOffer(f.Context);
    }

    public void Dispose()
    {
        f.Dispose();
        // The cache is static and holds this test's texts, so it is cleared again for the tests
        // that follow.
        LocalizationController.ResetCache();
    }

    private static IAPSuitData Data()
    {
        // The first offer lasts 1440 minutes and sells suit 1 in both variations. With the whole
        // day left at level 11, first_main applies with item 40; with 100 minutes left, first_last
        // applies, since 100 is within its 180, and it sells item 41 with item 40 as the old
        // price.
        var first = new IAPSuitOffer
        {
            isVariations = true,
            parameters = { serializableKey = "first", type = SpecialOfferType.first, timer = 1440, NextDayType = IAPNextDate.dayOfWeek },
            variations =
            {
                new SpecialOfferVariation { parameters = { serializableKey = "first_main", showLevel = 11, needSuit = true, suitKey = 1, inAppKey = 40, PopupName = BuySpecialOfferTemplate.SuitPopup }, ifNextLevel = true },
                new SpecialOfferVariation { parameters = { serializableKey = "first_last", needSuit = true, suitKey = 1, inAppKey = 41, PopupName = BuySpecialOfferTemplate.SuitPopup }, isLast = true, LastInAppKey = 40, ifNextTimer = true, nextTimer = 180 },
            },
        };
        // Without variations, the offer's own inAppKey and PopupName are used.
        var gift = new IAPSuitOffer { parameters = { serializableKey = "gift", type = SpecialOfferType.repeat, timer = 480, inAppKey = 43, PopupName = BuySpecialOfferTemplate.PackPopup } };
        var group = new IAPSuitGroup { SpecialOffers = { first, gift }, OpenSpecialOfferLevel = 11 };
        group.Suits.suits.Add(new IAPSuit { SuitName = "Party", number = 1 });
        return new IAPSuitData { Groups = { group } };
    }

    /// <summary>A purchase manager over a fresh test store (a new start of the game keeps only the stored state).</summary>
    private void StartStore(IStoreService? other = null)
    {
        if (App.Purchasing.Manager is { } old)
        {
            // The old manager is destroyed and given a frame before the next one is added, so that
            // two managers don't work on the same stored purchases.
            EngineObject.Destroy(old.SceneObject);
            App.Purchasing.Manager = null;
            f.Step(0.05f);
        }
        // The empty dialog leaves a purchase pending until the test calls Approve or Charge. The
        // field is replaced even when another service is passed in.
        store = new TestStoreService { ShowDialog = static (_, _) => { } };
        // The lambda captures this local, not the field, so a later StartStore can't change which
        // service this factory returns.
        var used = other ?? store;
        App.Purchasing.CreateStore = () => used;
        new SceneObject("PurchaseManager").AddComponent<PurchaseManager>();
        f.Step(0.05f);
    }

    /// <summary>
    /// SingleOrDefault throws when two offer popups are open, so each use also checks that there is
    /// at most one. Popups that are already closing don't count.
    /// </summary>
    private BuySpecialOffer? OpenOffer() => f.Opened<BuySpecialOffer>().SingleOrDefault(p => !p.isClose);

    private SpecialOfferButton MapButton => f.Context.Buttons!.specOfferData;

    private bool PartyLocked => App.Shop.WardrobeState.IsLocked(App.Shop.WardrobeData!.set.raw[0]);

    private int Wallet => Prefs.GetInt(CoinsSystem.CoinsKey, 0);

    private void ArriveAt(int next)
    {
        // The level is stored before the map is built, because the build decides whether an offer
        // is shown. The 1.5 seconds give the arrival steps time to open the popup.
        MapFixture.SetNext(next);
        f.Context.OutfitOffer = new MapOutfitOffer(f.Context);
        f.Build(1.5f);
    }

    [Fact]
    public void Below_the_opening_level_the_map_shows_no_offer()
    {
        // Level 10 is one short of OpenSpecialOfferLevel, which is 11.
        ArriveAt(10);
        Assert.Null(OpenOffer());
        Assert.False(MapButton.ButtonO!.ActiveSelf);
        Assert.Equal(SpecialOfferState.empty, IAPSuitParams.State);
    }

    [Fact]
    public void The_arrival_opens_the_running_offer_once_per_run_with_its_price_and_countdown()
    {
        ArriveAt(11);
        var popup = OpenOffer();
        Assert.NotNull(popup);
        Assert.Equal("first_main", popup!.Offer!.SerializableKeyVariation);
        Assert.Equal(store.GetProduct(Main)!.PriceText, popup.price!.Text);
        // The offer starts with 24:00:00 and the map build has already used a little of it, so the
        // clock reads 23:59 and some seconds. The seconds are left out because they depend on the
        // frames run.
        Assert.Contains("23:59:", popup.TimerText!.Text, StringComparison.Ordinal);
        Assert.False(popup.oldPriceRow!.ActiveSelf);
        Assert.True(MapButton.ButtonO!.ActiveSelf);
        Assert.Contains("23", MapButton.Timer!.Text, StringComparison.Ordinal);

        popup.Close();
        f.Step(1f);
        // The step has to call its continuation even when it shows nothing, or the arrival
        // sequence would stop there. The counter checks that this happens exactly once.
        var ran = 0;
        MapScreenSteps.ShowSpecialOffer(f.Context, () => ran++);
        f.Step(0.5f);
        Assert.Equal(1, ran);
        Assert.Null(OpenOffer());

        // The button still opens it on demand.
        f.Context.Buttons!.SpecOfferClick();
        f.Step(0.5f);
        Assert.NotNull(OpenOffer());
    }

    [Fact]
    public void In_its_last_hours_the_first_offer_shows_its_last_chance_with_the_old_price()
    {
        // A stored offer that is still running is continued on arrival, not restarted: 100 minutes
        // are left, which is under the 180 of first_last.
        IAPSuitParams.State = SpecialOfferState.inJob;
        IAPSuitParams.EndOfferTime = Clock.Now.AddMinutes(100);
        ArriveAt(11);
        var popup = OpenOffer()!;
        Assert.Equal("first_last", popup.Offer!.SerializableKeyVariation);
        Assert.Equal((store.GetProduct(Last)!.PriceText, store.GetProduct(Main)!.PriceText), (popup.price!.Text, popup.oldPrice!.Text));
        Assert.True(popup.oldPriceRow!.ActiveSelf);
        // Showing the last chance sets this flag. Until it is set, the timeline keeps extending
        // the first offer.
        Assert.True(IAPSuitParams.isSpecialFirstShown);
    }

    [Fact]
    public void Buying_pays_the_crystals_and_the_suit_then_ends_the_offer_and_starts_the_wait()
    {
        ArriveAt(11);
        var popup = OpenOffer()!;
        // The click only starts the purchase; nothing is paid until Approve. SpecialOfferTime is
        // already 2 by then, the value with which the final showing of the first offer counts as
        // used.
        popup.btn!.onClick.Invoke();
        Assert.Equal(2, IAPSuitParams.SpecialOfferTime);
        store.Approve();
        f.Step(0.5f);
        Assert.Equal(500, Wallet);
        Assert.False(PartyLocked);

        // The state is checked only after the reward popup has been closed and had a second to
        // finish.
        var reward = f.Opened<RewardPopup>().Single();
        reward.Close();
        f.Step(1f);
        Assert.Equal(SpecialOfferState.Wait, IAPSuitParams.State);
        // The end is moved to one minute before now, so the offer no longer counts as running. The
        // two seconds of tolerance cover the time that passes during the steps.
        Assert.Equal(Clock.Now, IAPSuitParams.EndOfferTime.AddMinutes(1), TimeSpan.FromSeconds(2));
        // Bought in the first-offer phase: its key is kept for the cycle.
        Assert.Equal("first", IAPSuitParams.LastOfferKey);
        Assert.Null(OpenOffer());
        // The button follows on the next frame.
        f.Step(0.1f);
        Assert.False(MapButton.ButtonO!.ActiveSelf);
    }

    [Fact]
    public void An_offer_charged_before_a_restart_is_paid_once_with_its_suit_after_it_and_ends()
    {
        ArriveAt(11);
        OpenOffer()!.btn!.onClick.Invoke();
        // The money is taken but the delivery has not reached the game, so the wallet is still
        // empty. Only the stored state can carry the purchase over the restart.
        store.Charge();
        Assert.Equal(0, Wallet);

        StartStore();
        Assert.Equal(500, Wallet);
        Assert.False(PartyLocked);
        // The offer it was bought from is over: the wait for the next one runs and the map shows no countdown.
        Assert.Equal(SpecialOfferState.Wait, IAPSuitParams.State);
        Assert.True(IAPSuitParams.EndOfferTime < Clock.Now);
        ArriveAt(11);
        Assert.Null(OpenOffer());
        f.Step(0.1f);
        Assert.False(MapButton.ButtonO!.ActiveSelf);
        // A second restart finds the purchase already delivered: the wallet stays at 500 and does
        // not become 1000.
        StartStore();
        Assert.Equal(500, Wallet);
    }

    [Fact]
    public void Without_a_store_the_price_says_purchases_are_unavailable_and_nothing_is_paid()
    {
        // The manager gets a service that offers no store, while the popup still opens with a text
        // in place of the price.
        StartStore(new NoStoreService());
        ArriveAt(11);
        var popup = OpenOffer()!;
        Assert.Equal(PopupKit.L(App, BuySpecialOfferTemplate.UnavailableKey), popup.price!.Text);
        popup.btn!.onClick.Invoke();
        f.Step(0.5f);
        Assert.True(Log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.Equal(0, Wallet);
        Assert.True(PartyLocked);
        // The failed purchase leaves the offer running, so its countdown goes on.
        Assert.Equal(SpecialOfferState.inJob, IAPSuitParams.State);
    }

    [Fact]
    public void The_first_offer_s_final_showing_runs_a_minute_and_closes_itself()
    {
        // Wait with SpecialOfferTime 1 means the final showing is due but has not been seen.
        // Arriving on the map starts it: the state becomes inJob and the value 2.
        IAPSuitParams.State = SpecialOfferState.Wait;
        IAPSuitParams.SpecialOfferTime = 1;
        IAPSuitParams.isSpecialFirstShown = true;
        ArriveAt(11);
        var popup = OpenOffer();
        Assert.NotNull(popup);
        Assert.Equal(2, IAPSuitParams.SpecialOfferTime);
        Assert.Equal(SpecialOfferState.inJob, IAPSuitParams.State);
        Assert.Contains("1", MapButton.Timer!.Text, StringComparison.Ordinal);

        // 62 seconds outlast the one minute, and no call to Close is made here.
        f.Step(62f);
        Assert.Null(OpenOffer());
        Assert.False(MapButton.ButtonO!.ActiveSelf);
    }
}
