using Hexpop.Bubbles.Kinds;
using Hexpop.LevelScene.Hud;
using Hexpop.LevelScene.PetRescue;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.LevelScene;

/// <summary>
/// What the world puts under every level scene it builds: the end-of-level popups (installed with the popups'
/// templates) and the scene hooks of parts installed once per world (the antagonist), with what the level scenes of
/// one app share (the big text kept across loads, the boosters chosen for the next level, the pet-zone layouts).
/// Each new level context starts from these (<see cref="LevelContext.ForNewScene"/>); a scene's parts read only their context.
/// </summary>
public sealed class LevelSceneServices
{
    /// <summary>Makes the end-of-level popups of one level scene (the stand-ins until the popups are installed).</summary>
    public Func<LevelContext, ILevelScreenPopups> LevelPopups = static _ => LevelScreenStandIns.Instance;

    /// <summary>The scene hooks every level scene starts from; each owner wraps what was here before it.</summary>
    public ILevelSceneHooks LevelSceneHooks = LevelScreenStandIns.Instance;

    private BigTextOnAllScreen? bigText;

    /// <summary>The full-screen text overlay, kept across loads (see <see cref="BigTextOnAllScreen.Of"/>). Null once destroyed.</summary>
    public BigTextOnAllScreen? BigText
    {
        get => bigText is { IsDestroyed: false } ? bigText : null;
        set => bigText = value;
    }

    /// <summary>The boosters the player chose for the level being started (the start popup hands them over).</summary>
    public ChosenBoosters? ChosenBoosters;

    /// <summary>The charged booster the player has chosen, as stored.</summary>
    public readonly ChargedChoice ChargedChoice = new();

    private PetZoneLayouts? petZones;

    /// <summary>The pet-zone layouts every level of this app reads (loaded on first use; a test may put its own).</summary>
    public PetZoneLayouts PetZones { get => petZones ??= PetZoneLayouts.Load(); set => petZones = value; }
}
