using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Pops a destroy set in waves spreading out from the last shot, firing the first booster caught in it.</summary>
public static class GameLogicExplode
{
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

        if (!isFalling && inGrid && level is not null)
        {
            FireFirstBooster(context, level, explosion, scoreType);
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
            sequence.AppendInterval(WaveDelay(context, dType, i));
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
            foreach (var (key, wave) in RingWaveOrder.GetDestroyBubbleStack(blop, level, list, context.ExplodeScratch))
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

    /// <summary>A wave's delay; <paramref name="index"/> is the running index of the wave's first bubble.</summary>
    internal static float WaveDelay(LevelContext context, DestroyCause dType, int index) => DestroyEngine.WaveDelay(context, dType, index);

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
            DropStage.RemoveFloatingBubbles(hub, isFalling);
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

    /// <summary>The first unchecked frozen cone or fire line of the explosion goes off; its blast leaves the list and pops in a chained call.</summary>
    private static void FireFirstBooster(LevelContext context, Level level, List<Bubble> explosion, AddScoreType scoreType)
    {
        BoosterBubble? first = null;
        foreach (var b in explosion)
        {
            if (b is BoosterBubble { Kind.GoesOffAsSequence: true, isCheckedBooster: false } found)
            {
                first = found;
                break;
            }
        }
        if (first is not { } booster)
        {
            return;
        }
        booster.isCheckedBooster = true;
        List<Bubble> lst;
        try
        {
            lst = (booster.Resolve(level, booster) ?? new List<Bubble>()).Where(x => x is not null).ToList();
        }
        catch (Exception e)
        {
            Log.Error($"Booster {booster.Name} at {booster.Row},{booster.Column} could not resolve its blast: {e.Message}");
            lst = new List<Bubble>();
        }
        explosion.RemoveAll(x => IndexOfRef(lst, x) >= 0);
        booster.Context.InputLock.AddLockType(InputBlockStateInternal.BoosterAction);
        if (booster.Type == BoosterBubbleType.FrozenCone)
        {
            context.DestroyEngine.Effects.RingFrozen(context, lst, () =>
            {
                SoundPlayer.Play("Bubble_Freeze_Break");
                booster.Context.InputLock.RemoveLockType(InputBlockStateInternal.BoosterAction);
                level.Context.Grid.DestroyTiles.DestroyTiles(lst, false, false, true, true, DestroyCause.frozenInGrid, scoreType);
            });
            return;
        }
        FireLine(context, lst, scoreType);
    }

    /// <summary>
    /// A fire line's blast burns first and pops after: when the fire sequence hands back its end at once,
    /// the pop waits until the flames have burst.
    /// </summary>
    private static void FireLine(LevelContext context, List<Bubble> lst, AddScoreType scoreType)
    {
        var targets = new List<Bubble>(lst);
        var built = false;
        void Burn()
        {
            SoundPlayer.PlayNotPlaying("Bubble_Burned");
            context.InputLock.RemoveLockType(InputBlockStateInternal.BoosterAction);
            context.Grid.DestroyTiles.DestroyTiles(targets, false, false, true, true, DestroyCause.fireInGrid, scoreType);
        }
        context.DestroyEngine.Effects.RingFire(context, new List<Bubble>(lst), () =>
        {
            if (built)
            {
                Burn();
                return;
            }
            context.Sequence().AppendInterval(FireShowSeconds(context)).AppendCallback(Burn);
        });
        built = true;
    }

    /// <summary>How long a fast fire burst shows before its bubbles pop.</summary>
    internal static float FireShowSeconds(LevelContext context)
    {
        var config = context.DestroyEngine.Configuration();
        return MathF.Max(0f, config.FireOneWaitTime) + MathF.Max(0f, config.FireOneExplodeTime);
    }

    private static int IndexOfRef(List<Bubble> list, Bubble b)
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
}
