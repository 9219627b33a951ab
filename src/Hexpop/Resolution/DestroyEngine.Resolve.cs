using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

public sealed partial class DestroyEngine
{
    /// <summary>Resolves calls of one shot after which a chain is cut once (the call of this number yields nothing).</summary>
    public const int ResolveCutAt = 40;

    /// <summary>
    /// Resolves one booster bubble: its targets get records, boosters among them are resolved in turn
    /// (each at most once per shot) and fire from their records' next steps. Returns the step that fires
    /// this booster; <paramref name="bubbles"/> are the bubbles its chain takes care of.
    /// </summary>
    public Action ResolveBooster(Bubble resolveBubble, out List<Bubble> bubbles, bool includeBooster, List<Bubble>? checkThis)
    {
        connectedBooster.Add(resolveBubble);
        ResolveDropCount++;
        if (ResolveDropCount == ResolveCutAt)
        {
            bubbles = new List<Bubble>();
            return static () => { };
        }

        var targets = TargetsOf(resolveBubble, includeBooster);
        var exit = new List<Bubble>();
        var plain = new List<Bubble>();
        foreach (var t in targets)
        {
            if (IsChainable(t) && !ContainsRef(exit, t) && !connectedBooster.Contains(t))
            {
                var childStep = ResolveBooster(t, out var childList, false, null);
                foreach (var c in childList)
                {
                    if (!ReferenceEquals(c, t) && !ContainsRef(exit, c))
                    {
                        exit.Add(c);
                    }
                }
                RecordOf(t, ExplodeBubbleType.SuperSun).nextStep = () => childStep();
            }
            else if (!includeBooster && connectedBooster.Contains(t))
            {
                continue;
            }
            else
            {
                if (!ContainsRef(exit, t) && !ContainsRef(plain, t))
                {
                    plain.Add(t);
                }
                RecordOf(t, ExplodeBubbleType.SuperSun);
            }
        }

        var connectors = RecordsOf(targets.Where(t => !ContainsRef(exit, t)).Distinct());
        bubbles = new List<Bubble>(exit);
        bubbles.AddRange(plain);
        return StepOf(resolveBubble, connectors);
    }

    /// <summary>The booster's blast without empty entries (and without itself unless asked); none when it fails.</summary>
    private List<Bubble> TargetsOf(Bubble booster, bool includeBooster)
    {
        var targets = new List<Bubble>();
        if (booster is not BoosterBubble boosterBubble)
        {
            return targets;
        }
        List<Bubble>? blast;
        try
        {
            blast = boosterBubble.Resolve(level, booster);
        }
        catch (Exception e)
        {
            Log.Error($"Booster {booster.Name} at {booster.Row},{booster.Column} could not resolve its blast: {e.Message}");
            blast = null;
        }
        foreach (var b in blast ?? new List<Bubble>())
        {
            if (b is not null && (includeBooster || !ReferenceEquals(b, booster)))
            {
                targets.Add(b);
            }
        }
        return targets;
    }

    /// <summary>The step that fires a resolved booster, numbered in the shot's chain for the chain sound.</summary>
    private Action StepOf(Bubble booster, List<DestroyJob> connectors)
    {
        switch (booster)
        {
            case FireWallBooster:
            {
                var n = ++bombIndex;
                return () =>
                {
                    ChainSound(n);
                    Context.DestroyEngine.Effects.FireInGrid(this, booster, connectors,
                        () => DestroyList(connectors, DestroyCause.fireInGrid, true, "SFX_Game_Bubble_FireBomb_Explosion", AddScoreType.DefaultBooster));
                };
            }
            case FrozenConeBooster:
            {
                var n = ++bombIndex;
                return () =>
                {
                    ChainSound(n);
                    Context.DestroyEngine.Effects.FrozenInGrid(this, booster, connectors, () =>
                    {
                        SoundPlayer.Play("Bubble_Freeze_Break");
                        DestroyList(connectors, DestroyCause.frozenInGrid, true, "-", AddScoreType.DefaultBooster);
                    });
                };
            }
            case HarpoonBubble:
            {
                var n = ++bombIndex;
                var own = new List<DestroyJob> { RecordOf(booster, ExplodeBubbleType.Harpoon) };
                return () =>
                {
                    ChainSound(n);
                    SoundPlayer.Play("SFX_Game_Bubble_Harpoon");
                    Context.DestroyEngine.Effects.HarpoonInGrid(this, booster, connectors,
                        () => DestroyList(own, DestroyCause.Harpoon, true, "-", AddScoreType.DefaultBooster));
                };
            }
            default:
                return static () => { };
        }
    }

    /// <summary>The chain sound plays for the 1st, 4th, 7th ... chained booster of a shot.</summary>
    internal static bool PlaysChainSound(int n) => (n + 2) % 3 == 0;

    private static void ChainSound(int n)
    {
        if (PlaysChainSound(n))
        {
            SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_FireBomb_Explosion_Chain");
        }
    }
}
