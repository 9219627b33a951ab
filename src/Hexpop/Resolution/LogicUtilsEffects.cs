
/*
 * Maps each booster effect to its LogicUtils sequence and passes the caller's end action along.
 * The engine-driven methods build a sequence and start it on the engine's Mono, handing over the
 * destroy records too. The two ring methods have no engine or records, so they call LogicUtils
 * directly with the level context and the caught bubbles.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>The booster effect sequences of <see cref="LogicUtils"/>, started on the engine's host.</summary>
public sealed class LogicUtilsEffects : IBoosterEffects
{
    /// <summary>
    /// The class has no fields of its own state, so one shared instance can serve any engine or
    /// level passed in.
    /// </summary>
    public static readonly LogicUtilsEffects Instance = new();

    public void FrozenInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.FrozenDestroyAction(shot, engine, records, end, true, true));

    /// <summary>
    /// If the connector's scene object has no Bubble component, the shot itself is used as the
    /// carrier.
    /// </summary>
    public void HarpoonInHand(DestroyEngine engine, Bubble shot, HarpoonConnector connector, List<DestroyJob> records, Action end) =>
        // The sequence finds the connector on the bubble that carries it: the shot.
        engine.Mono.StartSequence(LogicUtils.HarpoonActionCumulative(engine, shot, connector.SceneObject.GetComponent<Bubble>() ?? shot, records, end, true, false));

    public void FireInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.FireActionNew(shot, engine, records, end, true, true));

    /// <summary>
    /// A field booster runs a different LogicUtils sequence from the hand-fired one, so the two are
    /// not interchangeable.
    /// </summary>
    public void FireInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.FireActionExternNew(booster, engine, records, end, true, true));

    public void FrozenInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.FrozenDestroyActionNew(booster, engine, records, end, true, true));

    public void HarpoonInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.HarpoonAction(engine, booster, records, end, true, true));

    /// <summary>
    /// No booster bubble is involved; the engine's Mono is both the host that starts the sequence
    /// and an argument to it.
    /// </summary>
    public void SuperBomb(DestroyEngine engine, List<DestroyJob> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.SpecialBombAction(engine, engine.Mono, records, end));

    public void RingFrozen(LevelContext context, List<Bubble> bubbles, Action end) => LogicUtils.SeqActionFrozen(context, bubbles, end, true, true);

    public void RingFire(LevelContext context, List<Bubble> bubbles, Action end) => LogicUtils.SeqActionFire(context, bubbles, end, true, true);
}
