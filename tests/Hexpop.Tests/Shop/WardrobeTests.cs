/*
 * Covers how the wardrobe picks, locks, names and loads its clothes. The first tests build small
 * rows by hand and compare the stored preferences with what the row or the wardrobe state answers,
 * since choices and locks live under text keys. The last two load the whole wardrobe, once from
 * the shipped assets and once from a folder that does not exist. ShopFixture is created first in
 * every test, and the loading tests clear the shared asset root afterwards.
 */
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop;

public class WardrobeTests
{
    /// <summary>The wardrobe's stored state, as the running app holds it.</summary>
    private static WardrobeState State => Hexpop.Core.GameApp.Of(null).Shop.WardrobeState;

    /// <summary>
    /// Each item's Number equals its position, so the three-item row holds Hat0 to Hat2 at indexes
    /// 0 to 2.
    /// </summary>
    private static HeadClothingRaw Row(int count)
    {
        var row = new HeadClothingRaw { currentType = ClothType.head };
        for (var i = 0; i < count; i++)
        {
            row.raw.Add(new ClothingItem { Name = "Hat" + i, Number = i });
        }
        return row;
    }

    [Fact]
    public void Browsing_wraps_and_stored_choices_that_do_not_fit_show_the_first_item()
    {
        using var f = new ShopFixture();
        var row = Row(3);
        row.SetIndex(2);
        // From index 2 of 3 the next step wraps to 0, and the step back wraps to 2 again.
        row.NextContainer(row.raw);
        Assert.Equal(0, row.GetIndexActual());
        row.OldContainer(row.raw);
        Assert.Equal(2, row.GetIndexActual());

        // With three items, 7 is out of range. Reading the stored choice falls back to the first
        // item but leaves the 7 in the preferences, whereas reading the current item also resets
        // the row's own index to 0.
        Prefs.SetInt("SelectedCloth_head_Activate", 7);
        Assert.Same(row.raw[0], row.GetSelectedContainer(State, row.raw));
        Assert.Equal(7, Prefs.GetInt("SelectedCloth_head_Activate"));
        row.SetIndex(7);
        Assert.Same(row.raw[0], row.GetCurrentContainer(row.raw));
        Assert.Equal(0, row.GetIndexActual());

        row.SetEquipAsContainer(State, row.raw, row.raw[1]);
        Assert.Equal(1, Prefs.GetInt("SelectedCloth_head_Activate"));
        // An item that is not in the row is stored as -1, and that too reads back as the first
        // item.
        row.SetEquipAsContainer(State, row.raw, new ClothingItem());
        Assert.Equal(-1, Prefs.GetInt("SelectedCloth_head_Activate"));
        Assert.Same(row.raw[0], row.GetSelectedContainer(State, row.raw));
    }

    /// <summary>
    /// Any one of the start lock, a price, a star count or the ads lock is enough to lock an item;
    /// with none of them it starts unlocked.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, false, false)]
    [InlineData(true, 0, 0, false, true)]
    [InlineData(false, 10, 0, false, true)]
    [InlineData(false, 0, 3, false, true)]
    [InlineData(false, 0, 0, true, true)]
    public void Lock_state_defaults_from_the_flags_until_something_stores_it(bool startLock, int price, int stars, bool ads, bool locked)
    {
        using var f = new ShopFixture();
        var item = new ClothingItem { Name = "Cap", Number = 2, currentType = ClothType.head, isStartLock = startLock, price = price, starsCount = stars, isLockAds = ads };
        Assert.Equal(locked, State.IsLocked(item));
        // Asking for the state must not write it. The key is made of slot, name and number, here
        // head, Cap and 2.
        Assert.False(Prefs.HasKey("CLOTH_head_Cap_2"));
        State.SetLocked(item, false);
        Assert.Equal("False", Prefs.GetString("CLOTH_head_Cap_2"));
        Assert.False(State.IsLocked(item));
        // A stored value overrides the flags in both directions, and its case does not matter:
        // "TRUE" locks even the item whose flags leave it open.
        Prefs.SetString("CLOTH_head_Cap_2", "TRUE");
        Assert.True(State.IsLocked(item));
    }

    [Fact]
    public void A_level_lock_alone_reads_unlocked_by_its_key()
    {
        using var f = new ShopFixture();
        // Neither the level nor the lock type is among the flags that give the default, so this
        // item reads as unlocked with nothing stored.
        var item = new ClothingItem { Name = "Crown", currentType = ClothType.head, levelLock = 5, typeLock = ClothLockType.levelNumber };
        Assert.False(State.IsLocked(item));
    }

    [Fact]
    public void Analytics_key_joins_the_current_items_or_names_the_outfit()
    {
        using var f = new ShopFixture();
        var data = new ClothingData();
        data.head.raw.Add(new ClothingItem { AnalyticIndex = "11", Name = "a" });
        data.body.raw.Add(new ClothingItem { AnalyticIndex = "21", Name = "b" });
        data.leg.raw.Add(new ClothingItem { AnalyticIndex = "31", Name = "c" });
        data.foot.raw.Add(new ClothingItem { AnalyticIndex = "41", Name = "d" });
        // The outfit refers to its head piece by name and number; "a" with 0 matches the head item
        // above, whose Number is left at its default of 0.
        data.set.raw.Add(new OutfitData { AnalyticIndex = "1001", HeadName = "a", HeadNumber = 0 });
        Prefs.SetString("MirelStore_state_SingleOrBundle", "False");
        // In single mode the indexes are joined in the order head, body, leg, foot; in bundle mode
        // the outfit's own index is used instead.
        Assert.Equal("11|21|31|41", data.GetAnalKey(State));
        Prefs.SetString("MirelStore_state_SingleOrBundle", "True");
        Assert.Equal("1001", data.GetAnalKey(State));
        // Only the head is named in this outfit, so its string holds that one index with no
        // separators.
        Assert.Equal("11", data.set.raw[0].ANalString(data, State));
    }

    [Fact]
    public void Shipped_wardrobe_has_items_for_every_slot_and_draws_every_sprite_it_names()
    {
        using var f = new ShopFixture();
        Assets.Root = ShopFixture.AssetsRoot;
        try
        {
            var data = Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null));
            // Checked first, because a failed load still returns usable data and would otherwise
            // show up only as odd counts below.
            Assert.Empty(f.Runner.Errors);
            var drawn = HeroineArt.Pieces().Concat(ClothingArt.Pieces()).Select(p => p.Name).ToHashSet();
            foreach (var type in new[] { ClothType.head, ClothType.body, ClothType.legs, ClothType.foots })
            {
                var row = data.ItemRow(type)!;
                Assert.True(row.raw.Count >= 8, $"{type} row");
                Assert.All(row.raw, i => Assert.Contains(i.icon, drawn));
                Assert.All(row.raw, i => Assert.Equal(type, i.currentType));
                var placements = row.raw.SelectMany(i => i.clothing).SelectMany(c => c.container).ToList();
                // An empty sprite name is allowed for a placement; any other must be one the art
                // code draws.
                Assert.All(placements, p => Assert.True(p.actualSprite.Length == 0 || drawn.Contains(p.actualSprite), p.actualSprite));
                // A vertical scale of zero would flatten the piece to nothing.
                Assert.All(placements, p => Assert.NotEqual(0f, p.localScale.Y));
            }
            Assert.True(data.set.raw.Count >= 12, "outfits");
            Assert.All(data.set.raw, o => Assert.NotNull(o.head));
            Assert.All(data.set.raw, o => Assert.NotNull(o.foot));
            // A free first item in every row: a new player wears something.
            Assert.False(State.IsLocked(data.head.raw[0]));
            Assert.False(State.IsLocked(data.set.raw[0]));
        }
        finally
        {
            Assets.Root = null;
        }
    }

    [Fact]
    public void A_missing_wardrobe_asset_is_logged_and_leaves_one_plain_item_per_slot()
    {
        using var f = new ShopFixture();
        // The random suffix keeps the folder from matching one that exists, so the load is bound
        // to fail.
        Assets.Root = Path.Combine(Path.GetTempPath(), "hexpop-no-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = Wardrobe.GetClothingData(Hexpop.Core.GameApp.Of(null));
            // The failure is reported through the log, not thrown, and the caller still gets a
            // wardrobe it can use.
            Assert.Contains(f.Runner.Errors, e => e.Message.Contains("ClothingData"));
            Assert.Single(data.foot.raw);
        }
        finally
        {
            Assets.Root = null;
        }
    }
}
