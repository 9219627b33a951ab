using Hexpop.Core.Settings;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;

namespace Hexpop.Core;

/// <summary>The owners of the player's stored state that the core layer holds: each reads and writes its own keys.</summary>
public sealed partial class GameApp
{
    /// <summary>The stored first-run choices: licence, heroine, first launch, first start press, first load time.</summary>
    public readonly FirstRunFlags FirstRun = new();

    /// <summary>The stored start record: the first start dates, the version seen last, the one-time clean-ups.</summary>
    public readonly StartupRecord StartRecord = new();

    /// <summary>The stored sound, music and control settings.</summary>
    public readonly GameSettings GameSettings = new();

    /// <summary>The player's stored name.</summary>
    public readonly PlayerProfile Profile = new();

    /// <summary>The charged boosters' stored unlock progress: each stage's lock flag and count.</summary>
    public readonly BoosterLockRecord BoosterLocks = new();
}
