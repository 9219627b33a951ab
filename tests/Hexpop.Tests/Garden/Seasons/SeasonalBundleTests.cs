/*
 * Follows a seasonal picture from its bundle's file name to the sprite handed to the caller. Most
 * tests use a BundleFixture, which writes real zip bundles to a temp folder, and call Initialize
 * before asking for sprites, so the current season's bundles are read first. Lookups then go
 * either through GetSprite, which answers at once, or through SetSprite, which answers by callback
 * while RunUntil steps frames. The rest check the season names and the stored season that choose
 * the bundle.
 */
using Hexpop.Core.Icons;
using Hexpop.Data.Tutorial;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Tests.Garden.Seasons;

public class SeasonalBundleTests
{
    /// <summary>
    /// Memory is in megabytes, and the compressed name starts just below 2000, hence the pair 1999
    /// and 2000. A season outside the enum takes the winter file.
    /// </summary>
    [Theory]
    [InlineData(GardenSeason.Winter, GardenBundleType.Building, 1999, "winter_building_compr.building")]
    [InlineData(GardenSeason.Winter, GardenBundleType.Building, 2000, "winter_building.building")]
    [InlineData(GardenSeason.Summer, GardenBundleType.Tree, 16000, "summer_tree.tree")]
    [InlineData(GardenSeason.Summer, GardenBundleType.Tree, 512, "summer_tree_compr.tree")]
    [InlineData(GardenSeason.Autumn, GardenBundleType.Flower, 4096, "autumn_flower.flower")]
    [InlineData((GardenSeason)7, GardenBundleType.Bush, 4096, "winter_bush.bush")]
    public void Bundle_file_names_follow_season_family_and_memory(GardenSeason season, GardenBundleType type, long memory, string expected)
    {
        Assert.Equal(expected, BundleData.FileName(season, type, memory));
    }

    /// <summary>
    /// Only exact member names count: "2" is refused although enum parsing would normally accept a
    /// number. A bad value is logged and gives the start season, while a missing one gives it
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(null, GardenSeason.Spring, GardenSeason.Spring, false)]
    [InlineData("Summer", GardenSeason.Winter, GardenSeason.Summer, false)]
    [InlineData("Autumn", GardenSeason.Winter, GardenSeason.Autumn, false)]
    [InlineData("Monsoon", GardenSeason.Spring, GardenSeason.Spring, true)]
    [InlineData("2", GardenSeason.Winter, GardenSeason.Winter, true)]
    public void Stored_season_reads_by_member_name(string? stored, GardenSeason start, GardenSeason expected, bool logged)
    {
        // The fixture comes first because it installs the empty preference store that the stored
        // value is then written to.
        using var f = new BundleFixture();
        if (stored is not null)
        {
            Prefs.SetString("GardenSeason_SeasonValue", stored);
        }
        var garden = new GardenController(new GardenData(), new GardenParameters { StartSeason = start }, () => new CoinsSystem(), () => start, new Hexpop.Data.Tutorial.TutorialFlags(), new Hexpop.Data.Progress.LevelProgress());
        Assert.Equal(expected, garden.StoredSeason);
        Assert.Equal(logged, f.Runner.LogContains("is not a season", LogLevel.Error));
        garden.StoredSeason = GardenSeason.Autumn;
        Assert.Equal("Autumn", Prefs.GetString("GardenSeason_SeasonValue"));
    }

    [Fact]
    public void Season_names_and_the_turn_of_the_year()
    {
        Assert.Equal("Winter", SeasonUtils.SeasonToKey((GardenSeason)7));
        Assert.Equal("autumn", SeasonUtils.GetBundleName(GardenSeason.Autumn));
        // Autumn is the last season of the cycle, so the next one wraps round to winter.
        Assert.Equal(GardenSeason.Winter, SeasonUtils.Next(GardenSeason.Autumn));
        Assert.Equal(GardenSeason.Summer, SeasonUtils.Next(GardenSeason.Spring));
        Assert.Equal("Tree", SeasonUtils.FormatObject(GardenBundleType.Tree));
        Assert.Equal("tree", SeasonUtils.FormatLower(GardenBundleType.Tree));
    }

    [Fact]
    public void Start_up_reads_only_the_current_seasons_bundles()
    {
        using var f = new BundleFixture(GardenSeason.Summer);
        f.Initialize();
        foreach (var season in f.Job.Info.SeasonData)
        {
            foreach (var data in season.Datas)
            {
                // The file name is set for every season, loaded or not, so a later lookup can
                // still find its bundle. 8000 is the fixture's default memory and selects the
                // uncompressed names.
                Assert.Equal(BundleData.FileName(season.Season, data.Key, 8000), data.BundleKey);
                Assert.Equal(season.Season == GardenSeason.Summer, data.isLoaded && data.bundleData is not null);
            }
        }
    }

    /// <summary>
    /// The fixture's oak borrows summer in spring, so its sprite needs a bundle that start-up did
    /// not read, while the house uses spring's own.
    /// </summary>
    [Fact]
    public void Synchronous_lookup_paints_from_the_bundle_the_table_names()
    {
        using var f = new BundleFixture(GardenSeason.Spring);
        f.Initialize();
        var oak = f.Job.GetSprite(GardenBundleType.Tree, "EvergreenOak");
        Assert.NotNull(oak);
        Assert.Equal("Oak_Summer", oak.Name);
        // The summer tree bundle was read on first use, and the sprite is made once.
        Assert.True(f.Bundle(GardenSeason.Summer, GardenBundleType.Tree).isLoaded);
        Assert.Same(oak, f.Job.GetSprite(GardenBundleType.Tree, "EvergreenOak"));
        Assert.Equal("House_Spring", f.Job.GetSprite(GardenBundleType.Building, "House")!.Name);
    }

    /// <summary>
    /// Three ways to miss: a name the family lacks, a family the table lacks, and "Phantom", which
    /// the table lists but the fixture leaves out of the bundle files.
    /// </summary>
    [Theory]
    [InlineData(GardenBundleType.Building, "NoSuchPicture")]
    [InlineData(GardenBundleType.Flower, "House")]
    [InlineData(GardenBundleType.Tree, "Phantom")]
    public void Missing_picture_in_the_synchronous_lookup_is_logged_and_gives_none(GardenBundleType type, string name)
    {
        using var f = new BundleFixture();
        f.Initialize();
        Assert.Null(f.Job.GetSprite(type, name));
        Assert.True(f.Runner.LogContains("ERROR!!! Sprite not found!!!", LogLevel.Error));
        Assert.True(f.Runner.LogContains("NAME: " + name + " KEY: " + type, LogLevel.Error));
    }

    [Fact]
    public void Small_machine_reads_the_compressed_pictures_at_half_size()
    {
        using var big = new BundleFixture(GardenSeason.Winter, 2000);
        big.Initialize();
        var full = big.Job.GetSprite(GardenBundleType.Building, "House")!;
        // The first world is closed before the second opens because both replace the same static
        // preference store. The using declaration disposes it again at the end; the folder is gone
        // by then, and the fixture catches that IOException.
        big.Dispose();
        using var small = new BundleFixture(GardenSeason.Winter, 1999);
        small.Initialize();
        var half = small.Job.GetSprite(GardenBundleType.Building, "House")!;
        Assert.Equal(full.Source.Width / 2, half.Source.Width);
    }

    /// <summary>
    /// Each request ends in exactly one of the two callbacks, so the lists got and breaks together
    /// account for them all.
    /// </summary>
    [Fact]
    public void Asynchronous_requests_deliver_on_the_map_and_break_otherwise()
    {
        using var f = new BundleFixture(GardenSeason.Autumn);
        f.Initialize();
        var got = new List<string>();
        var breaks = new List<string>();
        void Ask(GardenBundleType type, string name) => f.Job.SetSprite(type, name, s => got.Add(s.Name), () => breaks.Add(name));

        Ask(GardenBundleType.Building, "House");
        Ask(GardenBundleType.Tree, "Absent");
        Ask(GardenBundleType.Tree, "Phantom");
        Assert.True(f.RunUntil(() => f.Job.Sprites.pendingRequests.Count == 0));
        Assert.Equal(new[] { "House_Autumn" }, got);
        // The names are sorted before comparing, so the test does not depend on which failure is
        // reported first.
        Assert.Equal(new[] { "Absent", "Phantom" }, breaks.Order());

        // A cached sprite comes back as the same one; after the map is left it is not handed over.
        var first = f.Bundle(GardenSeason.Autumn, GardenBundleType.Building).AllAssets.Single();
        Ask(GardenBundleType.Building, "House");
        // No frame is stepped between the two requests. The one made while the map shows still
        // delivers, making two entries in got; the one made after it is left goes to its break
        // callback.
        f.MapShown = false;
        Ask(GardenBundleType.Building, "House");
        Assert.True(f.RunUntil(() => f.Job.Sprites.pendingRequests.Count == 0));
        Assert.Equal(new[] { "House_Autumn", "House_Autumn" }, got);
        Assert.Contains("House", breaks);
        // Single also proves that the repeated requests added no second sprite to the bundle.
        Assert.Same(first, f.Bundle(GardenSeason.Autumn, GardenBundleType.Building).AllAssets.Single());
    }
}
