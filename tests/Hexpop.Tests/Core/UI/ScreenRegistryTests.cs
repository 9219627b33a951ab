using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using LevelSceneScreen = Hexpop.Tests.LevelScene.Popups.LevelScreen;

namespace Hexpop.Tests.Core.UI;

public sealed class ScreenRegistryTests : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    private static T Make<T>(string name) where T : BaseScreen, new() => new SceneObject(name).AddComponent<T>();

    [Fact]
    public void A_screen_is_looked_up_from_its_creation_while_it_shows_until_it_is_destroyed()
    {
        var screens = GameApp.Of(null).Screens;
        var map = Make<MapScreen>("Map");
        Assert.Same(map, screens.Map);
        Assert.Same(map, screens.Front);

        // The level comes in front of the map; the app-wide popups still open on the map.
        var level = Make<LevelSceneScreen>("Level");
        Assert.Same(level, screens.Front);
        Assert.Same(map, screens.MapOrLevel);

        map.SceneObject.SetActive(false);
        Assert.Null(screens.Map);
        Assert.Same(level, screens.MapOrLevel);
        map.SceneObject.SetActive(true);
        Assert.Same(map, screens.Map);

        // A newer map screen takes the slot; the older one leaving does not empty it.
        var newer = Make<MapScreen>("Map again");
        EngineObject.Destroy(map.SceneObject);
        runner.Step();
        Assert.Same(newer, screens.Map);

        EngineObject.Destroy(newer.SceneObject);
        EngineObject.Destroy(level.SceneObject);
        runner.Step();
        Assert.Equal((null, null, null), (screens.Map, screens.Level, screens.Front));

        // A tool's screen has no role and is never looked up.
        Make<TestScreen>("Tool");
        Assert.Null(screens.Front);
    }

    [Fact]
    public void Each_world_sees_only_its_own_screens()
    {
        var first = GameApp.Of(null);
        var firstMap = Make<MapScreen>("Map");
        Assert.Same(firstMap, first.Screens.Map);

        using var second = new HeadlessRunner();
        var app = GameApp.Of(null);
        Assert.NotSame(first, app);
        Assert.Null(app.Screens.Map);
        var map = Make<MapScreen>("Map");
        Assert.Same(map, app.Screens.Map);
        Assert.Null(first.Screens.Map);
    }
}
