/*
 * Opens a level and a map through their fixtures and reads back the name of the backdrop sprite
 * found in the scene. The season is forced by replacing the garden's CurrentSeason delegate, which
 * happens before the scene is opened or built, as does the choice of map type.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Layout;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.Tests.LevelScene;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Core.UI;

/// <summary>The scenes built by the game's own builders show the backdrop the catalogue gives for the season and the map type.</summary>
public sealed class BackdropInSceneTests
{
    /// <summary>
    /// The riddle map and the dungeon expect the same winter riddle picture in summer and in
    /// spring, so the season decides only for the main map.
    /// </summary>
    [Theory]
    [InlineData(SortedLevelInfoType.MainMap, GardenSeason.Autumn, "bg_level_autumn")]
    [InlineData(SortedLevelInfoType.MainMap, GardenSeason.Winter, "bg_level_winter")]
    [InlineData(SortedLevelInfoType.RiddleMap, GardenSeason.Summer, "bg_riddle_winter")]
    [InlineData(SortedLevelInfoType.Dungeon, GardenSeason.Spring, "bg_riddle_winter")]
    public void The_level_shows_its_seasons_backdrop_or_the_riddle_one(SortedLevelInfoType map, GardenSeason season, string expected)
    {
        using var f = new LevelSceneFixture();
        var app = GameApp.Of(null);
        app.Garden.CurrentSeason = () => season;
        app.Session.actualSort = map;
        f.Open(LevelSceneFixture.Level(3));
        f.Runner.Step(2);
        Assert.Equal(expected, PlayedLevel.Screen!.BackgroundImage!.Sprite!.Name);
    }

    [Fact]
    public void The_map_sky_is_the_seasons_picture_and_a_missing_catalogue_falls_back_to_the_gradient()
    {
        using (var f = new MapFixture(levels: 3))
        {
            // The map fixture's asset folder needs the catalogue copied in before Build. The
            // second half leaves this copy out, and that alone brings on the gradient and the
            // logged error.
            File.Copy(Path.Combine(Hexpop.Tests.Shop.ShopFixture.AssetsRoot, BackgroundLoader.AssetName + ".json"), Path.Combine(f.AssetsDir, BackgroundLoader.AssetName + ".json"));
            GameApp.Of(null).Garden.CurrentSeason = () => GardenSeason.Spring;
            f.Build();
            var sky = World.FindObjectsOfType<Image>().Single(i => i.SceneObject.Name == "SeasonBackdrop");
            Assert.Equal("bg_map_spring", sky.Sprite!.Name);
            Assert.Empty(World.FindObjectsOfType<GradientColorBackground>());
        }
        // The first fixture is disposed by now, so the search below counts the gradient of this
        // map only.
        using (var f = new MapFixture(levels: 3))
        {
            f.Build();
            Assert.Single(World.FindObjectsOfType<GradientColorBackground>());
            Assert.True(f.Runner.LogContains("Background catalogue Backgrounds is missing", LogLevel.Error));
        }
    }
}
