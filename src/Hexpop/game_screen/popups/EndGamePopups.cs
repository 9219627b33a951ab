using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Popups;

/// <summary>Puts the level's popups into the game: their templates, the host over the game screen, the screen's popup seam and the grid's ease-level seam.</summary>
public static class EndGamePopups
{
    /// <summary>Once per world, with the other templates.</summary>
    public static void Install()
    {
        EndGamePopupTemplates.Register();
        EndGameHost.Current = new GameScreenEndGameHost();
        GameScreenServices.Popups = new LevelScenePopups();
        Hexpop.Grid.GridServices.EaseLevel = new LevelEaseLevel();
        GameScreenPopups.ResetPlay();
        LevelRestart.Reset();
    }
}
