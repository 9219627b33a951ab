
namespace Hexpop.LevelScene.Popups;

/// <summary>Puts the level's popups into the game: their templates, the screen's popup seam and the grid's ease-level seam (each level scene's builder makes its host).</summary>
public static class EndGamePopups
{
    /// <summary>Once per world, with the other templates: every level scene of <paramref name="app"/> gets these popups.</summary>
    public static void Install(Hexpop.Core.GameApp app)
    {
        EndGamePopupTemplates.Register(app);
        app.LevelPopups = static level => new LevelScenePopups(level);
    }

    /// <summary>Once per level: the grid's ease-level seam.</summary>
    public static void Connect(LevelContext context) => context.Grid.EaseLevel = new LevelEaseLevel(context);
}
