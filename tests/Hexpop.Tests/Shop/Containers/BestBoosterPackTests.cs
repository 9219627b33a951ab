/*
 * Checks the bundle button that sells several boosters at a reduced price: what it costs, when it
 * is visible, what a purchase adds and reports, and what happens when crystals run short. Most
 * tests make a shop fixture, set the saved values they need and then call Pack, which builds the
 * map, places the button and steps the world. The saved next level has to be set before Pack,
 * since the step inside it settles whether the button is visible. The last test needs no button
 * and calls the static report text directly.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Hexpop.Shop.Boosters;
using Hexpop.Shop.Containers;
using Hexpop.Shop.Crystals;
using Hexpop.Tests.LevelScene.Popups;
using Hexpop.Tests.Map;
using Hexpop.Tests.Services.Analytics;
using Hexpop.Tests.Shop.Crystals;

namespace Hexpop.Tests.Shop.Containers;

public sealed class BestBoosterPackTests
{
    /// <summary>
    /// These are constants because InlineData arguments must be known at compile time.
    /// </summary>
    private const PurchasableBoosterBubbleType Aim = PurchasableBoosterBubbleType.SuperAim;
    private const PurchasableBoosterBubbleType Rainbow = PurchasableBoosterBubbleType.RainbowBubble;
    private const PurchasableBoosterBubbleType Undo = PurchasableBoosterBubbleType.UndoBooster;

    /// <summary>
    /// A price here buys one whole single pack, not one booster: Rainbow costs 50 for 2.
    /// </summary>
    private static ShopMapFixture Fixture(int aimUnlockLevel = 0) => new(configure: c =>
    {
        c.SuperAimBoosterPrice = 100;
        c.SuperAimBoosterAmount = 1;
        c.RainbowBubbleBoosterPrice = 50;
        c.RainbowBubbleBoosterAmount = 2;
        // Undo reads its price and amount from the UndoBombBooster settings, so a pack of one Undo
        // costs 25 * 4 / 5 = 20.
        c.UndoBombBoosterPrice = 25;
        c.UndoBombBoosterAmount = 1;
        c.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer { SuperAimBoosterUnlockLevel = aimUnlockLevel });
    });

    /// <summary>
    /// A kind may be repeated in boosters, and each repeat counts as a further entry in price and
    /// stock.
    /// </summary>
    private static BestBoosterButton Pack(ShopMapFixture f, params PurchasableBoosterBubbleType[] boosters)
    {
        f.Build();
        var view = new SceneObject("Pack");
        var button = view.AddComponent<BestBoosterButton>();
        // The button's own object doubles as its content, so hiding the content can be read from
        // the button's ActiveSelf.
        button.content = view;
        button.boostersInPack.AddRange(boosters);
        button.ScreenBase = f.Map.Screen;
        // The step comes after the fields are filled, so the button's frame works with the
        // complete pack.
        f.Map.Step(0.1f);
        return button;
    }

    /// <summary>
    /// Three Aims add up to 300 and cost 240; Aim and Rainbow add up to 150 and cost 120. Rainbow's
    /// amount of 2 does not double its price.
    /// </summary>
    [Theory]
    [InlineData(new[] { Aim, Aim, Aim }, 240)]
    [InlineData(new[] { Aim, Rainbow }, 120)]
    [InlineData(new[] { Undo }, 20)]
    [InlineData(new PurchasableBoosterBubbleType[0], 0)]
    public void The_pack_costs_four_fifths_of_its_single_prices_truncated(PurchasableBoosterBubbleType[] boosters, int price)
    {
        using var f = Fixture();
        var pack = Pack(f, boosters);
        Assert.Equal(price, pack.Price);
    }

    /// <summary>
    /// The next level must be past the unlock level, not equal to it: with Aim at 30, level 30
    /// hides the pack and 31 shows it.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void The_pack_shows_only_once_each_of_its_boosters_is_on_sale(int next, bool shown)
    {
        using var f = Fixture(aimUnlockLevel: 30);
        MapFixture.SetNext(next);
        Assert.Equal(shown, Pack(f, Rainbow, Aim).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The entries add up to 100 + 50 + 100 + 25 = 275, so the pack costs 220. Aim starts at 1 and
    /// gains 1 for each of its two entries, while Rainbow gains 2 from one.
    /// </summary>
    [Fact]
    public void Buying_adds_each_entry_s_pack_and_reports_each_booster_once_with_its_count()
    {
        using var f = Fixture();
        var analytics = new RecordingAnalytics();
        ShopMapFixture.App.Kits.Analytics.Items = KeyTable.Of(("101", "aim"), ("102", "rainbow"), ("400", "crystals"));
        ShopMapFixture.App.Kits.Analytics.Offers = new AnalyticsOfferKeys
        {
            Data =
            {
                new() { Special_Offer_Code = "1000", Item_Code = "101", Item_Quantity = "2" },
                new() { Special_Offer_Code = "1000", Item_Code = "102", Item_Quantity = "1" },
            },
        };
        Prefs.SetInt(CoinsSystem.CoinsKey, 1000);
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(ShopMapFixture.App, Aim, 1);
        var pack = Pack(f, Aim, Rainbow, Aim, Undo);
        pack.OnClickButton();
        Assert.Equal(1 + 2, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(ShopMapFixture.App, Aim));
        Assert.Equal(2, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(ShopMapFixture.App, Rainbow));
        Assert.Equal(1, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(ShopMapFixture.App, Undo));
        Assert.Equal(1000 - 220, ShopMapFixture.Wallet);
        // The comparison covers order and length, so an extra call fails too. The buy lines count
        // entries in the pack, not boosters received: Rainbow reports 1 although 2 are added.
        Assert.Equal(new[]
        {
            "spend Rubies 220 Shop SmallCombi",
            "purchase 1000 2 aim|1 rainbow]-220 crystals",
            "buy SuperAim 2 In-Game Purchase Buy_for_Rubies_Combi",
            "buy RainbowBubble 1 In-Game Purchase Buy_for_Rubies_Combi",
        }, analytics.Calls);
    }

    /// <summary>
    /// Two Aims cost 200 * 4 / 5 = 160, more than the 100 in the wallet.
    /// </summary>
    [Fact]
    public void Short_of_crystals_the_crystal_shop_opens_and_nothing_is_spent()
    {
        using var f = Fixture();
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        var pack = Pack(f, Aim, Aim);
        pack.OnClickButton();
        f.Map.Step(0.3f);
        Assert.Equal(100, ShopMapFixture.Wallet);
        Assert.Equal(0, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(ShopMapFixture.App, Aim));
        Assert.Equal(BestBoosterButton.OpenerName, f.Open<BuyCoinsPopup>()!.popup_name);
    }

    /// <summary>
    /// With no offer records the item list and its closing bracket drop out, leaving the negative
    /// price and the name found for crystals.
    /// </summary>
    [Fact]
    public void An_offer_without_records_reports_only_the_price()
    {
        using var f = Fixture();
        ShopMapFixture.App.Kits.Analytics.Items = KeyTable.Of(("400", "crystals"));
        ShopMapFixture.App.Kits.Analytics.Offers = new AnalyticsOfferKeys();
        Assert.Equal("-240 crystals", BestBoosterButton.AnalyticsText(ShopMapFixture.App.Kits.Analytics, "1000", 240));
    }
}
