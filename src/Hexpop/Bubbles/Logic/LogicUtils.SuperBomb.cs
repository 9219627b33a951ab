using System.Collections;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;

namespace Hexpop.Bubbles.Logic;

// The bought super bomb's effect: its band of targets freezes, then burns, then bursts column pair by
// column pair from the middle of the field out to the edges.
public static partial class LogicUtils
{
    public const string SoundSuperBubble = "SFX_Game_Bubble_SuperBubble";
    public const string SoundFireBombExplosion = "SFX_Game_Bubble_FireBomb_Explosion";

    /// <summary>The three stages over plain bubbles; each stage starts the next on <paramref name="host"/>.</summary>
    public static IEnumerator SpecialBombAction(LevelContext context, DelayedActionComponent host, List<Bubble> targets, Action? endAction)
    {
        host.StartSequence(FrozenDestroyAction(context, targets, () =>
            host.StartSequence(FireAction(context, targets, () =>
                host.StartSequence(SuperBombEndAction(context, host, targets, endAction, AddScoreType.standard)), true, false)), false, false));
        yield return null;
    }

    /// <summary>The three stages over the engine's records, holding the booster-animation lock through the first two.</summary>
    public static IEnumerator SpecialBombAction(DestroyEngine engine, DelayedActionComponent host, List<DestroyJob> records, Action? endAction)
    {
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        host.StartSequence(FrozenDestroyAction(engine, records, () =>
            host.StartSequence(FireAction(engine, records, () =>
                host.StartSequence(SuperBombEndAction(host, engine, records, endAction)), true, false)), false, false));
        yield return null;
    }

    /// <summary>The sweep over plain bubbles: bursts and removals bucket by bucket, middle first. The score type is not used.</summary>
    public static IEnumerator SuperBombEndAction(LevelContext context, DelayedActionComponent host, List<Bubble> targets, Action? endAction, AddScoreType scoreType)
    {
        var buckets = GetBubblesDictionary(targets);
        var config = SequenceConfig(context);
        foreach (var index in buckets.Keys.Reverse().ToList())
        {
            var bucket = buckets[index];
            for (var k = 0; k < bucket.Count; k++)
            {
                var bubble = bucket[k];
                if (!bubble.IsAlive())
                {
                    continue;
                }
                BurstAndClear(bubble);
                context.Sequences.DestroyExplodeBubble(bubble, true, false, true, SweepSound(k, bucket.Count), AddScoreType.standard);
            }
            yield return Wait.Seconds(config.SuperBombStepTime);
        }
        yield return Wait.Seconds(config.SuperBombExplodeTime);
        PlaySequenceSound(context, SoundSuperBubble);
        endAction?.Invoke();
    }

    /// <summary>The sweep over the engine's records.</summary>
    public static IEnumerator SuperBombEndAction(DelayedActionComponent host, DestroyEngine engine, List<DestroyJob> records, Action? endAction)
    {
        var buckets = GetBubblesDictionary(records);
        var config = SequenceConfig(engine.Context);
        foreach (var index in buckets.Keys.Reverse().ToList())
        {
            foreach (var record in buckets[index])
            {
                if (record.bbl is not { } bubble || !bubble.IsAlive())
                {
                    continue;
                }
                BurstAndClear(bubble);
                engine.Context.Sequences.NewDestroyExplodeBubble(engine, bubble, SoundFireBombExplosion, true, AddScoreType.RainbowBooster);
            }
            yield return Wait.Seconds(config.SuperBombStepTime);
        }
        yield return Wait.Seconds(config.SuperBombExplodeTime);
        PlaySequenceSound(engine.Context, SoundSuperBubble);
        RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        endAction?.Invoke();
    }

    /// <summary>With sound: the first bubble of a bucket and every bubble followed by at least two more.</summary>
    internal static bool SweepSound(int k, int n) => k == 0 || n - k > 2;

    /// <summary>The column-pair buckets of plain bubbles: bucket i holds columns i and W − 1 − i.</summary>
    public static SortedDictionary<int, List<Bubble>> GetBubblesDictionary(List<Bubble> targets) =>
        ColumnPairs(targets, b => b.Column, static b => b);

    /// <summary>The column-pair buckets of the engine's records, by their column index.</summary>
    public static SortedDictionary<int, List<DestroyJob>> GetBubblesDictionary(List<DestroyJob> records) =>
        ColumnPairs(records, r => r.columnIndex, static r => r.bbl);

    private static SortedDictionary<int, List<T>> ColumnPairs<T>(List<T> items, Func<T, int> column, Func<T, Bubble?> bubbleOf) where T : class
    {
        var present = items.Where(i => i is not null).ToList();
        // The field's width comes from the level the bubbles are in.
        var level = present.Select(bubbleOf).FirstOrDefault(b => b is not null)?.Context.Grid.CurrentLevel;
        var width = level?.Columns ?? (present.Count == 0 ? 0 : present.Max(column) + 1);
        var buckets = new SortedDictionary<int, List<T>>();
        for (var i = 0; i <= width - 1 - i; i++)
        {
            var mirror = width - 1 - i;
            var bucket = new List<T>();
            foreach (var item in present)
            {
                var c = column(item);
                if ((c == i || c == mirror) && !bucket.Contains(item))
                {
                    bucket.Add(item);
                }
            }
            buckets[i] = bucket;
        }
        return buckets;
    }

    /// <summary>A fire burst at the bubble; the ice and flame of the earlier stages go with it.</summary>
    private static void BurstAndClear(Bubble bubble)
    {
        PlaceFireExplode(bubble.Context, bubble.Transform.Position);
        Bubble.ReturnEffect(bubble.Context.App, bubble.FireO);
        bubble.FireO = null;
        if (bubble.frozenO.IsAlive() && bubble.Context.App.Kept.Pools?.GetPooledObject(bubble.frozenO) is not null)
        {
            Bubble.ReturnEffect(bubble.Context.App, bubble.frozenO);
            bubble.frozenO = null;
        }
    }
}
