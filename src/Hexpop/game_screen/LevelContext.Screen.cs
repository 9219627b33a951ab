using Hexpop.GameScreens.Boosters;
using Hexpop.GameScreens.Rewards;

namespace Hexpop.LevelScene;

/// <summary>The level screen's own seams: what its boosters and rewards reach and the boosters paid for in this play.</summary>
public sealed partial class LevelContext
{
    /// <summary>What the level's boosters reach (the screen puts itself in when it is created).</summary>
    public readonly BoosterServices BoosterServices = new();

    /// <summary>The boosters the player paid for in this play, given back if they have not worked.</summary>
    public readonly PaidBoosters PaidBoosters = new();

    /// <summary>What the in-level rewards reach (the screen, the HUD's score and the pet zones put themselves in).</summary>
    public readonly RewardServices Rewards = new();
}
