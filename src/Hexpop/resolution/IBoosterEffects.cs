using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>
/// The booster effect sequences as the destroy engine and the ring explosion start them. Each plays its
/// effect over the given bubbles, runs the records' next steps as it reaches them and then the end action.
/// </summary>
public interface IBoosterEffects
{
    /// <summary>A charged frozen booster fired from the hand.</summary>
    void FrozenInHand(NewDestroyLogic_color engine, Bubble shot, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A charged harpoon fired from the hand.</summary>
    void HarpoonInHand(NewDestroyLogic_color engine, Bubble shot, HarpoonConnector connector, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A charged fire booster fired from the hand.</summary>
    void FireInHand(NewDestroyLogic_color engine, Bubble shot, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A fire-line booster bubble of the field set off by the engine.</summary>
    void FireInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A frozen-cone booster bubble of the field set off by the engine.</summary>
    void FrozenInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A harpoon booster bubble of the field set off by the engine.</summary>
    void HarpoonInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end);

    /// <summary>The bought super bomb's band.</summary>
    void SuperBomb(NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action end);

    /// <summary>A frozen cone caught by a ring explosion.</summary>
    void RingFrozen(List<Bubble> bubbles, Action end);

    /// <summary>A fire line caught by a ring explosion.</summary>
    void RingFire(List<Bubble> bubbles, Action end);
}
