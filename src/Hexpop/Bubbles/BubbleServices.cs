using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// Where the bubbles of one level find the parts of the level scene that other subsystems own (the level's
/// context holds one, <see cref="Hexpop.LevelScene.LevelContext.Bubbles"/>). Each holds a do-nothing stand-in
/// until its owner registers an implementation.
/// </summary>
public sealed class BubbleServices
{
    public IChargedBoosters ChargedBoosters = StandIn.Instance;
    public ILevelScreenBubbles Screen = StandIn.Instance;
    public IBubbleFlight Flight = StandIn.Instance;
    public IBubbleStock Stock = StandIn.Instance;
    public IPetZones PetZones = StandIn.Instance;

    /// <summary>The shooter's hit test that tells a rebound off a basketball ring (the level scene's builder puts the shooter here; without one no ring is met).</summary>
    public IRingProbe? Rings;

    /// <summary>Raised after a synergy removed the connectors, so the shooter can refresh its booster cross.</summary>
    public event Action? CrossChanged;

    /// <summary>Template of the frozen overlay put on a bubble.</summary>
    public const string FrozenPrefab = BubbleTemplates.FrozenOverlay;

    /// <summary>The screen a level has before its game screen registers.</summary>
    public static readonly ILevelScreenBubbles StandInScreen = StandIn.Instance;

    /// <summary>The stock of a part that has no level (it counts nothing and shows nothing).</summary>
    public static readonly IBubbleStock StandInStock = StandIn.Instance;

    public void RaiseCrossChanged() => CrossChanged?.Invoke();

    private sealed class StandIn : IChargedBoosters, ILevelScreenBubbles, IBubbleFlight, IBubbleStock, IPetZones
    {
        public static readonly StandIn Instance = new();

        public void FillingAtType(int score, SpecialBubbleType type) { }
        public bool Exists => false;
        public void AddEnemy(SceneObject enemy) { }
        public void SetSnitchIndicator(bool visible) { }
        public void AddCrystalItemAndMoveDown(System.Numerics.Vector3 position, int row, int column, bool isSnitch) { }
        public void SetScoreRicochet(ColorBubbleType color, System.Numerics.Vector3 position) { }
        public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) { }
        public void LostShot() { }
        public int NumBubblesLeft { get; set; }
        public void UpdateParams() { }
        public void StartAddAnimation(int count) { }
        public void StartRemoveAnimation(int count) { }
        public System.Numerics.Vector3 BagPosition => new(0, -8, 0);
        public SceneObject? RandomZoneNumber(out System.Numerics.Vector3 position, out PetType pet)
        {
            position = System.Numerics.Vector3.Zero;
            pet = PetType.None;
            return null;
        }
    }
}
