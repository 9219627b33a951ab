using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>
/// The parts of one level scene that the shooter reaches but does not own (the heroine, the booster markers,
/// the game screen's gates, the bubble factory). The level scene's builder creates one set with its level
/// context and hands it to the shooter, the player's bubbles and the input; each slot holds a stand-in until
/// its owner fills it.
/// </summary>
public sealed class ShooterServices
{
    /// <summary>The heroine's aiming animations.</summary>
    public IHeroine Heroine = NullHeroine.Instance;

    /// <summary>The game screen's view of the level state the shooter gates on.</summary>
    public IShooterScreen Screen = NullShooterScreen.Instance;

    /// <summary>The super-aim marker and the booster preview markers (the booster aim owns them).</summary>
    public IBoosterAim BoosterAim = new BoosterAim();

    /// <summary>The bubble factory and pools.</summary>
    public IHandBubbleFactory Factory = NullHandServices.Instance;

    /// <summary>The current score (sent with the "Shot" analytics event).</summary>
    public Func<float> Score = static () => 0f;

    /// <summary>Analytics design events: a key and a value.</summary>
    public Action<string, float> SendCustomEvent = static (_, _) => { };

    /// <summary>The per-shot level-throw report, sent as a bubble leaves the shooter (the level's analytics fill it).</summary>
    public Action SendThrowEvent = static () => { };
}
