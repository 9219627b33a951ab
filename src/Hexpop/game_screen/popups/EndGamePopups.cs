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
        GameScreenPopups.ResetPlay();
        LevelRestart.Reset();
    }

    /// <summary>Once per level: the grid's ease-level seam.</summary>
    public static void Connect(LevelContext context) => context.Grid.EaseLevel = new LevelEaseLevel();
}
