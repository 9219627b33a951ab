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
    public static IBoosterAim BoosterAim = new BoosterAim();

    /// <summary>The bubble factory and pools.</summary>
    public static IHandBubbleFactory Factory = NullHandServices.Instance;

    /// <summary>The moving bubble's flight.</summary>
    public static IShotFlight Flight = NullHandServices.Instance;

    /// <summary>The current score (sent with the "Shot" analytics event).</summary>
    public static Func<float> Score = static () => 0f;

    /// <summary>Analytics design events: a key and a value.</summary>
    public static Action<string, float> SendCustomEvent = static (_, _) => { };

    public static void Reset()
    {
        Factory = NullHandServices.Instance;
        Flight = NullHandServices.Instance;
        Score = static () => 0f;
        SendCustomEvent = static (_, _) => { };
        Heroine = NullHeroine.Instance;
        Screen = NullShooterScreen.Instance;
        BoosterAim = new BoosterAim();
    }
}
