
/*
 * Checks how the sprite table finds a picture: family by type, container by key, then the entry of
 * the current season, which names the asset. The tests build small tables in memory and read no
 * bundle files.
 */
using Hexpop.Core.Icons;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Tests.Garden.Seasons;

public sealed class ImageDataTests
{
    [Fact]
    public void New_records_have_three_families_and_four_own_season_entries()
    {
        var table = new GardenSpriteTable();
        Assert.Equal(new[] { GardenBundleType.Building, GardenBundleType.Bush, GardenBundleType.Flower }, table.data.data.Select(t => t.type));
        Assert.All(table.data.data, t => Assert.Empty(t.containers));
        Assert.Null(table.data.GetData(GardenBundleType.Tree));

        var container = new ImageDataContainer();
        Assert.Equal(Enum.GetValues<GardenSeason>(), container.seasons.Select(s => s.season));
        // By default a season draws its own asset; borrowing happens only where seasonAsKey is
        // changed.
        Assert.All(container.seasons, s => Assert.Equal(s.season, s.seasonAsKey));
        Assert.All(container.seasons, s => Assert.Equal("", s.SpriteKey));
    }

    /// <summary>
    /// Both roses share a key, so their different stems show which one was found. A missing name
    /// gives null, which the chained calls pass on.
    /// </summary>
    [Theory]
    [InlineData("Rose", "first")]
    [InlineData("rose", null)]
    [InlineData("Tulip", null)]
    public void Picture_lookup_is_exact_and_the_first_of_a_name_wins(string name, string? expectedStem)
    {
        var family = new ImageDataType
        {
            type = GardenBundleType.Flower,
            containers = { Named("Rose", "first"), Named("Rose", "second") },
        };
        Assert.Equal(expectedStem, family.GetData(name)?.GetSeason(GardenSeason.Winter)?.SpriteKey);
    }

    [Theory]
    [InlineData(GardenSeason.Spring, "Rose_Summer")]
    [InlineData(GardenSeason.Summer, "Rose_Summer")]
    [InlineData(GardenSeason.Autumn, "Rose_Autumn")]
    public void A_season_may_borrow_another_seasons_asset(GardenSeason current, string asset)
    {
        var rose = Named("Rose", "Rose");
        // Indexing by the enum value relies on the entries standing in enum order, as a new
        // container has them. Spring then joins its stem to the borrowed season, giving
        // "Rose_Summer".
        rose.seasons[(int)GardenSeason.Spring].seasonAsKey = GardenSeason.Summer;
        Assert.Equal(asset, rose.GetSeason(current)!.AssetName);
    }

    [Fact]
    public void Entries_edited_away_from_a_season_leave_it_without_a_picture()
    {
        var rose = Named("Rose", "Rose");
        // The lookup goes by the entry's season, not by position, so a removed entry gives null
        // and not a neighbour's picture.
        rose.seasons.RemoveAll(s => s.season == GardenSeason.Winter);
        Assert.Null(rose.GetSeason(GardenSeason.Winter));
    }

    private static ImageDataContainer Named(string key, string stem)
    {
        var container = new ImageDataContainer { Key = key };
        container.seasons.ForEach(s => s.SpriteKey = stem);
        return container;
    }
}
