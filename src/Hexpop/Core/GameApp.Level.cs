
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;

namespace Hexpop.Core;

/// <summary>
/// What the world puts under every level scene it builds: the end-of-level popups (installed with the popups'
/// templates) and the scene hooks of parts installed once per world (the antagonist). Each new level context starts
/// from these (<see cref="LevelContext.ForNewScene"/>); a scene's parts read only their context.
/// </summary>
public sealed partial class GameApp
{
    /// <summary>Makes the end-of-level popups of one level scene (the stand-ins until the popups are installed).</summary>
    public Func<LevelContext, ILevelScreenPopups> LevelPopups = static _ => LevelScreenStandIns.Instance;

    /// <summary>The scene hooks every level scene starts from; each owner wraps what was here before it.</summary>
    public ILevelSceneHooks LevelSceneHooks = LevelScreenStandIns.Instance;

    /// <summary>The level asked for on the command line, until the first screen shown (home or map) opens it.</summary>
    public int? RequestedLevel;

    private BigTextOnAllScreen? bigText;

    /// <summary>The full-screen text overlay, kept across loads (see <see cref="BigTextOnAllScreen.Of"/>). Null once destroyed.</summary>
    public BigTextOnAllScreen? BigText
    {
        get => bigText is { IsDestroyed: false } ? bigText : null;
        set => bigText = value;
    }

    /// <summary>The boosters the player chose for the level being started (the start popup hands them over).</summary>
    public Hexpop.LevelScene.StartPopup.ChosenBoosters? ChosenBoosters;
}
