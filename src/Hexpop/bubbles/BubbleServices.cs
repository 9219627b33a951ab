/*
 * Gives bubble code static access to services owned by other parts of the level scene. The five
 * fields start on one shared object whose members do nothing or return fixed answers, so callers
 * need no null check on the field itself. An owner replaces a field by assigning its
 * implementation, which then serves all callers until it is overwritten or Reset runs.
 */
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// Where the bubbles find the parts of the level scene that other subsystems own. Each holds a
/// do-nothing stand-in until its owner registers an implementation; <see cref="Reset"/> restores them.
/// </summary>
public static class BubbleServices
{
    public static IChargedBoosters ChargedBoosters = StandIn.Instance;
    public static IGameScreenBubbles Screen = StandIn.Instance;
    public static IBubbleFlight Flight = StandIn.Instance;
    public static IBubbleStock Stock = StandIn.Instance;
    public static IPetZones PetZones = StandIn.Instance;

    /// <summary>Template of the frozen overlay put on a bubble.</summary>
    public const string FrozenPrefab = BubbleTemplates.FrozenOverlay;

    /// <summary>
    /// Puts back all five fields together; a service field added to this class needs a line here
    /// too, or its last implementation stays in place after a reset.
    /// </summary>
    public static void Reset()
    {
        ChargedBoosters = StandIn.Instance;
        Screen = StandIn.Instance;
        Flight = StandIn.Instance;
        Stock = StandIn.Instance;
        PetZones = StandIn.Instance;
    }

    /// <summary>
    /// Implements all five interfaces at once, so a new member on one of them needs a neutral
    /// answer here to compile.
    /// </summary>
    private sealed class StandIn : IChargedBoosters, IGameScreenBubbles, IBubbleFlight, IBubbleStock, IPetZones
    {
        public static readonly StandIn Instance = new();

        public void FillingAtType(int score, SpecialBubbleType type) { }
        public bool Exists => false;
        public void AddEnemy(SceneObject enemy) { }
        public void SetSnitchIndicator(bool visible) { }
        public void AddCrystalItemAndMoveDown(System.Numerics.Vector3 position, int row, int column, bool isSnitch) { }
        public bool FirstHitIsBasketballRing(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction) => false;
        public void SetScoreRickoshet(ColorBubbleType color, System.Numerics.Vector3 position) { }
        public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) { }
        public void LostShot() { }
        /// <summary>
        /// Keeps what is written to it; Reset reinstalls this same instance, so the number carries
        /// over.
        /// </summary>
        public int NumBubblesLeft { get; set; }
        public void UpdateParams() { }
        public void StartAddAnimation(int count) { }
        public void StartRemoveAnimation(int count) { }
        public System.Numerics.Vector3 BagPosition => new(0, -8, 0);
        /// <summary>
        /// Callers must test the result for null: the out values are then only placeholders, the
        /// zero vector and PetType.None.
        /// </summary>
        public SceneObject? RandomZoneNumber(out System.Numerics.Vector3 position, out PetType pet)
        {
            position = System.Numerics.Vector3.Zero;
            pet = PetType.None;
            return null;
        }
    }
}
