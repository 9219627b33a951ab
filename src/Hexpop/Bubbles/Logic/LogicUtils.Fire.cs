using System.Collections;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Logic;

// The fire booster's effects: targets are set alight column by column (highest column first) or at once,
// then the flames burst. They only animate and play sounds; the caller destroys the bubbles.
public static partial class LogicUtils
{
    public const string SoundFireBomb = "SFX_Game_Bubble_FireBomb";

    /// <summary>The column sweep over plain bubbles (fast mode: one burst of all of them).</summary>
    public static IEnumerator FireAction(LevelContext context, List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast)
    {
        var groups = GroupByColumn(bubbles, b => b.Column, isFast);
        if (needSaund)
        {
            PlaySequenceSound(context, SoundFireBomb);
        }
        var config = SequenceConfig(context);
        var interval = isFast ? config.FireOneWaitTime : config.FireSynergyStepTime;
        var fires = new List<SceneObject>();
        foreach (var column in groups.Keys.Reverse().ToList())
        {
            SetAlight(groups[column], fires);
            yield return Wait.Seconds(interval);
        }
        yield return Wait.Seconds(isFast ? config.FireOneExplodeTime : config.FireSynergyExplodeTime);
        if (isFast)
        {
            BurstAll(context, fires);
        }
        endAction?.Invoke();
    }

    /// <summary>The column sweep over the engine's records; each record's next step runs after its column's wait.</summary>
    public static IEnumerator FireAction(DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        var groups = GroupByColumn(records, r => r.columnIndex, false);
        if (needSaund)
        {
            PlaySequenceSound(engine.Context, SoundFireBomb);
        }
        var config = SequenceConfig(engine.Context);
        var interval = isFast ? config.FireOneWaitTime : config.FireSynergyStepTime;
        var fires = new List<SceneObject>();
        foreach (var column in groups.Keys.Reverse().ToList())
        {
            var group = groups[column];
            foreach (var record in group)
            {
                SetAlight(record.bbl, fires);
            }
            yield return Wait.Seconds(interval);
            foreach (var record in group)
            {
                RunNextStep(record);
            }
        }
        yield return Wait.Seconds(isFast ? config.FireOneExplodeTime : config.FireSynergyExplodeTime);
        if (isFast)
        {
            BurstAll(engine.Context, fires);
        }
        endAction?.Invoke();
        RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
    }

    /// <summary>A charged fire fired from the hand: the underlay's charge-up, then every record bursts at once.</summary>
    public static IEnumerator FireActionNew(Bubble connectorBubble, DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        var settings = SequenceBoosterSettings(engine.Context);
        var underlay = FindUnderlay(connectorBubble);
        PlayFromStart(UnderlayAnimator(underlay?.Fire), "ACTION");
        ChargeUpGlow(connectorBubble, FxPool.Of(connectorBubble.Context.App)?.FireParticle, settings.FireInHandAnimationTime);
        yield return Wait.Seconds(settings.FireInHandAnimationTime);
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        if (needSaund)
        {
            PlaySequenceSound(engine.Context, SoundFireBomb);
        }
        foreach (var record in records.ToList())
        {
            if (record?.bbl is { } bubble && bubble.IsAlive())
            {
                PlaceFireExplode(engine.Context, bubble.Transform.Position);
            }
            RunNextStep(record);
        }
        yield return Wait.Seconds(settings.FireInHandAnimationTimeWait);
        endAction?.Invoke();
        RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
    }

    /// <summary>A fire booster bubble in the field: its explode animation, then every record is set alight at once.</summary>
    public static IEnumerator FireActionExternNew(Bubble connectorBubble, DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        var settings = SequenceBoosterSettings(engine.Context);
        var wall = connectorBubble.IsAlive() ? connectorBubble.SceneObject.GetComponentInChildren<FireWallBooster>(true) : null;
        PlayFromStart(wall?.BurstAnimator, "SynBooosterExplode");
        ChargeUpGlow(connectorBubble, FxPool.Of(connectorBubble.Context.App)?.FireParticle, settings.FireInGridAnimationTime);
        yield return Wait.Seconds(settings.FireInGridAnimationTime);
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        if (needSaund)
        {
            PlaySequenceSound(engine.Context, SoundFireBomb);
        }
        var fires = new List<SceneObject>();
        foreach (var record in records.ToList())
        {
            if (record?.bbl is null)
            {
                continue;
            }
            SetAlight(record.bbl, fires);
            RunNextStep(record);
        }
        yield return Wait.Seconds(settings.FireInGridAnimationTimeWait);
        endAction?.Invoke();
        RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
    }

    /// <summary>
    /// The column sweep as one tween sequence (for a fire booster bubble reached by the ring explosion).
    /// The end action runs as soon as the sequence is built, before any of it plays.
    /// </summary>
    public static void SeqActionFire(LevelContext context, List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast)
    {
        var groups = GroupByColumn(bubbles, b => b.Column, isFast);
        if (needSaund)
        {
            PlaySequenceSound(context, SoundFireBomb);
        }
        var config = SequenceConfig(context);
        var interval = isFast ? config.FireOneWaitTime : config.FireSynergyStepTime;
        var fires = new List<SceneObject>();
        var sequence = context.Sequence();
        foreach (var column in groups.Keys.Reverse().ToList())
        {
            var group = groups[column];
            sequence.AppendCallback(() => SetAlight(group, fires));
            sequence.AppendInterval(interval);
        }
        sequence.AppendInterval(isFast ? config.FireOneExplodeTime : config.FireSynergyExplodeTime);
        sequence.AppendCallback(() =>
        {
            if (isFast)
            {
                BurstAll(context, fires);
            }
        });
        endAction?.Invoke();
    }

    private static void SetAlight(List<Bubble> group, List<SceneObject> fires)
    {
        foreach (var bubble in group)
        {
            SetAlight(bubble, fires);
        }
    }

    private static void SetAlight(Bubble? bubble, List<SceneObject> fires)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        var fire = bubble!.SetFire();
        if (fire is not null)
        {
            BubbleEffectKeeper.Attach(fire, bubble);
            fires.Add(fire);
        }
    }

    /// <summary>A fire burst at every kept fire effect.</summary>
    private static void BurstAll(LevelContext context, List<SceneObject> fires)
    {
        foreach (var fire in fires)
        {
            if (fire.IsAlive())
            {
                PlaceFireExplode(context, fire.Transform.Position);
                // The burst takes the flame's place.
                Bubble.ReturnEffect(context.App, fire);
            }
        }
    }
}
