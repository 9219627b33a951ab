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
        Hexpop.Grid.GridServices.EaseLevel = new LevelEaseLevel();
    }
}
