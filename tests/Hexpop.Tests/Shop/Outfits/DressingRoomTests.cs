/*
 * Drives the dressing room through the small catalogue of WardrobeWorld: wearing, previewing,
 * saving, renaming, deleting and resetting. Preview changes what is shown, while Equip and
 * EquipOutfit also change what is worn, and the tests compare the Current and Worn results to keep
 * the two apart. Saved outfits live both in SavedOutfits and in the loaded custom row, so several
 * tests check both, some again after a restart. Preferences written by hand must be set before
 * Room is first used.
 */
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>Equipping, previewing and reverting, naming and deleting the player's outfits, and the automatic outfit.</summary>
public sealed class DressingRoomTests
{
    /// <summary>
    /// Joining the names checks count, order and spelling in one comparison; an empty save gives an
    /// empty string.
    /// </summary>
    private static string SavedNames(WardrobeWorld w) => string.Join(" ", w.Room.SavedOutfits.ClothingBundleContainers.Select(c => c.Name));

    [Fact]
    public void A_new_mix_of_worn_items_becomes_the_automatic_outfit_and_a_known_mix_wears_its_outfit()
    {
        using var w = new WardrobeWorld();
        w.Room.Revert();
        // With nothing stored, the first item of each slot is worn, so adding the Shoe completes
        // Plain and no automatic outfit is made.
        Assert.Same(w.Outfit("Plain"), w.Room.Equip(ClothType.foots, w.Item(ClothType.foots, "Shoe")));
        Assert.Empty(w.Room.SavedOutfits.ClothingBundleContainers);

        // Bow, Vest, Shorts and Shoe match no outfit, so one is created and saved under the first
        // free automatic name.
        var phantom = w.Room.Equip(ClothType.body, w.Item(ClothType.body, "Vest"))!;
        Assert.Equal(("Mirel1", true), (phantom.LocalizationKey, phantom.isPhantomContainer));
        Assert.Same(phantom, w.Room.WornOutfit);
        Assert.Contains(phantom, w.Room.ListedOutfits());

        // A later mix overwrites the same automatic outfit.
        var again = w.Room.Equip(ClothType.legs, w.Item(ClothType.legs, "Skirt"))!;
        // A second entry would read "Mirel1 Mirel2"; the single name proves the automatic outfit
        // was reused.
        Assert.Equal("Mirel1", SavedNames(w));
        Assert.Equal(new[] { "Bow", "Vest", "Skirt", "Shoe" }, new[] { again.head, again.body, again.leg, again.foot }.Select(i => i!.Name));
        // The stored references must follow the items, since the references are what the save
        // keeps.
        Assert.Equal(("Skirt", 1), (again.LegName, again.LegNumber));

        // Back to an authored mix: that outfit is worn, the automatic one is kept but no longer listed.
        w.Room.Equip(ClothType.body, w.Item(ClothType.body, "Tee"));
        // The Tee alone still leaves an unknown mix (Bow, Tee, Skirt, Shoe); the Shorts then
        // complete Plain.
        Assert.Same(w.Outfit("Plain"), w.Room.Equip(ClothType.legs, w.Item(ClothType.legs, "Shorts")));
        Assert.Equal("Mirel1", SavedNames(w));
        Assert.DoesNotContain(w.Room.ListedOutfits(), o => o.isPhantomContainer);

        // A locked item cannot be worn and changes nothing.
        Assert.Null(w.Room.Equip(ClothType.head, w.Item(ClothType.head, "Hat")));
        // Index 0 is the Bow, so the refused Hat (index 1) was not stored as worn.
        Assert.Equal(0, Prefs.GetInt("SelectedCloth_head_Activate"));
    }

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_dressing_room_with_nothing_lost()
    {
        // Room is not touched until the asserts, so the wardrobe loads with all the preferences
        // below in place.
        using var w = new WardrobeWorld();
        // What the previous build stored for a player who bought the Hat, wears the Smart outfit's items and chose single items.
        Prefs.SetString("CLOTH_head_Hat_1", "False");
        // Lock keys are slot, name and number, and "False" means open. The Crown gets no key, so
        // it falls back to its start lock and stays locked below.
        Prefs.SetString("CLOTH_body_Top_1", "False");
        Prefs.SetInt("SelectedCloth_head_Activate", 1);
        Prefs.SetInt("SelectedCloth_body_Activate", 1);
        Prefs.SetInt("SelectedCloth_legs_Activate", 1);
        Prefs.SetInt("SelectedCloth_foots_Activate", 1);
        Prefs.SetInt("SelectedCloth_Set_Activate", 1);
        Prefs.SetString("MirelStore_state_SingleOrBundle", "False");
        var saver = new ClothingBundleSaver();
        saver.ClothingBundleContainers.Add(new ClothingBundleContainer { Name = "Mine", setContainer = new OutfitData { Name = "Mine", HeadName = "Bow", BodyName = "Vest", BodyNumber = 2, LegName = "Shorts", FootName = "Shoe" } });
        Prefs.SetString("ClothingBundleSaver__DATA", EngineJson.ToJson(saver));

        Assert.Equal((false, false, true), (w.Room.State.IsLocked(w.Item(ClothType.head, "Hat")), w.Room.State.IsLocked(w.Item(ClothType.body, "Top")), w.Room.State.IsLocked(w.Item(ClothType.head, "Crown"))));
        // The selected value is an index into the slot's row: 1 gives Hat, Top, Skirt and Boot,
        // which together are Smart.
        Assert.Equal(new[] { "Hat", "Top", "Skirt", "Boot" }, new[] { ClothType.head, ClothType.body, ClothType.legs, ClothType.foots }.Select(t => w.Room.WornItem(t)!.Name));
        Assert.Same(w.Outfit("Smart"), w.Room.WornOutfit);
        Assert.False(w.Room.State.OutfitMode);
        Assert.Equal("Mine", Assert.Single(w.Room.SavedOutfits.ClothingBundleContainers).Name);
        Assert.Contains(w.Data.set.rawExternal, o => o.Name == "Mine");
    }

    [Fact]
    public void The_automatic_name_takes_the_first_number_no_saved_outfit_uses()
    {
        using var w = new WardrobeWorld();
        // This mix matches no authored outfit; otherwise the saves below would be refused.
        w.Show("Bow", "Vest", "Shorts", "Shoe");
        Assert.True(w.Room.SaveCurrentAs("Mirel1"));
        Assert.True(w.Room.SaveCurrentAs("Mirel3"));
        // With 1 and 3 taken the gap at 2 is filled, so the name is not simply the count or the
        // highest number plus one.
        Assert.Equal("Mirel2", w.Room.NextPhantomName());
    }

    [Fact]
    public void Naming_saves_any_typed_name_but_not_over_locked_items_or_an_authored_outfit()
    {
        using var w = new WardrobeWorld();
        // The Hat costs 100 crystals and has not been bought, which is enough to block naming the
        // whole mix.
        w.Show("Hat", "Vest", "Shorts", "Shoe");
        Assert.False(w.Room.CanName(null));
        Assert.False(w.Room.SaveCurrentAs("Locked"));

        // These are exactly Plain's items, so the refusal here comes from the match and not from a
        // lock.
        w.Show("Bow", "Tee", "Shorts", "Shoe");
        Assert.False(w.Room.CanName(null));
        Assert.False(w.Room.SaveCurrentAs("Plain again"));

        w.Show("Bow", "Vest", "Shorts", "Shoe");
        Assert.True(w.Room.CanName(null));
        Assert.True(w.Room.SaveCurrentAs(""));
        Assert.True(w.Room.SaveCurrentAs(""));
        // Two empty names joined by one space give " ", so both unnamed saves were kept as
        // separate entries.
        Assert.Equal(" ", SavedNames(w));
        Assert.Equal(2, w.Data.set.rawExternal.Count);
        // The new outfit is the one shown.
        Assert.Same(w.Data.set.rawExternal[^1], w.Room.CurrentOutfit);
        Assert.Empty(w.Shop.Runner.Errors);
    }

    [Fact]
    public void Renaming_stores_the_name_and_ends_the_automatic_mark()
    {
        using var w = new WardrobeWorld();
        w.Room.Revert();
        var phantom = w.Room.Equip(ClothType.body, w.Item(ClothType.body, "Vest"))!;
        w.Room.Rename(phantom, "Garden day");
        Assert.Equal(("Garden day", false), (phantom.LocalizationKey, phantom.isPhantomContainer));
        Assert.Equal("Garden day", SavedNames(w));

        // The restart proves that the new name and the cleared mark reached the stored text, not
        // just the object in memory.
        w.Restart();
        var back = w.Data.set.rawExternal.Single();
        Assert.Equal(("Garden day", false), (back.LocalizationKey, back.isPhantomContainer));

        // An outfit the save does not hold shows the new name; the save stays as it was.
        var stranger = new OutfitData { Name = "Other", isCustomed = true };
        w.Room.Rename(stranger, "Elsewhere");
        Assert.Equal("Elsewhere", stranger.LocalizationKey);
        Assert.Equal("Garden day", SavedNames(w));
    }

    [Fact]
    public void Deleting_removes_every_matching_save_and_wears_the_first_outfit_but_authored_outfits_stay()
    {
        using var w = new WardrobeWorld();
        // Twin is saved before Keep, so it is the first entry of the custom row read below.
        w.Show("Bow", "Vest", "Skirt", "Clog");
        w.Room.SaveCurrentAs("Twin");
        w.Show("Bow", "Vest", "Shorts", "Clog");
        w.Room.SaveCurrentAs("Keep");
        var twin = w.Data.set.rawExternal[0];
        // A second saved copy of the same outfit (same name, display name and number) goes with it.
        w.Room.SavedOutfits.ClothingBundleContainers.Add(new ClothingBundleContainer { Name = "Twin", setContainer = twin.Clone() });
        // Adding to the list changes memory alone; storing it puts the extra copy into the
        // preferences too.
        Hexpop.Shop.Outfits.Wardrobe.StoreSavedOutfits(w.App, w.Room.SavedOutfits);
        // Twin has to be worn here, or the fallback to the first outfit after its deletion would
        // not be exercised.
        w.Data.set.SetEquipAsContainer(w.Room.State, w.Data.set.SumRaw, twin);

        Assert.False(w.Room.Delete(w.Outfit("Smart")));
        Assert.True(w.Room.Delete(twin));

        Assert.Equal("Keep", SavedNames(w));
        Assert.DoesNotContain(twin, w.Room.Outfits);
        Assert.Same(w.Outfit("Plain"), w.Room.WornOutfit);
        // The worn items must change along with the outfit, slot by slot, to Plain's four.
        Assert.Equal(new[] { "Bow", "Tee", "Shorts", "Shoe" }, Hexpop.Shop.Outfits.Wardrobe.Slots.Select(s => w.Room.WornItem(s)!.Name));
        w.Restart();
        Assert.Equal("Keep", string.Join(" ", w.Data.set.rawExternal.Select(o => o.LocalizationKey)));
    }

    [Fact]
    public void Closing_over_a_locked_preview_shows_the_worn_clothes_again_and_an_owned_preview_stays()
    {
        using var w = new WardrobeWorld();
        w.Room.EquipOutfit(w.Outfit("Plain"));
        // Smart is locked through the Hat and the Top, yet a preview may still show it.
        w.Room.PreviewOutfit(w.Outfit("Smart"));
        Assert.Equal("Hat", w.Room.CurrentItem(ClothType.head)!.Name);
        Assert.True(w.Room.RevertLockedPreview(outfitMode: true));
        Assert.Same(w.Outfit("Plain"), w.Room.CurrentOutfit);
        Assert.Equal("Bow", w.Room.CurrentItem(ClothType.head)!.Name);

        // The Boot is free, so nothing is reverted and false is returned; it stays on show while
        // the Shoe is still the worn item.
        w.Room.Preview(ClothType.foots, w.Item(ClothType.foots, "Boot"));
        Assert.False(w.Room.RevertLockedPreview(outfitMode: false));
        Assert.Equal("Boot", w.Room.CurrentItem(ClothType.foots)!.Name);
        Assert.Equal("Shoe", w.Room.WornItem(ClothType.foots)!.Name);

        // Royal contains the locked Crown, so wearing it fails and leaves Plain on.
        Assert.False(w.Room.EquipOutfit(w.Outfit("Royal")));
        Assert.Same(w.Outfit("Plain"), w.Room.WornOutfit);
    }

    [Fact]
    public void The_progress_reset_wears_the_first_items_and_locks_every_item_as_a_new_player_finds_it()
    {
        using var w = new WardrobeWorld();
        // Both items are opened and the Hat is worn first, so the reset has stored locks and a
        // selection to undo.
        w.Room.State.SetLocked(w.Item(ClothType.head, "Crown"), false);
        w.Room.State.SetLocked(w.Item(ClothType.head, "Hat"), false);
        w.Room.Equip(ClothType.head, w.Item(ClothType.head, "Hat"));
        w.App.UiHooks = new Hexpop.App.GameCoreUiHooks(w.App);
        w.App.UiHooks.ResetClothing();
        Assert.Equal("Bow", w.Room.WornItem(ClothType.head)!.Name);
        Assert.True(w.Room.State.IsLocked(w.Item(ClothType.head, "Crown")));
        Assert.True(w.Room.State.IsLocked(w.Item(ClothType.head, "Hat")));
        // The first head item is the exception to the locking: its key is stored as "False", open,
        // so the worn Bow is usable.
        Assert.Equal("False", Prefs.GetString("CLOTH_head_Bow_0"));
    }
}
