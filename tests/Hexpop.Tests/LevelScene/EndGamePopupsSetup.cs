using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;

namespace Hexpop.Tests.LevelScene;

/// <summary>
/// The popups a level scene opens (the core templates, a free pause popup slot, the end-of-game popups) and five
/// lives to play with; <see cref="Reset"/> takes them down again with the scene.
/// </summary>
internal static class EndGamePopupsSetup
{
    public static void Install()
    {
        CorePopupTemplates.RegisterAll(GameApp.Of(null));
        EndGamePopups.Install(GameApp.Of(null));
        Prefs.SetInt("num_lives", 5);
    }

    /// <summary>Clears the end-of-game state, disposes <paramref name="scene"/> when given, then the popups.</summary>
    public static void Reset(LevelSceneFixture? scene = null)
    {
        scene?.Dispose();
        // Popups left open must not catch the taps of the next test's world.
        UiSystem.Reset();
    }
}
