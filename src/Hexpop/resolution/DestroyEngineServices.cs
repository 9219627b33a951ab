using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Resolution;

/// <summary>
/// Where the destroy engine and the ring explosion find the parts of the level scene that other
/// subsystems own. Each holds a stand-in until its owner registers itself; <see cref="Reset"/> restores them.
/// </summary>
public static class DestroyEngineServices
{
    public static IExplodeScore Score = StandIn.Instance;
    public static IDestroyReports Reports = StandIn.Instance;
    public static IBoosterEffects Effects = LogicUtilsEffects.Instance;

    /// <summary>The last bubble the player shot (the hand's record).</summary>
    public static Func<Bubble?> LastShotBubble = DefaultLastShot;

    /// <summary>The object the aim line ended on (the shooter's contact).</summary>
    public static Func<SceneObject?> ShotContact = DefaultContact;

    /// <summary>Makes a colour bubble from the level's pools (the bubble factory).</summary>
    public static Func<ColorBubbleType, Bubble?> CreateColorBubble = DefaultCreate;

    /// <summary>The game configuration's timings.</summary>
    public static Func<GameConfiguration> Configuration = static () => LevelInfoSaver.ConfigurationOrDefault;

    public static void Reset()
    {
        Score = StandIn.Instance;
        Reports = StandIn.Instance;
        Effects = LogicUtilsEffects.Instance;
        LastShotBubble = DefaultLastShot;
        ShotContact = DefaultContact;
        CreateColorBubble = DefaultCreate;
        Configuration = static () => LevelInfoSaver.ConfigurationOrDefault;
    }

    private static Bubble? DefaultLastShot() =>
        World.Current is null ? null : World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()?.LastShotBubble;

    private static SceneObject? DefaultContact() =>
        World.Current is null ? null : World.FindObjectOfType<Hexpop.Shooter.Shooter>()?.ConnectedObject;

    private static Bubble? DefaultCreate(ColorBubbleType color) =>
        World.Current is null ? null : World.FindObjectOfType<BubbleFactory>()?.CreateColorBubbleAsBubble(color);

    private sealed class StandIn : IExplodeScore, IDestroyReports
    {
        public static readonly StandIn Instance = new();

        public void DestroyBubbleStackAddScore(int count, System.Numerics.Vector3 position, bool makeMulExt) { }
        public void FloatingBubbleAddScore(int count, System.Numerics.Vector3 position) { }
        public void SetScoreNotFill(Bubble bubble, bool isBooster, AddScoreType scoreType) => bubble.Context.Grid.Score.SetScore(bubble, false, isBooster);
        public void UsedChargedBooster(SpecialBubbleType type) { }
        public void UsedPurchaseBooster(PurchasableBoosterBubbleType type) { }
        public void DestroyedBubble(ColorBubbleType color, DestroyCause dType) { }
        public void FlyTextDestroyBubble() { }
        public void UpdateHarpoon() => BubbleServices.ChargedBoosters.UpdateHarpoon();
    }
}
