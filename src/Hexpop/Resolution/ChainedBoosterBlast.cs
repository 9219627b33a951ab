using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The blast of a frozen cone or fire line caught in an explosion (<see cref="BoardRemoval"/>): its targets
/// leave the explosion, freeze or burn, then pop in a chained set removal.
/// </summary>
public static class ChainedBoosterBlast
{
    /// <summary>The first frozen cone or fire line of the explosion that has not gone off yet.</summary>
    public static BoosterBubble? FirstUnchecked(List<Bubble> explosion)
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

    /// <summary>The explosion's first unchecked frozen cone or fire line goes off; its blast leaves the list and pops in a chained call.</summary>
    public static void Fire(LevelContext context, Level level, BoosterBubble booster, List<Bubble> explosion, AddScoreType scoreType)
    {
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
        explosion.RemoveAll(x => BoardRemoval.IndexOfRef(lst, x) >= 0);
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
}
