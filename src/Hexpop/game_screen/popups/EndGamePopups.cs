using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Popups;

/// <summary>Puts the level's popups into the game: their templates, the screen's popup seam and the grid's ease-level seam (each level scene's builder makes its host).</summary>
public static class EndGamePopups
{
    /// <summary>Once per world, with the other templates.</summary>
    public static void Install()
    {
        EndGamePopupTemplates.Register();
        GameScreenServices.Popups = new LevelScenePopups();
    }

    /// <summary>Once per level: the grid's ease-level seam.</summary>
    public static void Connect(LevelContext context) => context.Grid.EaseLevel = new LevelEaseLevel();
}
