using System.Collections;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Logic;

// The frozen booster's effects: ice covers the targets column by column (lowest column first) or at once,
// then shatters (fast mode) or stays frozen for a later stage. They only animate and play sounds.
public static partial class LogicUtils
{
    public const string SoundIceCone = "SFX_Game_Bubble_IceCone";
    public const string SoundFreeze = "SFX_Game_Bubbles_Freeze";
    public const string SoundIceCrack = "SFX_Game_Bubbles_IceCrack";

    /// <summary>The freeze over plain bubbles.</summary>
    public static IEnumerator FrozenDestroyAction(LevelContext context, List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast)
    {
        var groups = GroupByColumn(bubbles, b => b.Column, isFast);
        var items = groups.ToDictionary(g => g.Key, g => g.Value.Select(b => ((Bubble?)b, (DestroyJob?)null)).ToList());
        yield return FrozenSweep(context, new SortedDictionary<int, List<(Bubble?, DestroyJob?)>>(items), needSaund, isFast, false);
        if (needSaund)
        {
            PlaySequenceSound(context, SoundIceCrack);
        }
        endAction?.Invoke();
    }

    /// <summary>A charged frozen booster fired from the hand: the underlay's charge-up, then the freeze over the records.</summary>
    public static IEnumerator FrozenDestroyAction(Bubble connectorBubble, DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        var settings = SequenceBoosterSettings(engine.Context);
        var underlay = FindUnderlay(connectorBubble);
        PlayFromStart(UnderlayAnimator(underlay?.Frozen), "ACTION");
        ChargeUpGlow(connectorBubble, FxPool.Of(connectorBubble.Context.App)?.FrozenExplode, settings.FireInHandAnimationTime);
        yield return Wait.Seconds(settings.FireInHandAnimationTime);
        yield return FrozenRecords(engine.Context, records, endAction, needSaund, isFast);
    }

    /// <summary>The freeze over the engine's records, with no lead-in (the super bomb's first stage).</summary>
    public static IEnumerator FrozenDestroyAction(DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast) =>
        FrozenRecords(engine.Context, records, endAction, needSaund, isFast);

    /// <summary>A frozen-cone booster bubble in the field: the cone's animation, then the freeze over the records.</summary>
    public static IEnumerator FrozenDestroyActionNew(Bubble shotBubble, DestroyEngine engine, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        var settings = SequenceBoosterSettings(engine.Context);
        var cone = shotBubble.IsAlive() ? shotBubble.SceneObject.GetComponent<FrozenConeBooster>() : null;
        PlayFromStart(cone?.BurstAnimator, "ACTION");
        ChargeUpGlow(shotBubble, FxPool.Of(shotBubble.Context.App)?.FrozenExplode, settings.FrozenInGridAnimationTime);
        yield return Wait.Seconds(settings.FrozenInGridAnimationTime);
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        yield return FrozenRecords(engine.Context, records, endAction, needSaund, isFast);
    }

    /// <summary>
    /// The freeze as one tween sequence (for a frozen-cone booster bubble reached by the ring explosion).
    /// The ice is placed and the freeze sounds play while it is built; the end action runs at its end.
    /// </summary>
    public static void SeqActionFrozen(LevelContext context, List<Bubble> bubbles, Action? endAction, bool needSaund, bool isFast)
    {
        var groups = GroupByColumn(bubbles, b => b.Column, isFast);
        PlaySequenceSound(context, SoundIceCone);
        var config = SequenceConfig(context);
        var interval = isFast ? config.FrozenOneWaitTime : config.FrozenSynergyStepTime;
        var explode = isFast ? config.FrozenOneExplodeTime : config.FrozenSynergyExplodeTime;
        var animators = new List<Animator>();
        var sequence = context.Sequence();
        foreach (var group in groups.Values)
        {
            foreach (var bubble in group)
            {
                if (!bubble.IsAlive())
                {
                    continue;
                }
                var ice = bubble.FrozenCover();
                BubbleEffectKeeper.Attach(ice, bubble);
                var animator = FirstChildAnimator(ice);
                if (animator is not null)
                {
                    sequence.AppendCallback(() => StartFreezing(animator, interval));
                    animators.Add(animator);
                }
            }
            if (needSaund)
            {
                PlaySequenceSound(context, SoundFreeze);
            }
            if (isFast)
            {
                sequence.AppendInterval(interval / 6f);
            }
            sequence.AppendInterval(interval / 24f);
        }
        sequence.AppendInterval(interval);
        sequence.AppendCallback(() => CloseIce(animators, isFast, explode, false));
        sequence.AppendInterval(explode);
        sequence.AppendCallback(() =>
        {
            if (needSaund)
            {
                PlaySequenceSound(context, SoundIceCrack);
            }
            endAction?.Invoke();
        });
    }

    /// <summary>The engine forms' freeze: absent records dropped, next steps after each column's pause, then the unlock.</summary>
    private static IEnumerator FrozenRecords(LevelContext context, List<DestroyJob> records, Action? endAction, bool needSaund, bool isFast)
    {
        var groups = GroupByColumn(records, r => r.columnIndex, isFast);
        var items = groups.ToDictionary(g => g.Key, g => g.Value.Select(r => (r.bbl, (DestroyJob?)r)).ToList());
        yield return FrozenSweep(context, new SortedDictionary<int, List<(Bubble?, DestroyJob?)>>(items), needSaund, isFast, true);
        if (needSaund)
        {
            PlaySequenceSound(context, SoundIceCrack);
        }
        RemoveLock(context, InputBlockStateInternal.BoosterAnimation);
        endAction?.Invoke();
    }

    /// <summary>
    /// Freezes the groups from the lowest column to the highest, waits, then shatters (fast mode) or stops
    /// the ice. Records' next steps run after their group's pause.
    /// </summary>
    private static IEnumerator FrozenSweep(LevelContext context, SortedDictionary<int, List<(Bubble? bubble, DestroyJob? record)>> groups, bool needSaund, bool isFast, bool activeOnly)
    {
        PlaySequenceSound(context, SoundIceCone);
        var config = SequenceConfig(context);
        var interval = isFast ? config.FrozenOneWaitTime : config.FrozenSynergyStepTime;
        var explode = isFast ? config.FrozenOneExplodeTime : config.FrozenSynergyExplodeTime;
        var animators = new List<Animator>();
        foreach (var group in groups.Values.ToList())
        {
            foreach (var (bubble, _) in group)
            {
                if (!bubble.IsAlive())
                {
                    continue;
                }
                var ice = bubble!.FrozenCover();
                BubbleEffectKeeper.Attach(ice, bubble);
                var animator = FirstChildAnimator(ice);
                if (animator is not null)
                {
                    StartFreezing(animator, interval);
                    animators.Add(animator);
                }
            }
            if (needSaund)
            {
                PlaySequenceSound(context, SoundFreeze);
            }
            yield return Wait.Seconds(isFast ? interval / 6f : interval / 24f);
            foreach (var (_, record) in group)
            {
                RunNextStep(record);
            }
        }
        yield return Wait.Seconds(interval);
        CloseIce(animators, isFast, explode, activeOnly);
        yield return Wait.Seconds(explode);
    }

    private static void StartFreezing(Animator animator, float interval)
    {
        if (!animator.IsAlive())
        {
            return;
        }
        animator.Enabled = true;
        if (animator.HasState(EffectTemplates.FrozenStart))
        {
            animator.Play(EffectTemplates.FrozenStart, 0, 0);
        }
        animator.Speed = FreezeSpeed(interval);
    }

    /// <summary>Fast mode shatters the ice; the sweep stops it where it is, frozen for the next stage.</summary>
    private static void CloseIce(List<Animator> animators, bool isFast, float explode, bool activeOnly)
    {
        foreach (var animator in animators)
        {
            if (!animator.IsAlive() || (activeOnly && !animator.SceneObject.ActiveInHierarchy))
            {
                continue;
            }
            if (isFast)
            {
                animator.Enabled = true;
                if (animator.HasState(EffectTemplates.FrozenExplosion))
                {
                    animator.Play(EffectTemplates.FrozenExplosion, 0, 0);
                }
                animator.Speed = ExplodeSpeed(explode);
            }
            else
            {
                animator.Enabled = false;
                animator.Speed = 0;
            }
        }
    }
}
