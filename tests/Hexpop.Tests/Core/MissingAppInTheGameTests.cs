using Hexpop.App;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.LevelScene;
using Hexpop.LiveEvents;
using Hexpop.Map.Quests.Model;
using Hexpop.Services;
using Hexpop.Shop;
using Xunit;

namespace Hexpop.Tests.Core;

/// <summary>
/// The game (which logs a missing context instead of throwing) goes on with an app the composition root furnished:
/// a part that finds no app gets one holding every feature's service, and a service asked of an app made without
/// them is logged and then there. These turn the test assemblies' throwing off, a process-wide value, so they run alone.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class MissingAppInTheGameTests
{
    [Fact]
    public void A_part_that_finds_no_app_is_logged_and_gets_a_furnished_one()
    {
        using var world = GameWorld.Create(new MemoryPreferenceStore());
        var first = GameApp.Of(null);
        InTheGame(() =>
        {
            Scenes.Kept.Context = null;
            var part = new SceneObject("Orphan");
            Scenes.KeepAcrossLoads(part);

            var app = GameApp.Of(part);

            Assert.NotSame(first, app);
            Assert.Same(app, Scenes.Kept.Context);
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Orphan'", StringComparison.Ordinal));
            Assert.All(new object[] { app.Shop, app.Purchasing, app.Garden, app.LiveEvents, app.Kits, app.Quests, app.LevelSceneHooks }, Assert.NotNull);
            Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("asked for the app's", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_service_asked_of_an_app_made_without_them_is_logged_and_then_there()
    {
        using var world = GameWorld.Create(new MemoryPreferenceStore());
        InTheGame(() =>
        {
            var bare = new GameApp();

            var kits = bare.Kits;

            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(ServiceKits), StringComparison.Ordinal));
            Assert.Same(kits, bare.Kits);
            Assert.NotNull(bare.Garden);
        });
    }

    private static void InTheGame(Action run)
    {
        MissingContext.Throws = false;
        try
        {
            run();
        }
        finally
        {
            MissingContext.Throws = true;
        }
    }
}
