using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>The booster effect sequences of <see cref="LogicUtils"/>, started on the engine's host.</summary>
public sealed class LogicUtilsEffects : IBoosterEffects
{
    public static readonly LogicUtilsEffects Instance = new();

    public void FrozenInHand(NewDestroyLogic_color engine, Bubble shot, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.frozenDestroyAction(shot, engine, records, end, true, true));

    public void HarpoonInHand(NewDestroyLogic_color engine, Bubble shot, HarpoonConnector connector, List<BubbleContainer_ndl> records, Action end) =>
        // The sequence finds the connector on the bubble that carries it: the shot.
        engine.Mono.StartSequence(LogicUtils.HarpoonActionCumulative(engine, shot, connector.SceneObject.GetComponent<Bubble>() ?? shot, records, end, true, false));

    public void FireInHand(NewDestroyLogic_color engine, Bubble shot, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.fireActionNew(shot, engine, records, end, true, true));

    public void FireInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.fireActionExternNew(booster, engine, records, end, true, true));

    public void FrozenInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.frozenDestroyActionNew(booster, engine, records, end, true, true));

    public void HarpoonInGrid(NewDestroyLogic_color engine, Bubble booster, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.HarpoonAction(engine, booster, records, end, true, true));

    public void SuperBomb(NewDestroyLogic_color engine, List<BubbleContainer_ndl> records, Action end) =>
        engine.Mono.StartSequence(LogicUtils.specialBombAction(engine, engine.Mono, records, end));

    public void RingFrozen(List<Bubble> bubbles, Action end) => LogicUtils.SeqActionFrozen(bubbles, end, true, true);

    public void RingFire(List<Bubble> bubbles, Action end) => LogicUtils.SeqActionFire(bubbles, end, true, true);
}
