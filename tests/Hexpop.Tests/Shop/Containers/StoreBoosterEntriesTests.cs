/*
 * Drives the boosters tab through a complete map: entries and prices, unlock levels, direct
 * purchases and purchases through the popup. OpenBoostersTab saves the next level and the wallet,
 * builds the map, opens the store, selects the tab and returns the entries found under the panel.
 * Tests then pick an entry by kind, click its real buttons and step the map before reading texts
 * and stock, because the redraw and the popups need frames to appear.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Widgets;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop;
using Hexpop.Shop.Boosters;
using Hexpop.Shop.Containers;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Store;
using Hexpop.Tests.Map;
using Hexpop.Tests.Shop.Crystals;
using Names = Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames;

namespace Hexpop.Tests.Shop.Containers;

/// <summary>
/// The store's boosters tab as the map builds it: an entry per booster kind beside the best pack, each offered
/// from its unlock level on, buying one pack at once for crystals, or opening the crystal shop when short.
/// </summary>
public sealed class StoreBoosterEntriesTests : IDisposable
{
    /// <summary>
    /// The fixture applies these settings before it writes the configuration asset, so the map and
    /// its shop see them from the start.
    /// </summary>
    private readonly ShopMapFixture f = new(configure: c =>
    {
        c.SuperAimBoosterPrice = 100;
        c.SuperAimBoosterAmount = 2;
        c.RainbowBubbleBoosterPrice = 50;
        c.RainbowBubbleBoosterAmount = 1;
        c.EaseBoosterPrice = 70;
        c.EaseBoosterAmount = 1;
        // Only Super Aim is given an unlock level here; the level test builds on this 12.
        c.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer { SuperAimBoosterUnlockLevel = 12 });
    });

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture's app already exists when
    /// the popup is registered with it.
    /// </summary>
    public StoreBoosterEntriesTests() => BuyBoostersPopupTemplate.Register(GameApp.Of(null));

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Level and wallet are saved before the build so that the entries are created from them.
    /// </summary>
    private BoosterContainer[] OpenBoostersTab(int next, int crystals)
    {
        MapFixture.SetNext(next);
        Prefs.SetInt(CoinsSystem.CoinsKey, crystals);
        f.Build();
        f.Map.Context.Store.SetActive(true);
        // Opening the store builds its panel at once, so Panel is set here without waiting for the
        // delayed build.
        var panel = ((MapStore)f.Map.Context.Store).Panel!;
        panel.OnSelected(StoreController.BoostersTab);
        f.Map.Step(0.5f);
        return panel.SceneObject.GetComponentsInChildren<BoosterContainer>().ToArray();
    }

    /// <summary>
    /// Single throws when a kind is missing or appears twice, so each lookup also checks that the
    /// entry is unique.
    /// </summary>
    private static BoosterContainer Entry(BoosterContainer[] entries, PurchasableBoosterBubbleType kind) => entries.Single(e => e.ThisType == kind);

    [Fact]
    public void The_tab_holds_one_entry_per_kind_beside_the_best_pack_with_the_single_pack_price()
    {
        var entries = OpenBoostersTab(next: 20, crystals: 0);
        // The order counts as well: entries must follow the order of Kinds.
        Assert.Equal(StoreBoostersPage.Kinds, entries.Select(e => e.ThisType));
        Assert.DoesNotContain(PurchasableBoosterBubbleType.FrozenBubble, entries.Select(e => e.ThisType));
        Assert.Single(World.FindObjectsOfType<BestBoosterButton>());
        // The price is for the whole pack, so Super Aim shows 100 although a pack holds 2.
        Assert.Equal("100", Entry(entries, PurchasableBoosterBubbleType.SuperAim).priceText!.Text);
        Assert.Equal("70", Entry(entries, PurchasableBoosterBubbleType.EaseLevel).priceText!.Text);
        Assert.All(entries, e => Assert.Equal(0.6f, e.booster!.Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// At the configured level 12 the entries are still closed, and 13 opens them. Undo is expected
    /// to switch at the same step although the setup names only Super Aim's level, and Ease is open
    /// even at 12.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void Super_aim_and_undo_open_past_their_unlock_level_and_ease_always(int next, bool open)
    {
        var entries = OpenBoostersTab(next, crystals: 0);
        foreach (var kind in new[] { PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.UndoBooster })
        {
            Assert.Equal(open, Entry(entries, kind).buttonObject!.ActiveSelf);
            Assert.Equal(open, Entry(entries, kind).booster!.available);
        }
        Assert.True(Entry(entries, PurchasableBoosterBubbleType.EaseLevel).buttonObject!.ActiveSelf);
    }

    /// <summary>
    /// One press takes 100 of the 150 crystals and adds a pack of 2. The 50 left do not cover a
    /// second pack.
    /// </summary>
    [Fact]
    public void The_buy_button_buys_one_pack_at_once_and_the_entry_shows_the_new_count()
    {
        var entries = OpenBoostersTab(next: 20, crystals: 150);
        var aim = Entry(entries, PurchasableBoosterBubbleType.SuperAim);
        aim.buttonObject!.GetComponent<AnimatedButton>()!.Click();
        f.Map.Step(0.1f);
        Assert.Equal(50, ShopMapFixture.Wallet);
        Assert.Equal(2, Names.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        Assert.Equal("2", aim.booster!.amountText!.Text);
        Assert.Null(f.Open<BuyCoinsPopup>());

        // Short of crystals the second press opens the crystal shop and spends nothing.
        aim.buttonObject.GetComponent<AnimatedButton>()!.Click();
        f.Map.Step(0.5f);
        var shop = f.Open<BuyCoinsPopup>();
        Assert.NotNull(shop);
        // The first name tells which control opened the shop, the second where it was opened from.
        Assert.Equal(("Store_booster", "Store"), (shop!.popup_name, shop.oldPopupName));
        Assert.Equal(50, ShopMapFixture.Wallet);
        Assert.Equal(2, Names.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
    }

    /// <summary>
    /// The tap on the booster picture leads to the popup, unlike the buy button, which pays
    /// directly. Rainbow's pack holds 1, so the entry's count ends at 1.
    /// </summary>
    [Fact]
    public void A_tap_on_the_entry_s_booster_opens_its_purchase_popup_and_a_purchase_there_redraws_it()
    {
        var entries = OpenBoostersTab(next: 20, crystals: 500);
        var rainbow = Entry(entries, PurchasableBoosterBubbleType.RainbowBubble);
        rainbow.booster!.SceneObject.GetComponent<AnimatedButton>()!.Click();
        f.Map.Step(0.5f);
        var popup = f.Open<BuyBoostersPopup>();
        Assert.NotNull(popup);
        Assert.Equal(PurchasableBoosterBubbleType.RainbowBubble, popup!.boosterBubbleType);
        Assert.Equal("Store_booster", popup.oldPopup);
        // Super Aim's stock is still zero, so opening the popup has given nothing away.
        Assert.Equal(0, Names.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        popup.OnBuyButtonPressed();
        f.Map.Step(0.5f);
        Assert.Equal("1", rainbow.booster.amountText!.Text);
    }
}
