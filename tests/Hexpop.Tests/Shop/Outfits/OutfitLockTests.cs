/*
 * Covers how an outfit turns name and number references into items and derives its own lock,
 * price, stars and level from them. FindItems resolves the references and derives the lock;
 * UpdateUnlockState derives it again after an item's lock or the level changes. The derived values
 * sit on the outfit itself, and its lock is also stored in preferences. The first test builds a
 * bare catalogue to vary one item, the others use WardrobeWorld.
 */
using Hexpop.Engine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>How outfits find their items and take their lock and price from the items still locked.</summary>
public sealed class OutfitLockTests
{
    /// <summary>
    /// One locked item in a slot: its lock kind, level, crystals, stars; the next level -> the outfit's "locked
    /// crystals stars level kind".
    /// </summary>
    public static TheoryData<ClothType, ClothLockType, int, int, int, int, string> OneLockedItem => new()
    {
        { ClothType.body, ClothLockType.BuyForRealMoney, 0, 300, 5, 1, "True 0 0 0 BuyForRealMoney" },
        { ClothType.head, ClothLockType.levelNumber, 5, 0, 0, 8, "False 0 0 0 none" },
        { ClothType.head, ClothLockType.levelNumber, 9, 0, 0, 8, "True 0 0 9 levelNumber" },
        { ClothType.body, ClothLockType.levelNumber, 5, 0, 0, 8, "True 0 0 0 none" },
        { ClothType.foots, ClothLockType.levelNumber, 12, 100, 0, 8, "True 100 0 12 levelNumber" },
        { ClothType.legs, ClothLockType.none, 0, 40, 7, 1, "True 40 7 0 none" },
        { ClothType.legs, ClothLockType.none, 0, -40, 0, 1, "False 0 0 0 none" },
    };

    /// <summary>
    /// Real money hides the item's 300 crystals and 5 stars from the outfit's totals. With next
    /// level 8, a level 5 lock opens on the head, but on the body it still locks the outfit and
    /// shows no level, so the slot matters. A price of -40 counts as no price and leaves the outfit
    /// open.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneLockedItem))]
    public void An_outfit_takes_its_lock_from_its_locked_item(ClothType slot, ClothLockType kind, int level, int crystals, int stars, int nextLevel, string expected)
    {
        using var f = new ShopFixture();
        var data = new ClothingData();
        // Every slot gets an item with the same name "I", so the slot has to pick the right row.
        // The other three stay open, and the result comes from the one under test.
        foreach (var s in Hexpop.Shop.Outfits.Wardrobe.Slots)
        {
            var item = new ClothingItem { Name = "I", currentType = s };
            if (s == slot)
            {
                item.isStartLock = true;
                item.typeLock = kind;
                item.levelLock = level;
                item.price = crystals;
                item.starsCount = stars;
            }
            data.ItemRow(s)!.raw.Add(item);
        }
        // Authored values are overwritten by the derivation.
        var outfit = new OutfitData { Name = "O", currentType = ClothType.Set, price = 999, typeLock = ClothLockType.BuyForRealMoney,
            HeadName = "I", HeadNumber = 0, BodyName = "I", BodyNumber = 0, LegName = "I", LegNumber = 0, FootName = "I", FootNumber = 0 };
        // Read afresh at each call, in the column order of the expected text.
        string Lock() => $"{f.App.Shop.WardrobeState.IsLocked(outfit)} {outfit.price} {outfit.starsCount} {outfit.levelLock} {outfit.typeLock}";
        // Finding the items measures the level locks against the app's next main-map level.
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, nextLevel);
        outfit.FindItems(data, f.App.Shop.WardrobeState);
        Assert.Equal(expected, Lock());
        // Deriving a second time must replace the totals, not add to them: 100 crystals stay 100.
        outfit.UpdateUnlockState(f.App.Shop.WardrobeState, nextLevel);
        Assert.Equal(expected, Lock());
        // The outfit's lock is stored in both outcomes, under its own name and number.
        Assert.Equal(f.App.Shop.WardrobeState.IsLocked(outfit) ? "True" : "False", Prefs.GetString("CLOTH_Set_O_0"));
    }

    [Fact]
    public void Prices_of_the_locked_items_add_up_and_open_items_add_nothing()
    {
        using var w = new WardrobeWorld();
        var smart = w.Outfit("Smart");
        // 100 crystals come from the Hat and 10 stars from the Top; Skirt and Boot are free.
        Assert.Equal((true, 100, 10), (w.Room.State.IsLocked(smart), smart.price, smart.starsCount));
        w.Room.State.SetLocked(w.Item(ClothType.head, "Hat"), false);
        // The totals are not live: after an item opens, this call brings the outfit's price down
        // to 0.
        smart.UpdateUnlockState(w.Room.State);
        Assert.Equal((true, 0, 10), (w.Room.State.IsLocked(smart), smart.price, smart.starsCount));
        w.Room.State.SetLocked(w.Item(ClothType.body, "Top"), false);
        Assert.False(w.Room.State.IsLocked(w.Outfit("Smart")));
    }

    [Fact]
    public void Items_resolve_by_exact_name_and_number_and_stay_resolved()
    {
        using var w = new WardrobeWorld();
        var data = w.Data;
        // Three ways to miss: "bow" differs in case, Tee has number 0 rather than 1, and the foot
        // has no reference. Just the Skirt fits.
        var outfit = new OutfitData { HeadName = "bow", HeadNumber = 0, BodyName = "Tee", BodyNumber = 1, LegName = "Skirt", LegNumber = 1 };
        outfit.FindItems(data, w.Room.State);
        Assert.Null(outfit.head);
        Assert.Null(outfit.body);
        Assert.Null(outfit.foot);
        Assert.Same(w.Item(ClothType.legs, "Skirt"), outfit.leg);
        // The Skirt's analytic index is its slot number followed by its position 1; the empty
        // slots add nothing.
        Assert.Equal("31", outfit.ANalString(data, w.Room.State));

        // A resolved item is kept even when the reference changes; SetItems writes the references back from it.
        outfit.LegName = "Pants";
        outfit.FindItems(data, w.Room.State);
        Assert.Same(w.Item(ClothType.legs, "Skirt"), outfit.leg);
        outfit.SetItems();
        // The Skirt overwrites the changed "Pants", and a slot without an item loses its old
        // reference, ending as null and -1.
        Assert.Equal(("Skirt", 1, null, -1), (outfit.LegName, outfit.LegNumber, outfit.HeadName, outfit.HeadNumber));

        Assert.Same(w.Outfit("Plain"), data.set.GetCompareSet(w.Item(ClothType.head, "Bow"), w.Item(ClothType.body, "Tee"), w.Item(ClothType.legs, "Shorts"), w.Item(ClothType.foots, "Shoe")));
        // The Bow alone is part of Plain, but a match needs all four slots.
        Assert.Null(data.set.GetCompareSet(w.Item(ClothType.head, "Bow"), null, null, null));
    }
}
