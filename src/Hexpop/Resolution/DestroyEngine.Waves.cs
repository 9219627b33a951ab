using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

public sealed partial class DestroyEngine
{
    /// <summary>Removes the bubbles of the records that are set, in record order.</summary>
    public void DestroyList(List<DestroyJob> bubblesToDestroy, DestroyCause dType, bool isBooster, string soundKey, AddScoreType scoreType)
    {
        var bubbles = new List<Bubble>();
        foreach (var record in bubblesToDestroy)
        {
            if (record?.bbl is { } b)
            {
                bubbles.Add(b);
            }
        }
        // A chained booster whose step the effect did not reach still goes off, so the chain cannot stall.
        foreach (var record in bubblesToDestroy)
        {
            if (record?.nextStep is { } step)
            {
                record.nextStep = null;
                step();
            }
        }
        ExplodeBubbles(bubbles, isBooster, dType, soundKey, scoreType);
    }

    /// <summary>Explodes the bubbles in waves, one per grid row from the lowest row up, each after its own delay.</summary>
    public void ExplodeBubbles(List<Bubble> bubbles, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType)
    {
        var count = bubbles.Count;
        var firstPosition = count > 0 && bubbles[0].IsAlive() ? bubbles[0].Transform.Position : Vector3.Zero;
        var colorsList = new List<ColorBubbleType>();
        foreach (var b in bubbles)
        {
            if (b is ColorBubble cb)
            {
                colorsList.Add(cb.Type);
            }
        }
        var iceConversion = colorsList.Count > 0 && !isBooster;
        if (count == 0)
        {
            return;
        }

        var handled = 0;
        var first = true;
        foreach (var wave in WavesByRow(bubbles))
        {
            var sequence = Context.Sequence();
            sequence.AppendInterval(WaveDelay(Context, dType, handled));
            if (first)
            {
                sequence.AppendCallback(() => Context.DestroyEngine.Score.DestroyBubbleStackAddScore(count, firstPosition, true));
                first = false;
            }
            foreach (var bubble in wave)
            {
                var j = handled++;
                if (bubble is null)
                {
                    continue;
                }
                if (!bubble.IsAlive() || !bubble.CanBeDestroyed() || bubble.IsBeingDestroyed)
                {
                    // Nothing here will start it, so it leaves the job list now. A colour shot that set off a
                    // touched booster is already gone when its own match comes here; once the pool hands its
                    // object out again, a record left behind would hold the turn open for good.
                    OnRemoveBubble(bubble);
                    continue;
                }
                if (bubble is ColorBubble { CoverType: not CoverType.Ice })
                {
                    sequence.AppendCallback(() => LogicUtils.ExplodeAnimationBubble(bubble));
                }
                if (iceConversion && dType == DestroyCause.standard && bubble is BlockerBubble { Kind.MeltsNextToPop: true } ice)
                {
                    ice.BeginPop();
                    Context.InputLock.AddLockType(InputBlockStateInternal.ChangeIce);
                    sequence.AppendCallback(() => IceVoids.Crack(ice, colorsList));
                    sequence.AppendInterval(IceVoids.ConversionSeconds);
                    continue;
                }
                var needSound = count - j > 2 || j == 0;
                if (IsRescuablePet(bubble))
                {
                    Context.InputLock.AddLockType(InputBlockStateInternal.FlyPetReward);
                    sequence.AppendCallback(() => Rescue(bubble, needSound, isBooster, dType, soundKey, scoreType));
                }
                else
                {
                    sequence.AppendCallback(() => DestroyOne(bubble, needSound, isBooster, dType, soundKey, scoreType));
                }
            }
        }
    }

    /// <summary>The waves of a removal: rows from the highest row number down (missing entries first), each bubble once.</summary>
    internal static List<List<Bubble?>> WavesByRow(List<Bubble> bubbles)
    {
        var ordered = bubbles.OrderByDescending(b => b is null ? int.MaxValue : b.Row).ToList();
        var waves = new List<List<Bubble?>>();
        int? currentRow = null;
        var started = false;
        foreach (var b in ordered)
        {
            int? row = b is null ? null : b.Row;
            if (!started || row != currentRow)
            {
                waves.Add(new List<Bubble?>());
                currentRow = row;
                started = true;
            }
            var wave = waves[^1];
            if (b is null || !wave.Contains(b))
            {
                wave.Add(b);
            }
        }
        return waves;
    }

    /// <summary>A wave's delay by what destroys it; <paramref name="handled"/> is the number of bubbles of earlier waves.</summary>
    internal static float WaveDelay(LevelContext context, DestroyCause dType, int handled)
    {
        var config = context.DestroyEngine.Configuration();
        var delay = dType switch
        {
            DestroyCause.frozen or DestroyCause.frozenInGrid => config.FrozenRingExplodeTime,
            DestroyCause.fire or DestroyCause.fireInGrid => config.FireRingExplodeDelay(handled),
            _ => context.Grid.ExplodeInterval() * handled + 0.1f,
        };
        return delay == 0f ? 0.05f : delay;
    }

    /// <summary>A pet that plays its rescue before it leaves the field.</summary>
    internal static bool IsRescuablePet(Bubble bubble) =>
        bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Reward, animatorCollect: not null };

    /// <summary>A pet's rescue: its first half now, the rest once its rescue animation has played.</summary>
    private void Rescue(Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType)
    {
        DestroyPet(this, bubble, needSound, isBooster, dType, soundKey, scoreType);
        if (bubble is ColorBubbleCollectable { animatorCollect: { } animator } && animator.IsAlive())
        {
            animator.Play("Pet_Rescued");
        }
        HubWaits.Run(bubble.Context, Context.DestroyEngine.Configuration().animationWaitTimeBlopPet, () =>
        {
            DestroyOne(bubble, needSound, isBooster, dType, soundKey, scoreType);
            DestroyPetEnd(this, bubble, needSound, isBooster, dType, soundKey, scoreType);
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyPetReward);
        }, "Pet_Blop_");
    }
}
