using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The main map's name and the pieces' pop sound. The main map's progress is the app's
/// (<see cref="LevelProgress"/>, <c>app.Progress</c>), and so is the progress reset's mark
/// (<see cref="GameApp.ResetAction"/>); every other shared key lives with its owner; the
/// control scheme published to the shooters is the app's (<see cref="GameApp.AlternativeControls"/>). The hand-over
/// between scenes is the app's session state (<see cref="AppSession"/>).
/// </summary>
public static class GlobalStates
{
    /// <summary>The main map's part of its progress keys; stored text, kept as spelled.</summary>
    public const string MainMapName = LevelProgress.MainMap;

    // ---- operations ----

    /// <summary>The pop sound of the player's pieces (bubbles or pebbles).</summary>
    public static void PlayBlopBubbleSound() =>
        SoundPlayer.PlayNotPlaying(PieceWording.IsBubbles ? "SFX_Game_Bubble_Pop_Bubble" : "SFX_Game_Bubble_Pop_Pebble");
}
