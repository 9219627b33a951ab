/*
 * Pins down how a part finds its app or level: through the context of the scene it sits in at the
 * moment of asking. The tests put contexts on the active and the kept scene, move parts between
 * them with KeepAcrossLoads, and check both the answer and that a failed lookup leaves the
 * contexts untouched. The failure tests expect exceptions, so they need the process-wide
 * MissingContext.Throws to be on.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Map;
using Hexpop.Shop;
using Xunit;

namespace Hexpop.Tests.Core;

/// <summary>
/// Asking for the app or the level finds the one the part's scene was built with, and never makes one: a part
/// that finds none was built without its collaborators, which a test sees as a throw.
/// </summary>
public sealed class MissingContextTests : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    [Fact]
    public void Each_scene_answers_with_the_app_and_level_it_was_built_with()
    {
        var app = GameApp.Of(null);
        var level = new LevelContext { App = GameWorld.NewApp() };
        Scenes.Active.Context = level;
        var inLevel = new SceneObject("part");
        Assert.Same(level, LevelContext.Of(inLevel));
        Assert.Same(level.App, GameApp.Of(inLevel));

        // Replacing the context of the same scene changes the answer for a part that already
        // exists, so the lookup must not be cached on the part.
        var map = new MapContext { App = GameWorld.NewApp() };
        Scenes.Active.Context = map;
        Assert.Same(map.App, GameApp.Of(inLevel));

        var kept = new SceneObject("kept");
        Scenes.KeepAcrossLoads(kept);
        // A kept part leaves the active scene and its map behind, and gets the app that a null
        // part gets.
        Assert.Same(app, GameApp.Of(kept));
    }

    [Fact]
    public void A_world_without_an_app_reports_who_asked_and_keeps_none()
    {
        Scenes.Kept.Context = null;
        var part = new SceneObject("Orphan");
        Scenes.KeepAcrossLoads(part);

        var thrown = Assert.Throws<InvalidOperationException>(() => GameApp.Of(part));

        Assert.Contains("'Orphan'", thrown.Message);
        // A failed lookup must not leave a newly made app behind, or the next caller would find it
        // and hide the missing setup.
        Assert.Null(Scenes.Kept.Context);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Orphan'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_app_made_without_the_composition_root_reports_the_service_asked_of_it()
    {
        var bare = new GameApp();

        var thrown = Assert.Throws<InvalidOperationException>(() => bare.Shop);

        Assert.Contains(nameof(ShopServices), thrown.Message);
        // The same property on an app from GameWorld.NewApp gives a service, so the throw above
        // comes from how the bare app was made.
        Assert.NotNull(GameWorld.NewApp().Shop);
    }

    /// <summary>
    /// The asker sits in a scene with a map context, among the kept objects, or in a scene with no
    /// context.
    /// </summary>
    [Theory]
    [InlineData("map")]
    [InlineData("kept")]
    [InlineData("bare")]
    public void Asking_for_the_level_outside_a_level_scene_throws_and_leaves_the_scene_as_it_was(string where)
    {
        var scene = Scenes.Active;
        var map = new MapContext();
        scene.Context = where == "map" ? map : null;
        var part = new SceneObject("Asker");
        if (where == "kept")
        {
            Scenes.KeepAcrossLoads(part);
        }

        Assert.Throws<InvalidOperationException>(() => LevelContext.Of(part));

        Assert.Same(where == "map" ? map : null, scene.Context);
        Assert.Null(Scenes.Kept.Context as LevelContext);
    }
}
