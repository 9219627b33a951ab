using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Popups;

/// <summary>Puts the level's popups into the game: their templates, the host over the game screen and the screen's popup seam.</summary>
public static class EndGamePopups
{
    /// <summary>Once per world, with the other templates.</summary>
    public static void Install()
    {
        EndGamePopupTemplates.Register();
        EndGameHost.Current = new GameScreenEndGameHost();
        GameScreenServices.Popups = new LevelScenePopups();
        GameScreen_UI.ResetPlay();
        LevelRestart.Reset();
    }
}
