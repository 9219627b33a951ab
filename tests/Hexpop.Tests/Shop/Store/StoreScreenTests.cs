/*
 * Plays through the map's store as a player would: open it by its button, change tabs, preview an
 * entry, pay or close. Fixture builds a map with the shipped wardrobe, Open returns the panel once
 * it has scaled in, and Hat switches to the hats before looking one up. Previewing changes only
 * the current entry of the DressingRoom, while paying changes the worn one too, so the tests
 * compare both. The row arrow tests use Fixture, Open and Clothing as well.
 */
using System.Numerics;
using Hexpop.Data.Config;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Store;
using Hexpop.Shop;
using Hexpop.Tests.Map;
using Hexpop.Tests.Shop.Crystals;

namespace Hexpop.Tests.Shop.Store;

/// <summary>The map's store panel with the shipped wardrobe: opening and closing, its tabs, previews and payments.</summary>
public sealed class StoreScreenTests
{
    /// <summary>
    /// These two must equal the shipped prices of StrawHat in crystals and Cap in stars, since the
    /// payment test works out its balances from them.
    /// </summary>
    private const int CrystalsPaid = 150;
    private const int StarsPaid = 12;

    /// <summary>
    /// The wardrobe file has to lie in the map's assets folder before Build, so that the store is
    /// built with the shipped entries.
    /// </summary>
    internal static ShopMapFixture Fixture()
    {
        var f = new ShopMapFixture();
        File.Copy(Path.Combine(ShopFixture.AssetsRoot, "ClothingData.json"), Path.Combine(f.Map.AssetsDir, "ClothingData.json"));
        MapFixture.SetNext(200);
        f.Build();
        return f;
    }

    /// <summary>Presses the map's store button and lets the panel scale in.</summary>
    internal static StoreController Open(ShopMapFixture f)
    {
        f.Map.Context.Buttons!.StoreButton!.Click();
        // Long enough for the opening animation to end; tests that check alpha and scale rely on
        // that.
        f.Map.Step(0.6f);
        return ((Hexpop.Shop.Containers.MapStore)f.Map.Context.Store).Panel!;
    }

    internal static ClothingStoreScreen Clothing(StoreController panel) => panel.GetComponentInChildren<ClothingStoreScreen>()!;

    /// <summary>Slides out the hats tab and returns the entry of hat <paramref name="name"/>.</summary>
    private static ItemEntry Hat(ShopMapFixture f, StoreController panel, string name)
    {
        panel.GetComponentInChildren<BodyPartTab>()!.Tap();
        f.Map.Step(0.3f);
        // Items are listed only after the tab has slid out. Single also fails when two entries
        // share the name.
        return Clothing(panel).generatedList.OfType<ItemEntry>().Single(e => e.Item!.Name == name);
    }

    [Fact]
    public void The_store_button_fades_the_panel_in_each_tab_shows_only_its_page_and_closing_fades_it_out()
    {
        using var f = Fixture();
        var rig = World.FindObjectsOfType<StoreHeroineStage>(includeInactive: true).Single().Rig!;
        Assert.False(rig.ActiveInHierarchy);
        var panel = Open(f);
        Assert.True(rig.ActiveInHierarchy);
        Assert.True(f.Map.Context.Store.IsOpen);
        Assert.Equal(1f, panel.blackHolder!.Alpha, 2);
        Assert.Equal(Vector3.One, panel.BodyHolder!.Transform.LocalScale);
        Assert.Equal(StoreController.DressTab, panel.ShownTab);
        foreach (var selected in new[] { StoreController.BoostersTab, StoreController.OffersTab, StoreController.DressTab })
        {
            panel.OnSelected(selected);
            // The heroine belongs to the dress page alone, so she goes with the other tabs and
            // comes back with that one, which is why it is selected last.
            Assert.Equal(selected == StoreController.DressTab, rig.ActiveInHierarchy);
            foreach (var tab in panel.contentContainer)
            {
                var on = tab.index == selected;
                Assert.Equal(on, tab.content!.ActiveSelf);
                Assert.Equal(on ? StoreController.SelectedColor : StoreController.IdleColor, tab.buttonImage!.Color);
                Assert.Equal(on ? StoreController.IdleTextColor : StoreController.SelectedTextColor, tab.text!.Color);
            }
        }

        var clothing = Clothing(panel);
        var captions = new[] { clothing.headDescription!, clothing.bodyDescription!, clothing.legDescription!, clothing.footDescription! };
        // The captions belong to single items, so none shows while outfits are listed; with the
        // hats tab out, only the head caption does.
        Assert.DoesNotContain(captions, c => c.ActiveInHierarchy);
        Hat(f, panel, "Cap");
        Assert.Equal(new[] { true, false, false, false }, captions.Select(c => c.ActiveInHierarchy));

        f.Map.Context.Store.SetActive(false);
        f.Map.Step(0.6f);
        Assert.False(f.Map.Context.Store.IsOpen);
        Assert.Equal(0f, panel.blackHolder.Alpha, 2);
        Assert.False(panel.mainBody!.ActiveSelf);
        Assert.False(rig.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_takes_back_a_locked_preview_and_keeps_what_is_worn()
    {
        using var f = Fixture();
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var panel = Open(f);
        var wornOutfit = room.WornOutfit;
        // Needs an outfit that is locked but not hard-locked, so that clicking it really previews
        // it.
        var locked = Clothing(panel).generatedList.OfType<OutfitEntry>().First(e => room.State.IsLocked(e.Outfit!) && !e.IsHardLocked);
        locked.SetClickVisual(true);
        Assert.Same(locked.Outfit, room.CurrentOutfit);

        f.Map.Context.Store.SetActive(false);
        // The panel stays up for a moment while the locked preview is taken back; the store is
        // closed only after the step below.
        Assert.True(panel.IsCloseHeld);
        Assert.False(room.State.IsLocked(room.CurrentOutfit!));
        f.Map.Step(1f);
        Assert.False(f.Map.Context.Store.IsOpen);
        Assert.Same(wornOutfit, room.WornOutfit);

        // The same rule for a single item, after reopening the store: the locked hat is no longer
        // current and the worn one has not changed.
        var worn = room.WornItem(ClothType.head);
        panel = Open(f);
        var hat = Hat(f, panel, "StrawHat");
        hat.SetClickVisual(true);
        Assert.Same(hat.Item, room.CurrentItem(ClothType.head));
        f.Map.Context.Store.SetActive(false);
        f.Map.Step(1f);
        Assert.False(room.State.IsLocked(room.CurrentItem(ClothType.head)!));
        Assert.Same(worn, room.WornItem(ClothType.head));
    }

    [Theory]
    [InlineData("StrawHat", true, true)]
    [InlineData("StrawHat", true, false)]
    [InlineData("Cap", false, true)]
    [InlineData("Cap", false, false)]
    public void The_buy_button_pays_opens_and_wears_the_previewed_hat_only_when_the_balance_covers_it(string name, bool crystals, bool enough)
    {
        using var f = Fixture();
        var price = crystals ? CrystalsPaid : StarsPaid;
        // Enough means 5 left over, as 155 - 150 or 17 - 12; too little means one short, 149 or
        // 11, which tests the exact limit.
        var balance = enough ? price + 5 : price - 1;
        Prefs.SetInt(CoinsSystem.CoinsKey, crystals ? balance : 0);
        // The other currency is set to 0, so a price taken from the wrong balance would show.
        ShopMapFixture.App.Wallet().StarCount = crystals ? 0 : balance;
        var room = ShopMapFixture.App.Shop.DressingRoom;
        var worn = room.WornItem(ClothType.head);
        var panel = Open(f);
        var hat = Hat(f, panel, name);
        hat.SetClickVisual(true);
        var stack = Clothing(panel).dressStackBtn!;
        Assert.True(stack.buyButton!.SceneObject.ActiveInHierarchy);

        stack.buyButton.Click();
        f.Map.Step(0.5f);
        var left = crystals ? ShopMapFixture.Wallet : (int)ShopMapFixture.App.Wallet().StarCount;
        // A refused payment must leave the balance as it was.
        Assert.Equal(enough ? 5 : balance, left);
        Assert.Equal(!enough, room.State.IsLocked(hat.Item!));
        Assert.Same(enough ? hat.Item : worn, room.WornItem(ClothType.head));
        // Only a lack of crystals opens the popup that sells them; being short of stars opens
        // nothing.
        Assert.Equal(crystals && !enough, f.Open<BuyCoinsPopup>() is not null);
    }

    [Fact]
    public void An_outfit_paid_out_while_the_hats_are_listed_lists_its_hat_at_once()
    {
        using var f = Fixture();
        var panel = Open(f);
        Hat(f, panel, "Cap");
        // Reads the list anew on each call and counts active entries only, so the same check works
        // before and after the payout.
        string[] Hats() => Clothing(panel).generatedList.OfType<ItemEntry>().Where(e => e.SceneObject.ActiveSelf).Select(e => e.Item!.Name).ToArray();
        // A hat sold for real money is not listed while locked.
        Assert.DoesNotContain("Tiara", Hats());
        // The payout goes round the store screen. Gala brings the Tiara with it, and the open hats
        // list must pick that up without being opened again.
        new IapItem { AnalyticCode = "x" }.SpendReward(ShopMapFixture.App, null, true, "Gala");
        f.Map.Step(0.3f);
        Assert.Contains("Tiara", Hats());
    }
}
