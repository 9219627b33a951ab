
using Hexpop.Core.Screens;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.Popups;
using Hexpop.LevelScene.Rewards;

namespace Hexpop.LevelScene;

/// <summary>The level screen's own seams: what its boosters, rewards and end-of-level popups reach, and the boosters paid for in this play.</summary>
public sealed partial class LevelContext
{
    /// <summary>What the level's boosters reach (the screen puts itself in when it is created).</summary>
    public BoosterServices BoosterServices => boosterServices ??= new(this);

    /// <summary>The boosters the player paid for in this play, given back if they have not worked.</summary>
    public readonly PaidBoosters PaidBoosters = new();

    /// <summary>What the in-level rewards reach (the screen, the HUD's score and the pet zones put themselves in).</summary>
    public RewardServices Rewards => rewards ??= new(this);

    /// <summary>What the end-of-level popups ask of the level (the builder puts the level screen's host in).</summary>
    public IEndGameHost EndGame { get => endGame ??= new NullEndGameHost(App); set => endGame = value; }

    private IEndGameHost? endGame;

    /// <summary>The screen this play's win popup was asked for on, and the one it was opened on (it opens once per play).</summary>
    public BaseScreen? WinRequestedOn, WinOpenedOn;

    /// <summary>The open pause popup, if any.</summary>
    public PausePopup? OpenPause;

    /// <summary>A restart in place runs in this level now (a second one asked for meanwhile is ignored).</summary>
    public bool RestartRunning;

    private BoosterServices? boosterServices;
    private RewardServices? rewards;
}
