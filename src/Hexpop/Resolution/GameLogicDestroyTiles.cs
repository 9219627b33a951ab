using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The remove stage's one entry for a set of bubbles: they pop in waves spreading out from the last shot (the first
/// chained booster caught in the set fires its own blast, <see cref="ChainedBoosterBlast"/>), or drop (floating
/// islands, handed to the drop stage, <see cref="Falling.DropSet"/>). One bubble is removed by the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>),
/// which every caller reaches directly.
/// </summary>
public sealed class GameLogicDestroyTiles : IGameLogicDestroyTiles
{
    /// <summary>The working copy of the set handed to <see cref="DestroyTiles(List{Bubble}, bool, bool, bool, bool, DestroyCause, AddScoreType)"/> (this level's own, never handed out).</summary>
    private readonly List<Bubble> jobDestroyList = new();

    /// <summary>The level the set belongs to: its first bubble's (an empty set: this hub's level).</summary>
    private Hexpop.LevelScene.LevelContext LevelOf(List<Bubble> set)
    {
        foreach (var b in set)
        {
            if (b is not null)
            {
                return b.Context;
            }
        }
        return context;
    }

    private readonly LevelContext context;

    public GameLogicDestroyTiles(LevelContext context) => this.context = context;

    /// <summary>Makes this the level's destroy entry.</summary>
    public static void Install(LevelContext context) => context.Grid.DestroyTiles = new GameLogicDestroyTiles(context);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, DestroyCause.standard, AddScoreType.standard);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        // The caller's list may be a shared one (even this class's or the hub's): read it before clearing anything.
        var given = new List<Bubble>(tiles);
        var context = LevelOf(given);
        jobDestroyList.Clear();
        foreach (var b in given)
        {
            if (b is null || b is Enemy || (fall && b.IsFalling))
            {
                continue;
            }
            jobDestroyList.Add(b);
        }
        if (fall)
        {
            jobDestroyList.RemoveAll(b => b is FlyColorBubble { isBlocked: false } or FlyColorBubbleCollectable { isBlocked: false });
        }

        var hub = LevelOf(given).Logic;
        if (hub is not null)
        {
            hub.CurrentExplodingBubbles.Clear();
            hub.CurrentExplodingBubbles.AddRange(jobDestroyList);
        }
        var level = hub?.level ?? context.Grid.CurrentLevel;
        if (level is null)
        {
            Log.Error("DestroyTiles: no grid is being played; " + jobDestroyList.Count + " bubbles left in place");
            return;
        }

        var ordered = LogicUtils.SortTiles(jobDestroyList, level, new List<Bubble>());
        if (fall)
        {
            Falling.DropSet(context, hub, ordered, inGrid);
            return;
        }
        var rings = SimulatedRingExplodeBubbles(context, new List<Bubble>(ordered));
        RingExplodeBubbles(context, rings, transformVoids, inGrid, false, isBooster, dType, scoreType);
    }

    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame)
    {
        var copy = new List<Bubble>(tiles);
        if (LevelOf(copy).Logic is { } hub)
        {
            hub.CurrentExplodingBubbles.Clear();
            hub.CurrentExplodingBubbles.AddRange(copy);
        }
        foreach (var b in HighestRowFirst(copy))
        {
            FallsWithoutScroll.DestroyBubbleFallingNotScroll(b, isEndGame);
        }
    }

    public void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors)
    {
        foreach (var b in HighestRowFirst(new List<Bubble>(tiles)))
        {
            FallsWithoutScroll.FallingBubbleNotScrollInLevel(level, b, isEndGame);
        }
    }

    private static List<Bubble> HighestRowFirst(List<Bubble> tiles)
    {
        var list = tiles.Where(b => b is not null).ToList();
        list.Sort(new BubbleComparer());
        return list;
    }

    // The explosion: rings around the last shot, then waves spreading from it.


    /// <summary>Rings around the last shot that are searched (0 to 19).</summary>
    public const int RingCount = 20;

    /// <summary>
    /// Takes out of <paramref name="bubbles"/> those on the rings 0 to 19 around the last shot bubble and returns
    /// them ring by ring. Without a last shot the given order is kept.
    /// </summary>
    public static List<Bubble> SimulatedRingExplodeBubbles(LevelContext context, List<Bubble> bubbles)
    {
        var result = new List<Bubble>();
        var level = (bubbles.Count > 0 ? bubbles[0].Context.Logic?.level : null) ?? context.Grid.CurrentLevel;
        var lastShot = context.DestroyEngine.LastShotBubble();
        if (level is null || lastShot is null)
        {
            result.AddRange(bubbles);
            bubbles.Clear();
            return result;
        }
        for (var radius = 0; bubbles.Count > 0 && radius < RingCount; radius++)
        {
            foreach (var b in LevelUtils.GetRing(level, lastShot, radius, context.ExplodeScratch.Ring))
            {
                var at = IndexOfRef(bubbles, b);
                if (at >= 0)
                {
                    bubbles.RemoveAt(at);
                    result.Add(b);
                }
            }
        }
        return result;
    }

    /// <summary>Schedules the waves of an explosion and, after its last bubble, the closing steps of the turn.</summary>
    public static void RingExplodeBubbles(LevelContext context, List<Bubble> bubbles, bool transformVoids, bool inGrid, bool isFalling, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        // This call works on its own lists: a booster's end action may start the next call before this one is built.
        var explosion = new List<Bubble>();
        foreach (var b in bubbles)
        {
            if (b is not null)
            {
                explosion.Add(b);
            }
        }
        var explodeCount = explosion.Count;
        var position = explosion.Count > 0 && explosion[0].IsAlive() ? explosion[0].Transform.Position : Vector3.Zero;
        var hub = explosion.Count > 0 ? explosion[0].Context.Logic : null;
        var level = hub?.level ?? context.Grid.CurrentLevel;

        if (!isFalling && inGrid && level is not null && FirstUncheckedChainBooster(explosion) is { } chained)
        {
            ChainedBoosterBlast.Fire(context, level, chained, explosion, scoreType);
        }

        var colorBubbles = new List<ColorBubble>();
        var colors = new List<ColorBubbleType>();
        foreach (var b in explosion)
        {
            if (b is ColorBubble cb && !colorBubbles.Contains(cb))
            {
                colorBubbles.Add(cb);
                colors.Add(cb.Type);
            }
        }
        var iceOn = colorBubbles.Count > 0 && inGrid;
        if (iceOn && level is not null)
        {
            foreach (var blocker in LevelUtils.CheckColorsAsIce(level, colorBubbles, context.ExplodeScratch.Ice))
            {
                if (!explosion.Contains(blocker))
                {
                    explosion.Add(blocker);
                }
            }
        }
        if (explosion.Count < 1)
        {
            return;
        }

        var waves = Waves(context, hub?.currentBlopBubble, level, explosion);
        var n = waves.Sum(w => w.Count);
        var i = 0;
        foreach (var wave in waves)
        {
            var sequence = context.Sequence();
            sequence.AppendInterval(DestroyEngine.WaveDelay(context, dType, i));
            foreach (var b in wave)
            {
                if (b.IsAlive() && b.CanBeDestroyed())
                {
                    AppendPop(context, sequence, b, i, n, iceOn, colors, transformVoids, inGrid, isBooster, dType, scoreType);
                }
                if (i == n - 1)
                {
                    context.InputLock.AddLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
                    sequence.AppendCallback(() => Close(context, isFalling, explodeCount, position));
                }
                i++;
            }
        }
    }

    /// <summary>
    /// The waves of an explosion in firing order. Without a landed shot: one per row, top row first. Otherwise
    /// the spread from the landed shot through the listed bubbles; bubbles the spread does not reach pop in one
    /// last wave, so every listed bubble belongs to exactly one wave.
    /// </summary>
    internal static List<List<Bubble>> Waves(LevelContext context, Bubble? blop, Level? level, List<Bubble> list)
    {
        var sorter = context.ExplodeScratch.Waves;
        sorter.Clear();
        if (blop is null || level is null)
        {
            var byRow = list.OrderByDescending(b => b.Row).ToList();
            list.Clear();
            list.AddRange(byRow);
            foreach (var b in list)
            {
                if (!sorter.TryGetValue(b.Row, out var wave))
                {
                    sorter[b.Row] = wave = new List<Bubble>();
                }
                if (!wave.Contains(b))
                {
                    wave.Add(b);
                }
            }
        }
        else
        {
            var reached = new HashSet<Bubble>(ReferenceEqualityComparer.Instance);
            var last = -1;
            foreach (var (key, wave) in GetDestroyBubbleStack(blop, level, list, context.ExplodeScratch))
            {
                // The spread starts at the landed shot; it pops only when it is one of the listed bubbles.
                var members = wave.Where(b => IndexOfRef(list, b) >= 0 && reached.Add(b)).ToList();
                sorter[key] = members;
                last = Math.Max(last, key);
            }
            var rest = new List<Bubble>();
            foreach (var b in list)
            {
                if (reached.Add(b))
                {
                    rest.Add(b);
                }
            }
            if (rest.Count > 0)
            {
                sorter[last + 1] = rest;
            }
        }
        return sorter.Values.Where(w => w.Count > 0).ToList();
    }


    private static void AppendPop(LevelContext context, Sequence sequence, Bubble b, int i, int n, bool iceOn, List<ColorBubbleType> colors,
        bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        if (b is ColorBubble { CoverType: not CoverType.Ice })
        {
            sequence.AppendCallback(() => LogicUtils.ExplodeAnimationBubble(b));
        }
        if (iceOn && dType == DestroyCause.standard && b is BlockerBubble { Kind.MeltsNextToPop: true } ice)
        {
            ice.BeginPop();
            context.InputLock.AddLockType(InputBlockStateInternal.ChangeIce);
            sequence.AppendCallback(() => IceVoids.Crack(ice, colors));
            return;
        }
        var needSound = n - i > 2 || i == 0;
        if (DestroyEngine.IsRescuablePet(b) && !b.IsBeingDestroyed)
        {
            context.InputLock.AddLockType(InputBlockStateInternal.FlyPetReward);
            sequence.AppendCallback(() => PetPop(context, b, transformVoids, inGrid, needSound, isBooster, dType, scoreType));
            return;
        }
        sequence.AppendCallback(() => b.Context.DestroyEngine.OneBubble.DestroyBubble(b, transformVoids, inGrid, needSound, isBooster, dType, scoreType, false));
    }

    private static void PetPop(LevelContext context, Bubble b, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        var single = context.DestroyEngine.OneBubble;
        single.DestroyBubblePet(b, transformVoids, inGrid, needSound, isBooster, dType, scoreType, false);
        if (b is ColorBubbleCollectable { animatorCollect: { } animator } && animator.IsAlive())
        {
            animator.Play("Pet_Rescued");
        }
        HubWaits.Run(b.Context, context.DestroyEngine.Configuration().animationWaitTimeBlopPet, () =>
        {
            single.AnimationJobAndReturn(b);
            context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyPetReward);
            b.Context.InputLock.UnlockInput(static () => { }, true);
        }, "Pet_Bloop_");
    }

    /// <summary>The closing steps of an explosion: islands drop, explosion score, scroll and the antagonist's move.</summary>
    private static void Close(LevelContext context, bool isFalling, int explodeCount, Vector3 position)
    {
        var hub = context.Logic;
        if (hub is not null)
        {
            Falling.RemoveFloatingBubbles(hub, isFalling);
        }
        context.InputLock.RemoveLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
        if (!isFalling)
        {
            context.DestroyEngine.Score.DestroyBubbleStackAddScore(explodeCount, position, false);
        }
        if (hub is not null && !hub.GameWon && !isFalling)
        {
            hub.gameScroll?.PerformScroll(true, hub.EnemyAction, false);
        }
        if (hub is not null)
        {
            hub.IsChainingBoosters = false;
        }
    }

    /// <summary>The first frozen cone or fire line of the explosion that has not gone off yet.</summary>
    private static BoosterBubble? FirstUncheckedChainBooster(List<Bubble> explosion)
    {
        foreach (var b in explosion)
        {
            if (b is BoosterBubble { Kind.GoesOffAsSequence: true, isCheckedBooster: false } found)
            {
                return found;
            }
        }
        return null;
    }

    internal static int IndexOfRef(List<Bubble> list, Bubble b)
    {
        for (var k = 0; k < list.Count; k++)
        {
            if (ReferenceEquals(list[k], b))
            {
                return k;
            }
        }
        return -1;
    }

    // The waves' order: ring by ring from the landed shot.


    /// <summary>
    /// Wave 0 holds <paramref name="currentBubble"/>; wave k the listed bubbles first reached k rings out; into the
    /// scratch's wave stack (cleared first), which is returned.
    /// </summary>
    internal static Dictionary<int, List<Bubble>> GetDestroyBubbleStack(Bubble currentBubble, Level currentLevel, List<Bubble> listed, ExplodeScratch scratch)
    {
        var stack = scratch.WaveStack;
        stack.Clear();
        var reached = scratch.WaveReached;
        reached.Clear();
        stack[0] = new List<Bubble> { currentBubble };
        reached.Add(currentBubble);
        var previous = stack[0];
        var k = 1;
        while (true)
        {
            var wave = NextWave(currentLevel, scratch, previous, listed);
            if (wave.Count == 0)
            {
                return stack;
            }
            reached.AddRange(wave);
            stack[k] = wave;
            previous = wave;
            k++;
        }
    }

    /// <summary>The listed bubbles next to the previous wave that the spread has not reached yet.</summary>
    private static List<Bubble> NextWave(Level level, ExplodeScratch scratch, List<Bubble> previous, List<Bubble> listed)
    {
        var wave = new List<Bubble>();
        var candidates = scratch.WaveCandidates;
        foreach (var p in previous)
        {
            candidates.Clear();
            foreach (var b in LevelUtils.GetRing(level, p, 1, scratch.WaveRing))
            {
                if (IndexOfRef(listed, b) >= 0 && !wave.Contains(b) && !scratch.WaveReached.Contains(b))
                {
                    candidates.Add(b);
                }
            }
            foreach (var b in candidates)
            {
                if (!wave.Contains(b))
                {
                    wave.Add(b);
                }
            }
        }
        return wave;
    }
}
