/*
 * Pins how saved outfits get their numbers and names, what is written to preferences, and what
 * happens when that text is unreadable. Two tests write the text under SavedOutfitsKey by hand and
 * one lets the dressing room write it. The wardrobe reads the save when Data or Room is first
 * used, so a hand-written save must be in place before either is touched. Restart then repeats the
 * load over the same preferences.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>The player's saved outfits: numbering and naming at start, the stored text, and a save that cannot be read.</summary>
public sealed class CustomOutfitTests
{
    /// <summary>
    /// Holds just a head reference, enough to show that items are looked up on load. An empty name
    /// and number 0 mean "not given yet"; the container's own "mine" appears in none of the
    /// expected rows.
    /// </summary>
    private static ClothingBundleContainer Saved(string name = "", int number = 0) =>
        new() { Name = "mine", setContainer = new OutfitData { Name = name, Number = number, HeadName = "Bow", HeadNumber = 0 } };

    /// <summary>Saved outfits (name, number) -> the custom row after the start (name, number); the last authored outfit is number 10.</summary>
    public static TheoryData<string[], string> Numbering => new()
    {
        { new[] { ":0", ":0" }, "CustomDress11:11 CustomDress12:12" },
        { new[] { ":50", ":0" }, "CustomDress11:50 CustomDress12:12" },
        { new[] { "Mine:20", "Mine:20" }, "Mine:20" },
        { new[] { "A:20", ":0", "A:20" }, "A:20 CustomDress12:12" },
    };

    /// <summary>
    /// The fallback starts at 11, after authored number 10, and moves on even when an outfit keeps
    /// its number: ":50" then ":0" gives CustomDress11:50 and CustomDress12:12. A repeat of the
    /// same name and number is dropped, so "Mine:20" twice leaves one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbering))]
    public void Saved_outfits_number_on_after_the_authored_ones_and_keep_what_they_have(string[] saved, string row)
    {
        using var w = new WardrobeWorld();
        var saver = new ClothingBundleSaver();
        foreach (var s in saved)
        {
            // ":0" splits into an empty name and 0, the not-given case.
            var parts = s.Split(':');
            saver.ClothingBundleContainers.Add(Saved(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        Prefs.SetString(Hexpop.Shop.Outfits.WardrobeState.SavedOutfitsKey, EngineJson.ToJson(saver));

        var custom = w.Data.set.rawExternal;
        Assert.Equal(row, string.Join(" ", custom.Select(o => o.Name + ":" + o.Number)));
        Assert.All(custom, o => Assert.True(o.isCustomed));
        // Same, not Equal: the outfit must point at the catalogue's own Bow object, found from the
        // stored name and number.
        Assert.All(custom, o => Assert.Same(w.Item(ClothType.head, "Bow"), o.head));
        // The numbers and names given at start are stored at once.
        Assert.Contains("\"Name\":\"" + custom[0].Name + "\"", Prefs.GetString(Hexpop.Shop.Outfits.WardrobeState.SavedOutfitsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_outfit_is_stored_as_compact_json_and_comes_back_with_the_same_items_after_a_restart()
    {
        using var w = new WardrobeWorld();
        w.Show("Bow", "Vest", "Skirt", "Clog");
        Assert.True(w.Room.SaveCurrentAs("Сад"));

        var text = Prefs.GetString(Hexpop.Shop.Outfits.WardrobeState.SavedOutfitsKey);
        // Works as a compactness check because neither the outfit name nor the item names contain
        // a space.
        Assert.DoesNotContain(" ", text, StringComparison.Ordinal);
        using (var doc = JsonDocument.Parse(text))
        {
            var entry = doc.RootElement.GetProperty("ClothingBundleContainers")[0];
            Assert.Equal("Сад", entry.GetProperty("Name").GetString());
            var outfit = entry.GetProperty("setContainer");
            Assert.Equal("Сад", outfit.GetProperty("LocalizationKey").GetString());
            Assert.Equal(1, outfit.GetProperty("currentType").GetInt32());
            Assert.Equal("10001", outfit.GetProperty("AnalyticIndex").GetString());
            Assert.Equal(("Vest", 2), (outfit.GetProperty("BodyName").GetString(), outfit.GetProperty("BodyNumber").GetInt32()));
            Assert.False(outfit.GetProperty("isPhantomContainer").GetBoolean());
            Assert.True(outfit.GetProperty("neadBody").GetBoolean());
            // The custom mark and the resolved items are left out of the text, so a load must set
            // the mark and find the items again from their names and numbers.
            Assert.False(outfit.TryGetProperty("isCustomed", out _));
            Assert.False(outfit.TryGetProperty("head", out _));
        }

        w.Restart();
        var again = w.Data.set.rawExternal.Single();
        Assert.Equal(("Сад", "CustomDress11", 11), (again.LocalizationKey, again.Name, again.Number));
        Assert.Equal(new[] { "Bow", "Vest", "Skirt", "Clog" }, new[] { again.head, again.body, again.leg, again.foot }.Select(i => i!.Name));
        // Player outfits come after the authored ones in SumRaw, so the sole saved one is last.
        Assert.Same(again, w.Data.set.SumRaw[^1]);
    }

    /// <summary>
    /// One text is not JSON at all; the other parses but has a number where the list belongs.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"ClothingBundleContainers\":7}")]
    public void A_save_that_cannot_be_read_is_logged_and_the_player_starts_with_no_own_outfits(string text)
    {
        using var w = new WardrobeWorld();
        Prefs.SetString(Hexpop.Shop.Outfits.WardrobeState.SavedOutfitsKey, text);
        // This read triggers the load, so it must come before the check of the logged errors.
        Assert.Empty(w.Data.set.rawExternal);
        Assert.Contains(w.Shop.Runner.Errors, e => e.Message.Contains(Hexpop.Shop.Outfits.WardrobeState.SavedOutfitsKey, StringComparison.Ordinal));
        Assert.Equal(3, w.Room.Outfits.Count);
    }
}
