using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Progression;
using Hexpop.Tests.Map;
using Hexpop.App;

namespace Hexpop.Tests.Core.Unlock;

/// <summary>
/// The unlock markers of the shipped map tutorial data reach the map: the game's map context carries the first
/// set's targets, and the level buttons show the small targets and pet beacons where that data puts them.
/// </summary>
public sealed class MapMarkersOnButtonsTests : IDisposable
{
    private readonly MapFixture map = new(levels: 14);

    public MapMarkersOnButtonsTests()
    {
        // The shipped data the markers read: the map tutorials (targets) and the configuration (unlock levels).
        var shipped = Hexpop.Tests.Shop.ShopFixture.AssetsRoot;
        Directory.CreateDirectory(Path.Combine(map.AssetsDir, "Tutorials"));
        foreach (var file in new[] { "Tutorials/ProgressionTutorials.json", "GameConfiguration.json" })
        {
            File.Copy(Path.Combine(shipped, file), Path.Combine(map.AssetsDir, file));
        }
        // The data hub, as the loader makes it, reads the configuration from the assets.
        GameApp.Of(null).Kept.Hub = new SceneObject("LevelInfoSaver").AddComponent<Hexpop.Data.Hub.LevelInfoSaver>();
        foreach (var name in new[] { "icon_booster_SuperAim", "icon_booster_Show3Bubble", "pet_head_MainKun" })
        {
            SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f)));
        }
    }

    [Fact]
    public void The_game_map_context_carries_the_first_tutorial_sets_targets()
    {
        var context = GameSceneTable.MapContext(GameApp.Of(null));
        var first = ProgressionTutorialLibrary.Load(GlobalParameters.GetGroup(GameApp.Of(null))).Sets[0].TargetData;
        Assert.NotEmpty(context.Markers.smallTargets.items);
        Assert.Equal(first.smallTargets.items.Select(i => i.UniqueKey), context.Markers.smallTargets.items.Select(i => i.UniqueKey));
        Assert.Equal(first.petState.MaineCoonOpenLevel, context.Markers.petState.MaineCoonOpenLevel);
    }

    [Theory]
    // Level 4 opens the super aim, 6 the show-three booster (group 1's unlock levels); 5 opens nothing.
    [InlineData(4, "icon_booster_SuperAim")]
    [InlineData(6, "icon_booster_Show3Bubble")]
    [InlineData(5, null)]
    public void A_level_opening_a_small_target_shows_its_marker_instead_of_the_number(int level, string? marker)
    {
        map.Context.Markers = ProgressionTutorialLibrary.Load(GlobalParameters.GetGroup(GameApp.Of(null))).Sets[0].TargetData;
        MapFixture.SetNext(5);
        map.Build();
        var button = map.Button(level);
        Assert.Equal(marker, button.SmallTargetMarker?.Sprite?.Name);
        Assert.Equal(marker is null, button.NumberShown);
        Assert.Equal(button.SmallTargetMarker is not null, button.buttonImage!.Transform.Children.Any(c => c.SceneObject.Name == "SmallTarget"));
    }

    [Fact]
    public void A_pet_beacon_floats_over_the_level_where_the_pet_opens_until_it_is_played()
    {
        map.Context.Markers = ProgressionTutorialLibrary.Load(GlobalParameters.GetGroup(GameApp.Of(null))).Sets[0].TargetData;
        var opens = map.Context.Markers.petState.MaineCoonOpenLevel;
        MapFixture.SetNext(opens - 1);
        map.Build();
        Assert.Equal("pet_head_MainKun", map.Button(opens).PetBeacon?.Sprite?.Name);
        Assert.Null(map.Button(opens - 1).PetBeacon);
    }

    [Fact]
    public void A_played_pet_level_shows_no_beacon()
    {
        map.Context.Markers.petState.MaineCoonOpenLevel = 9;
        map.Context.Markers.petState.MaineCoonBeaconPrefab = "pet_head_MainKun";
        MapFixture.SetNext(10);
        map.Build();
        Assert.Null(map.Button(9).PetBeacon);
        Assert.NotNull(map.Button(9).buttonImage);
    }

    public void Dispose() => map.Dispose();
}
