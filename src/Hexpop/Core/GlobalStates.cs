using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// One-name access for the parts not yet handed the owners: the main map's progress read through
/// <see cref="LevelProgress"/>'s key names and the progress reset's mark. Every other shared key lives with its owner; the
/// control scheme published to the shooters is the app's (<see cref="GameApp.AlternativeControls"/>). The hand-over
/// between scenes is the app's session state (<see cref="AppSession"/>).
/// </summary>
public static class GlobalStates
{
    private static readonly ProcessWide<ReactiveValue<string>> resetAction = new(() => new ReactiveValue<string>(string.Empty));

    /// <summary>Grows by one mark at each progress reset.</summary>
    public static ReactiveValue<string> ResetAction => resetAction.Value;

    /// <summary>The main map's part of its progress keys; stored text, kept as spelled.</summary>
    public const string MainMapName = LevelProgress.MainMap;

    // ---- preference-backed properties ----

    // The next two read the store themselves for the parts that are not yet handed the app's LevelProgress (shop,
    // garden, live events, start popup); they go through its key names and read as it does.

    /// <summary>The next main-map level to play, never below 1 (as <see cref="LevelProgress.MainMapNextLevel"/>).</summary>
    // Stored directly: read for the static helpers (start popup buttons, wardrobe, garden, story) not yet handed app.Progress.
    public static int NextLevelNumber => Prefs.GetInt(LevelProgress.NextLevelPrefix + LevelProgress.MainMap, 0) is var n && n > 0 ? n : 1;

    /// <summary>The main map's narrative step (as <see cref="LevelProgress.NarrativeStep"/>).</summary>
    public static int NextLevelNarrative
    {
        // Stored directly: as NextLevelNumber, for the helpers not yet handed app.Progress.
        get => Prefs.GetInt(LevelProgress.NarrativeStepPrefix + LevelProgress.MainMap, 1);
        set => Prefs.SetInt(LevelProgress.NarrativeStepPrefix + LevelProgress.MainMap, value);
    }

    // ---- operations ----

    /// <summary>The pop sound of the player's pieces (bubbles or pebbles).</summary>
    public static void PlayBlopBubbleSound() =>
        SoundPlayer.PlayNotPlaying(PieceWording.IsBubbles ? "SFX_Game_Bubble_Pop_Bubble" : "SFX_Game_Bubble_Pop_Pebble");
}
