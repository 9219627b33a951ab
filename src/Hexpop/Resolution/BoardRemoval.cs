using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// How bubbles leave the board. A set (the remove stage's one entry, <see cref="GridServices.DestroyTiles"/>) pops
/// in waves spreading from the last shot, or drops (floating islands, <see cref="Falling.DropSet"/>); each popped
/// bubble goes through the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>, which every
/// caller reaches directly): the full removal below, plugged in with the hub (<see cref="ResolutionInstaller.InstallHub"/>).
/// What a plain colour set or bubble does not take is asked of its own file: <see cref="ChainedBoosterBlast"/>,
/// <see cref="IceVoids"/>, <see cref="PetRescuePop"/>, <see cref="SpecialBubbleRemoval"/>, <see cref="FallsWithoutScroll"/>.
/// </summary>
public sealed class BoardRemoval : IGameLogicDestroyTiles, IOneBubbleDestroyer
{
    /// <summary>Rings around the last shot that are searched (0 to 19).</summary>
    private const int RingCount = 20;

    private readonly LevelContext context;

    /// <summary>The hub one bubble's removal works on (without one: the hub of this level when a bubble goes).</summary>
    private readonly GameLogic? hub;

    /// <summary>The working copy of a set handed to <see cref="DestroyTiles(List{Bubble}, bool, bool, bool, bool, DestroyCause, AddScoreType)"/> (this level's own, never handed out).</summary>
    private readonly List<Bubble> jobDestroyList = new();

    /// <summary>The set removal, made with the level before its hub.</summary>
    public BoardRemoval(LevelContext context) => this.context = context;

    /// <summary>The removal of the level whose hub is <paramref name="hub"/>: the one made for one bubble.</summary>
    public BoardRemoval(LevelContext context, GameLogic hub) : this(context) => this.hub = hub;

    /// <summary>Makes a new one the level's set removal (the one-bubble removal waits for the hub).</summary>
    public static void Install(LevelContext context) => context.Grid.DestroyTiles = new BoardRemoval(context);

    // A set: its waves, or its drop.

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, DestroyCause.standard, AddScoreType.standard);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        // The caller's list may be a shared one (even this class's or the hub's): read it before clearing anything.
        var given = new List<Bubble>(tiles);
        var context = LevelOf(given, this.context);
        jobDestroyList.Clear();
        // An antagonist never goes with a set; a drop leaves out bubbles already falling and winged ones still free.
        jobDestroyList.AddRange(given.Where(b => b is not null and not Enemy
            && !(fall && (b.IsFalling || b is FlyColorBubble { isBlocked: false } or FlyColorBubbleCollectable { isBlocked: false }))));

        var hub = context.Logic;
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

    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) => FallsWithoutScroll.AllOf(context, tiles, isEndGame);

    public void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors) =>
        FallsWithoutScroll.AllInLevel(level, tiles, isEndGame);

    /// <summary>The level a set belongs to: its first bubble's (an empty set: <paramref name="fallback"/>).</summary>
    internal static LevelContext LevelOf(List<Bubble> set, LevelContext fallback) =>
        set.Find(b => b is not null)?.Context ?? fallback;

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
        var explosion = bubbles.Where(b => b is not null).ToList();
        var explodeCount = explosion.Count;
        var position = explosion.Count > 0 && explosion[0].IsAlive() ? explosion[0].Transform.Position : Vector3.Zero;
        var hub = explosion.Count > 0 ? explosion[0].Context.Logic : null;
        var level = hub?.level ?? context.Grid.CurrentLevel;

        if (!isFalling && inGrid && level is not null && ChainedBoosterBlast.FirstUnchecked(explosion) is { } chained)
        {
            ChainedBoosterBlast.Fire(context, level, chained, explosion, scoreType);
        }

        var iceColors = inGrid ? IceVoids.JoinExplosion(level, explosion, context.ExplodeScratch) : null;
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
                    AppendPop(context, sequence, b, i, n, iceColors, transformVoids, inGrid, isBooster, dType, scoreType);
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
        if (blop is null || level is null)
        {
            return list.Distinct().GroupBy(b => b.Row).OrderBy(row => row.Key).Select(row => row.ToList()).ToList();
        }
        var sorter = context.ExplodeScratch.Waves;
        sorter.Clear();
        var reached = new HashSet<Bubble>(ReferenceEqualityComparer.Instance);
        var last = -1;
        foreach (var (key, wave) in GetDestroyBubbleStack(blop, level, list, context.ExplodeScratch))
        {
            // The spread starts at the landed shot; it pops only when it is one of the listed bubbles.
            sorter[key] = wave.Where(b => IndexOfRef(list, b) >= 0 && reached.Add(b)).ToList();
            last = Math.Max(last, key);
        }
        var rest = list.Where(reached.Add).ToList();
        if (rest.Count > 0)
        {
            sorter[last + 1] = rest;
        }
        return sorter.Values.Where(w => w.Count > 0).ToList();
    }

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
        for (var k = 1; ; k++)
        {
            // The listed bubbles next to the previous wave that the spread has not reached yet.
            var wave = new List<Bubble>();
            foreach (var p in previous)
            {
                foreach (var b in LevelUtils.GetRing(currentLevel, p, 1, scratch.WaveRing))
                {
                    if (IndexOfRef(listed, b) >= 0 && !wave.Contains(b) && !reached.Contains(b))
                    {
                        wave.Add(b);
                    }
                }
            }
            if (wave.Count == 0)
            {
                return stack;
            }
            reached.AddRange(wave);
            stack[k] = wave;
            previous = wave;
        }
    }

    private static void AppendPop(LevelContext context, Sequence sequence, Bubble b, int i, int n, List<ColorBubbleType>? iceColors,
        bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        if (b is ColorBubble { CoverType: not CoverType.Ice })
        {
            sequence.AppendCallback(() => LogicUtils.ExplodeAnimationBubble(b));
        }
        if (iceColors is not null && dType == DestroyCause.standard && IceVoids.CrackInWave(context, sequence, b, iceColors))
        {
            return;
        }
        var needSound = n - i > 2 || i == 0;
        if (PetRescuePop.Takes(b))
        {
            PetRescuePop.Append(context, sequence, b, transformVoids, inGrid, needSound, isBooster, dType, scoreType);
            return;
        }
        sequence.AppendCallback(() => b.Context.DestroyEngine.OneBubble.DestroyBubble(b, transformVoids, inGrid, needSound, isBooster, dType, scoreType, false));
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
        if (hub is null)
        {
            return;
        }
        if (!hub.GameWon && !isFalling)
        {
            hub.gameScroll?.PerformScroll(true, hub.EnemyAction, false);
        }
        hub.IsChainingBoosters = false;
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

    // One bubble: the removal each caller asks for (BubbleRemoval says how).

    /// <summary>The full removal; <paramref name="transformVoids"/> and <paramref name="dontClear"/> are accepted and not used.</summary>
    public void DestroyBubble(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(bubble, new BubbleRemoval(null, isGrid, needSound, isBooster, dType, addScoreType, null, KeepOnScreen: false));

    /// <summary>The first half of a pet bubble's removal: the bubble stays on screen for the rescue animation.</summary>
    public void DestroyBubblePet(Bubble? bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(bubble, new BubbleRemoval(null, isGrid, needSound, isBooster, dType, addScoreType, null, KeepOnScreen: true));

    /// <summary>The removal used by the chained destroy engine; it resolves no booster effect (the engine does).</summary>
    public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble? bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Remove(bubble, new BubbleRemoval(destroyer, true, needSound, isBooster, dType, scoreType, soundKey, KeepOnScreen: false));

    /// <summary>The second half of a pet bubble's removal, after its rescue animation.</summary>
    public void AnimationJobAndReturn(Bubble? bubble)
    {
        if (bubble.IsAlive() && Hub() is { } hub)
        {
            PetRescuePop.Return(hub, bubble!);
        }
    }

    private GameLogic? Hub() => hub ?? context.Logic ?? NoHub();

    private static GameLogic? NoHub()
    {
        Log.Error("A bubble's removal was asked for on a level that has no hub yet; the bubble stays");
        return null;
    }

    /// <summary>
    /// The one removal of one bubble. Each caller only says how it asks (<see cref="BubbleRemoval"/>): the
    /// destroy engine is told of every bubble it handed over, scores without filling the charged bars and
    /// resolves grid boosters itself; a pet's first half stays on screen for its rescue.
    /// </summary>
    private void Remove(Bubble? bubble, BubbleRemoval how)
    {
        if (!bubble.IsAlive() || Hub() is not { } hub)
        {
            return;
        }
        var engine = how.Engine;
        if (!IsLive(bubble!, how))
        {
            engine?.OnRemoveBubble(bubble!);
            return;
        }
        if (bubble is Enemy enemy)
        {
            SpecialBubbleRemoval.HitEnemy(hub, enemy, engine);
            return;
        }
        SpecialBubbleRemoval.CoverJob(bubble!);
        bubble!.BeginPop();
        SpecialBubbleRemoval.PlayGridBoosterSound(bubble);
        if (bubble is ColorBubble color)
        {
            Pop(hub, color, how);
        }
        // Counted for the praise texts while the level is not won.
        if (how.InGrid && !hub.GameWon)
        {
            bubble.Context.Resolution.Reports.FlyTextDestroyBubble();
        }
        if (how.KeepOnScreen)
        {
            PetRescuePop.StayOnScreen(hub, bubble, how);
            return;
        }
        FxAndReward(hub, bubble);
        if (engine is not null)
        {
            engine.OnRemoveBubble(bubble);
        }
        else
        {
            SpecialBubbleRemoval.BoosterEffect(hub, bubble, how.InGrid);
        }
        SpecialBubbleRemoval.ReleaseColorChange(bubble);
        if (how.InGrid)
        {
            DayMission(bubble, how.DType);
        }
        // Stays marked while pooled (handing it out again clears the mark), so a second call in the same frame
        // cannot remove an ice-covered bubble twice.
        bubble.BeginPop();
        // The exit scores it (the destroy engine's pops without filling the charged bars), pools it, raises the
        // collected event and empties its cell, in that order.
        BubbleExit.Leave(bubble, how.InGrid ? hub.Context.Grid.CurrentLevel : null, new PopScore(how.IsBooster, how.ScoreType, FillsBars: engine is null));
        if (how.InGrid)
        {
            CheckFloatingNow(hub, bubble);
        }
    }

    /// <summary>
    /// A bubble already being destroyed, or leaving on its own (falling, or its fall queued: removing it as well
    /// would pool it under its pending fall and strand that fall's lock), is not removed again; the destroy
    /// engine's own boosters are removed even when hidden or leaving.
    /// </summary>
    private static bool IsLive(Bubble bubble, BubbleRemoval how) =>
        !bubble.IsBeingDestroyed && (how.Engine is not null
            ? how.IsBooster || (bubble.SceneObject.ActiveSelf && !bubble.IsLeavingFalling)
            : !bubble.IsLeavingFalling);

    /// <summary>
    /// A colour bubble's pop: an ice cover breaks instead; otherwise neighbouring stone blockers go, a cloud cover
    /// is blown off, the colour is counted and the pop sounds (the caller's sound in place of the blop).
    /// </summary>
    private static void Pop(GameLogic hub, ColorBubble bubble, BubbleRemoval how)
    {
        if (SpecialBubbleRemoval.BreakIce(hub, bubble))
        {
            return;
        }
        BlockerBreak.NextTo(hub, bubble);
        var blownOff = SpecialBubbleRemoval.BlowCloudOff(hub, bubble);
        hub.Context.App.Events.RaiseEvent(new BubblesCollectedEvent(bubble.Type, 1));
        if (!string.IsNullOrEmpty(how.SoundKey))
        {
            SoundPlayer.PlayNotPlaying(how.SoundKey);
        }
        else if (how.NeedSound && blownOff)
        {
            SoundPlayer.PlayNotPlaying(PieceWording.PopSound);
        }
    }

    /// <summary>A bubble that left the grid: every fourth removal looks for floating islands (not in a zones quest).</summary>
    internal static void CheckFloatingNow(GameLogic hub, Bubble bubble)
    {
        if (bubble.Context.Resolution.Scene.IsZonesQuest)
        {
            return;
        }
        if (hub.FloatingInvoke % 4 == 0)
        {
            Falling.RemoveFloatingBubbles(hub, false);
        }
        hub.FloatingInvoke++;
    }

    /// <summary>The pop effect and a carried pet or crystal.</summary>
    internal static void FxAndReward(GameLogic hub, Bubble bubble)
    {
        bubble.ShowExplosionFx(FxPool.Of(bubble.Context.App));
        SpecialBubbleRemoval.CarriedReward(hub, bubble);
    }

    /// <summary>The daily-mission report of a destroyed colour bubble: 3 fire, 2 frozen, 0 for every other kind.</summary>
    internal static void DayMission(Bubble bubble, DestroyCause dType)
    {
        if (bubble is ColorBubble color && bubble.Context.Resolution.Reports.DayMissionsExist)
        {
            bubble.Context.Resolution.Reports.DayMissionDestroy(color.Type, dType switch { DestroyCause.fire => 3, DestroyCause.frozen => 2, _ => 0 });
        }
    }
}
