using Hexpop.Core.Settings;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;
using Hexpop.Engine;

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

    private ReactiveValue<bool>? alternativeControls;

    /// <summary>
    /// The control scheme in use (true: the alternative controls), published to this app's shooters; it starts as the
    /// one stored in <see cref="GameSettings"/> when first asked for.
    /// </summary>
    public ReactiveValue<bool> AlternativeControls => alternativeControls ??= new ReactiveValue<bool>(GameSettings.AlternativeControls);

    /// <summary>Publishes the scheme stored in <see cref="GameSettings"/> to the shooters (it writes no key: callers store "GunType2Enable" first).</summary>
    public void PublishAlternativeControls() => AlternativeControls.Value = GameSettings.AlternativeControls;

    /// <summary>The player's stored name.</summary>
    public readonly PlayerProfile Profile = new();

    /// <summary>The charged boosters' stored unlock progress: each stage's lock flag and count.</summary>
    public readonly BoosterLockRecord BoosterLocks = new();
}
