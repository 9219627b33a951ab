
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The booster effect sequences as the destroy engine and the ring explosion start them. Each plays its
/// effect over the given bubbles, runs the records' next steps as it reaches them and then the end action.
/// </summary>
public interface IBoosterEffects
{
    /// <summary>A charged frozen booster fired from the hand.</summary>
    void FrozenInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end);

    /// <summary>A charged harpoon fired from the hand.</summary>
    void HarpoonInHand(DestroyEngine engine, Bubble shot, HarpoonConnector connector, List<DestroyJob> records, Action end);

    /// <summary>A charged fire booster fired from the hand.</summary>
    void FireInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end);

    /// <summary>A fire-line booster bubble of the field set off by the engine.</summary>
    void FireInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end);

    /// <summary>A frozen-cone booster bubble of the field set off by the engine.</summary>
    void FrozenInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end);

    /// <summary>A harpoon booster bubble of the field set off by the engine.</summary>
    void HarpoonInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end);

    /// <summary>The bought super bomb's band.</summary>
    void SuperBomb(DestroyEngine engine, List<DestroyJob> records, Action end);

    /// <summary>A frozen cone caught by a ring explosion.</summary>
    void RingFrozen(LevelContext context, List<Bubble> bubbles, Action end);

    /// <summary>A fire line caught by a ring explosion.</summary>
    void RingFire(LevelContext context, List<Bubble> bubbles, Action end);
}
