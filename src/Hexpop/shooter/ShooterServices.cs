using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>
/// Where the shooter reaches the parts of the level scene that it does not own (the heroine, the
/// booster markers, the game screen's gates). Each holds a stand-in until its owner registers.
/// </summary>
public static class ShooterServices
{
    /// <summary>The heroine's aiming animations.</summary>
    public static IHeroine Heroine = NullHeroine.Instance;

    /// <summary>The game screen's view of the level state the shooter gates on.</summary>
    public static IShooterScreen Screen = NullShooterScreen.Instance;

    /// <summary>The super-aim marker and the booster preview markers (the booster aim owns them).</summary>
    public static IBoosterAim BoosterAim = NullBoosterAim.Instance;

    public static void Reset()
    {
        Heroine = NullHeroine.Instance;
        Screen = NullShooterScreen.Instance;
        BoosterAim = NullBoosterAim.Instance;
    }
}
