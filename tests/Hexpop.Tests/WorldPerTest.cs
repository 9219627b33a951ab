using System.Runtime.CompilerServices;
using Hexpop.App;
using Hexpop.Engine;

namespace Hexpop.Tests;

/// <summary>
/// Every test gets its own engine context (world, clock, preference store, interface, registries, log tail), so a
/// test never sees what another left behind, and tests may run side by side. Each world starts with an app of its
/// own and a first scene playing a level of it; a part that asks for an app or a level its builder did not give it throws (see <see cref="Hexpop.Core.MissingContext"/>).
/// </summary>
internal static class WorldPerTest
{
#pragma warning disable CA2255 // The test assembly sets this up before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        World.PerExecutionContext = true;
        // Every world has its app, as the game's own has from its start, and its first scene plays a level of that
        // app (a test builds its level's parts there); a part that still finds no app or level where it asks was
        // built without its collaborators, and the test fails.
        World.Furnish = static _ =>
        {
            Hexpop.Core.GameApp.Install(GameWorld.NewApp());
            // Its app is the one installed when it is first asked (a test may install its own first).
            Scenes.Active.Context ??= new Hexpop.LevelScene.LevelContext();
        };
        Hexpop.Core.MissingContext.Throws = true;
    }
}
