using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Pools;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Logic;

// What the booster sequences share: timings, sounds, locks, column groups, bursts and effect animators.
public static partial class LogicUtils
{
    /// <summary>The game configuration of the level's app: the sequences' timings.</summary>
    private static GameConfiguration SequenceConfig(LevelContext context) => LevelInfoSaver.ConfigurationOf(context.App);

    private static CumulativeBoosterSettings SequenceBoosterSettings(LevelContext context) => SequenceConfig(context).boosterSettings ?? new CumulativeBoosterSettings();

    private static void PlaySequenceSound(LevelContext context, string key) => context.Sequences.PlaySound(key);

    private static void AddLock(LevelContext context, InputBlockStateInternal state) => context.InputLock.AddLockType(state);

    private static void RemoveLock(LevelContext context, InputBlockStateInternal state) => context.InputLock.RemoveLockType(state);

    /// <summary>
    /// The items by column, keys ascending, each group in input order; merged into one group (key 0)
    /// holding every item in input order when <paramref name="merge"/> is set.
    /// </summary>
    internal static SortedDictionary<int, List<T>> GroupByColumn<T>(IEnumerable<T?> items, Func<T, int> column, bool merge) where T : class
    {
        var groups = new SortedDictionary<int, List<T>>();
        foreach (var item in items)
        {
            if (item is null)
            {
                continue;
            }
            var key = merge ? 0 : column(item);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<T>();
            }
            list.Add(item);
        }
        return groups;
    }

    /// <summary>Runs the record's next step once and forgets it.</summary>
    internal static void RunNextStep(DestroyJob? record)
    {
        if (record?.nextStep is { } step)
        {
            record.nextStep = null;
            step();
        }
    }

    /// <summary>One burst from the level's fire-burst pool at a position.</summary>
    internal static SceneObject? PlaceFireExplode(LevelContext context, Vector3 position)
    {
        var pool = FxPool.Of(context.App)?.FireExplode;
        var o = pool.IsAlive() ? pool!.GetObject() : null;
        if (o is not null)
        {
            EffectTemplates.PlaceAt(o, position);
        }
        return o;
    }

    /// <summary>The animator on an effect's first child, when it has one.</summary>
    internal static Animator? FirstChildAnimator(SceneObject? effect) =>
        effect.IsAlive() && effect!.Transform.ChildCount > 0 ? effect.Transform.GetChild(0).SceneObject.GetComponent<Animator>() : null;

    /// <summary>Starts a state on layer 0 from its beginning, when the animator has it.</summary>
    internal static bool PlayFromStart(Animator? animator, string state)
    {
        if (!animator.IsAlive() || !animator!.HasState(state))
        {
            return false;
        }
        animator.Enabled = true;
        animator.Play(state, 0, 0);
        return true;
    }

    /// <summary>The animator of one of the underlay's pieces: on the piece itself or below it.</summary>
    internal static Animator? UnderlayAnimator(SceneObject? piece) =>
        piece.IsAlive() ? piece!.GetComponent<Animator>() ?? piece.GetComponentInChildren<Animator>(true) : null;

    /// <summary>The charged-booster underlay found among the bubble's children.</summary>
    internal static UnderlayState? FindUnderlay(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return null;
        }
        return bubble!.SceneObject.GetComponentInChildren<UnderlayState>(true) ?? (bubble.underlayState.IsAlive() ? bubble.underlayState : null);
    }

    /// <summary>
    /// A charge-up glow over a lead-in: a pooled effect swells on the bubble for the lead-in's time, so the
    /// wait shows something also where the booster's own animation has no such state.
    /// </summary>
    internal static void ChargeUpGlow(Bubble? bubble, ObjectPool? pool, float seconds)
    {
        if (!bubble.IsAlive() || !pool.IsAlive() || seconds <= 0)
        {
            return;
        }
        var o = pool!.GetObject();
        if (o is null)
        {
            return;
        }
        o.Transform.Position = bubble!.Transform.Position;
        var app = bubble.Context.App;
        var baseScale = o.Transform.LocalScale;
        o.Transform.LocalScale = baseScale * 0.4f;
        o.Transform.TweenScale(baseScale * 1.25f, seconds).SetEase(Ease.OutQuad).SetTarget(o.Transform)
            .OnComplete(() =>
            {
                o.Transform.LocalScale = baseScale;
                Bubble.ReturnEffect(app, o);
            });
    }

    /// <summary>1 / (interval / 1.33): the freezing clip then lasts one interval; 1 when that is below 0.01.</summary>
    internal static float FreezeSpeed(float interval)
    {
        if (interval <= 0)
        {
            return MaxEffectSpeed;
        }
        var speed = 1f / (interval / 1.33f);
        return speed < 0.01f ? 1f : speed;
    }

    /// <summary>1 / explode, kept finite for an explode time of 0 or less and plain for one that is not a number.</summary>
    internal static float ExplodeSpeed(float explode) => EffectSpeed.ForDuration(explode);

    private const float MaxEffectSpeed = 1000f;
}
