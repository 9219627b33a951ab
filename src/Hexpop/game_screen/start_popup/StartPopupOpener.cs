using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>Opens the start popup for a main-map level, as the map does: opening wait, level background and music, then the level.</summary>
public static class StartPopupOpener
{
    public const string GameMusic = "Background_Music_Game";

    /// <summary>The start popup for the player's next level.</summary>
    public static void OpenForNextLevel(BaseScreen screen) => Open(screen, GlobalStates.NextLevelNumber);

    public static void Open(BaseScreen screen, int number)
    {
        Log.Info($"Start popup requested for level {number}");
        screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, popup =>
        {
            popup.AddStartWait();
            popup.background = SpriteRegistry.TryGet(BackgroundArt.Game, out var bg) ? bg : null;
            popup.MusicKey = GameMusic;
            popup.LoadLevelData(number, SortedLevelInfoType.mainMap_, LevelScroll_SGM_Extension.GetLevelAction(number));
        });
    }
}
