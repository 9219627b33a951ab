using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// Where one level's destroy engine and ring explosion find the parts of the level scene that other
/// subsystems own (<see cref="Hexpop.LevelScene.LevelContext.DestroyEngine"/>). Each holds a stand-in until its
/// owner registers itself.
/// </summary>
public sealed class DestroyEngineServices
{
    public IExplodeScore Score = StandIn.Instance;
    public IDestroyReports Reports = StandIn.Instance;
    public IBoosterEffects Effects = LogicUtilsEffects.Instance;

    /// <summary>The removal of one bubble; the plain removal until the resolution installer plugs in the hub's.</summary>
    public IOneBubbleDestroyer OneBubble = PlainBubbleRemoval.Instance;

    /// <summary>The last bubble the player shot (the hand's record).</summary>
    public Func<Bubble?> LastShotBubble = DefaultLastShot;

    /// <summary>The object the aim line ended on (the shooter's contact).</summary>
    public Func<SceneObject?> ShotContact = DefaultContact;

    /// <summary>Makes a colour bubble from the level's pools (the bubble factory).</summary>
    public Func<ColorBubbleType, Bubble?> CreateColorBubble = DefaultCreate;

    /// <summary>The game configuration's timings.</summary>
    public Func<GameConfiguration> Configuration;

    /// <summary>Services whose configuration is the one of the app <paramref name="app"/> returns (the level's).</summary>
    public DestroyEngineServices(Func<Hexpop.Core.GameApp> app)
    {
        Configuration = () => LevelInfoSaver.ConfigurationOf(app());
    }

    private static Bubble? DefaultLastShot() => World.FindObjectOfType<Hexpop.Shooter.PlayerBubbles>()?.LastShotBubble;

    private static SceneObject? DefaultContact() => World.FindObjectOfType<Hexpop.Shooter.Shooter>()?.ConnectedObject;

    private static Bubble? DefaultCreate(ColorBubbleType color) => World.FindObjectOfType<BubbleFactory>()?.CreateColorBubbleAsBubble(color);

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
        public void UpdateHarpoon() { }
    }
}
