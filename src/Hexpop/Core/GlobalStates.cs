using Hexpop.Core.Localization;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// One-name access for the parts not yet handed the owners: the main map's progress read through
/// <see cref="LevelProgress"/>'s key names, the wheel's spin count and the control scheme published to the shooters. Every other shared key lives with its owner. The hand-over between scenes is the app's
/// session state (<see cref="AppSession"/>).
/// </summary>
public static class GlobalStates
{
    // The published scheme starts as the stored one; it is made before any app hands its settings in.
    private static readonly ProcessWide<ReactiveValue<bool>> alternativeControls = new(() => new ReactiveValue<bool>(new GameSettings().AlternativeControls));
    private static readonly ProcessWide<ReactiveValue<string>> resetAction = new(() => new ReactiveValue<string>(string.Empty));

    /// <summary>The control scheme in use (true: the second scheme), published to the shooters that follow it.</summary>
    public static ReactiveValue<bool> AlternativeControlsReactive => alternativeControls.Value;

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

    /// <summary>
    /// Publishes the scheme stored in <paramref name="settings"/> to the observers (it writes no key: callers store
    /// "GunType2Enable" first).
    /// </summary>
    public static void PublishAlternativeControls(GameSettings settings) => AlternativeControlsReactive.Value = settings.AlternativeControls;

    // ---- operations ----

    /// <summary>The pop sound of the player's pieces (bubbles or pebbles).</summary>
    public static void PlayBlopBubbleSound() =>
        SoundPlayer.PlayNotPlaying(PieceWording.IsBubbles ? "SFX_Game_Bubble_Pop_Bubble" : "SFX_Game_Bubble_Pop_Pebble");
}
