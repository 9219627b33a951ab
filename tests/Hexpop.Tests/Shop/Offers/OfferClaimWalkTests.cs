/*
 * Walks one outfit purchase from offer to claimed reward using taps alone. The constructor lays
 * out a one-item catalogue, a wardrobe, an offer group and the test store, then builds the map,
 * which opens the offer. The test taps through offer, store question, chest and cards, stepping
 * time after each tap so that the next popup can open. These parts find each other by keys and
 * names, so a change to one of them has to be made in its partner too.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>
/// The outfit offer bought with the test store, walked through the popups by taps on their buttons: the offer's
/// buy button, the test store's Buy, the chest, a claim per card; the last claim closes the reward and the offer.
/// </summary>
public sealed class OfferClaimWalkTests : IDisposable
{
    private readonly MapFixture f = new();
    private readonly GameConfiguration config = new();
    private GameApp App => GameApp.Of(null);

    public OfferClaimWalkTests()
    {
        // The texts must be in the fixture's folder before the cache is reset, so that the next
        // lookup loads them from there.
        File.Copy(Path.Combine(ShopFixture.AssetsRoot, "localization.json"), Path.Combine(f.AssetsDir, "localization.json"));
        LocalizationController.ResetCache();
        // The code "40" is what the offer's inAppKey 40 refers to, and the 500 coins become the
        // first reward card.
        config.IapItems.Add(new IapItem { StoreId = "offer.main", PurchaseCode = "40", NumCoins = 500, AnalyticCode = "m" });
        App.Purchasing.Configuration = () => config;
        var wardrobe = new ClothingData();
        wardrobe.body.raw.Add(new ClothingItem { Name = "Dress", currentType = ClothType.body, isStartLock = true, typeLock = ClothLockType.BuyForRealMoney });
        // The outfit is reached in steps: the offer's suitKey 1 matches the suit numbered 1, its
        // SuitName "Party" matches this set, and the set names the dress as its body piece.
        wardrobe.set.raw.Add(new OutfitData { Name = "Party", currentType = ClothType.Set, BodyName = "Dress", BodyNumber = 0 });
        App.Shop.WardrobeData = wardrobe;
        var offer = new IAPSuitOffer
        {
            parameters = { serializableKey = "first", type = SpecialOfferType.first, timer = 1440, NextDayType = IAPNextDate.dayOfWeek, needSuit = true, suitKey = 1, inAppKey = 40, PopupName = BuySpecialOfferTemplate.SuitPopup },
        };
        // The offer opens from level 11, the same level that is set as the next one below. A lower
        // level there would leave the map without the offer.
        var group = new IAPSuitGroup { SpecialOffers = { offer }, OpenSpecialOfferLevel = 11 };
        group.Suits.suits.Add(new IAPSuit { SuitName = "Party", number = 1 });
        App.Shop.OutfitOffers.Data = new IAPSuitData { Groups = { group } };
        BuySpecialOfferTemplate.Register(App);
        RewardPopupTemplates.Register(App);
        TestPurchasePopup.Register(App);
        // The game's own test store: its question is the test purchase popup.
        App.Purchasing.CreateStore = () => new TestStoreService();
        // Added after the catalogue and the store factory are set, so the manager finds both when
        // it starts in the following step.
        new SceneObject("PurchaseManager").AddComponent<PurchaseManager>();
        f.Step(0.05f);
        // The level and the offer opener must be in place before the map is built, because the
        // offer is expected to be open once Build returns.
        MapFixture.SetNext(11);
        f.Context.OutfitOffer = new MapOutfitOffer(f.Context);
        f.Build(1.5f);
    }

    public void Dispose()
    {
        f.Dispose();
        // Drops the texts loaded from this fixture's folder, which later tests would otherwise
        // still see.
        LocalizationController.ResetCache();
    }

    /// <summary>A press and release on the middle of <paramref name="target"/>, through the input the window feeds.</summary>
    private void Tap(Component target)
    {
        // Press and release are fed as two frames with a step after each; with both in one frame
        // the button would not see a held pointer being let go.
        var at = UiSystem.WorldToView(target.Transform.Position);
        f.Runner.Feed(new InputFrame { PointerPosition = at, PointerHeld = true });
        f.Step(0.05f);
        f.Runner.Feed(new InputFrame { PointerPosition = at, PointerHeld = false });
        f.Step(0.05f);
    }

    /// <summary>
    /// Skips popups that are already closing. Single also throws when two are open, so a popup
    /// opened twice fails here.
    /// </summary>
    private T Single<T>() where T : Popup => f.Opened<T>().Single(p => !p.isClose);

    [Fact]
    public void The_outfit_card_s_claim_closes_the_reward_and_the_bought_offer()
    {
        var offer = Single<BuySpecialOffer>();
        Tap(offer.btn!);
        f.Step(0.5f);
        var question = Single<TestPurchasePopup>();
        Tap(question.SceneObject.GetComponentsInChildren<AnimatedButton>().Single(b => b.SceneObject.Name == "BuyButton"));
        f.Step(1.5f);
        var reward = Single<RewardPopup>();
        Tap(reward.chestButton!);
        f.Step(1.5f);
        // The coins come first, the outfit second as "+ 1". Each claim moves on to the next card.
        Assert.Equal("+ 500", reward.currentItem!.text!.Text);
        Tap(reward.ClaimUI!.GetComponent<AnimatedButton>()!);
        f.Step(1.5f);
        Assert.Equal("+ 1", reward.currentItem!.text!.Text);
        Tap(reward.ClaimUI!.GetComponent<AnimatedButton>()!);
        // The last claim has to close two popups, the reward and the offer under it, hence the
        // longer wait.
        f.Step(3f);
        Assert.Empty(f.Opened<RewardPopup>());
        Assert.Empty(f.Opened<BuySpecialOffer>());
        Assert.Equal(SpecialOfferState.Wait, IAPSuitParams.State);
        // Exactly 500, so the coins were credited once.
        Assert.Equal(500, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
    }
}
