/*
 * Decides whether the engine takes a shot and starts the blasts that follow from it. StartDestroy
 * tries the shot's connectors first and its bubble type second. The taken paths turn bubbles into
 * DestroyJob records through RecordOf, let ResolveBooster chain the boosters they reach, add the
 * NewLogicAction input lock and start WaitDestroy. The connectedBooster set is shared with
 * ResolveBooster and keeps a booster from being resolved again through another route. A false
 * result comes before any lock, record or sequence.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

public sealed partial class DestroyEngine
{
    /// <summary>True when the engine takes the shot.</summary>
    public bool StartDestroy()
    {
        if (shotBubble is null || !shotBubble.IsAlive() || level is null)
        {
            return false;
        }
        var connectors = shotBubble.GetConnectors();
        // Connectors win over the bubble's type: a colour bubble that carries one never reaches
        // the switch below.
        if (connectors.Count > 0)
        {
            StartConnectors(connectors);
            return true;
        }
        switch (shotBubble)
        {
            case BombBoosterBubble:
                StartSuperBomb();
                return true;
            case RainbowBoosterBubble:
                return StartTouchedBooster(true);
            case ColorBubble:
                return StartTouchedBooster(false);
            default:
                return false;
        }
    }

    /// <summary>Charged boosters ride on the shot: their blasts, chained through the boosters they reach.</summary>
    private void StartConnectors(List<BoosterConnect> connectors)
    {
        Context.InputLock.AddLockType(InputBlockStateInternal.NewLogicAction);
        var contactObject = Context.DestroyEngine.ShotContact();
        var contact = contactObject is not null ? contactObject.GetComponent<Bubble>() : shotBubble;
        // The shot bubble gets its own record when the contact is another bubble, or an object
        // without a Bubble component, unless a job already holds it.
        if (!ReferenceEquals(contact, shotBubble) && !DestroyJobLookup.Contains(bubblesInJob, shotBubble))
        {
            RecordOf(shotBubble, ExplodeBubbleType.FastExplode);
        }

        var collected = new List<Bubble>();
        var anyFrozen = false;
        BoosterConnect? last = null;
        foreach (var connector in connectors)
        {
            var type = connector switch
            {
                FrozenConnector => ExplodeBubbleType.FrozenCone,
                HarpoonConnector => ExplodeBubbleType.Harpoon,
                _ => ExplodeBubbleType.FireBooster,
            };
            foreach (var b in connector.BoosterAction(level, shotBubble) ?? new List<Bubble>())
            {
                if (b is null)
                {
                    continue;
                }
                RecordOf(b, type);
                collected.Add(b);
            }
            // One frozen connector anywhere decides the effect; otherwise the last connector does.
            // Fire then harpoon plays as harpoon, harpoon then fire as fire, and frozen then
            // harpoon as frozen. The collected bubbles of all the connectors go into that one
            // effect.
            anyFrozen |= connector is FrozenConnector;
            last = connector;
        }

        var kept = KeepAndChain(collected);
        switch (anyFrozen, last)
        {
            case (true, _):
                Context.DestroyEngine.Reports.UsedChargedBooster(SpecialBubbleType.Frozen);
                Context.DestroyEngine.Effects.FrozenInHand(this, shotBubble, kept, () =>
                {
                    SoundPlayer.Play("Bubble_Burned");
                    DestroyList(kept, DestroyCause.frozen, true, "", AddScoreType.DefaultBooster);
                });
                break;
            case (false, HarpoonConnector harpoon):
                Context.DestroyEngine.Reports.UsedChargedBooster(SpecialBubbleType.Harpoon);
                // Unlike the frozen and fire cases, the callback destroys only the shot bubble's
                // own record; the kept records are passed to the effect alone.
                Context.DestroyEngine.Effects.HarpoonInHand(this, shotBubble, harpoon, kept, () =>
                {
                    Context.DestroyEngine.Reports.UpdateHarpoon();
                    var own = RecordOf(shotBubble, ExplodeBubbleType.SuperSun);
                    DestroyList(new List<DestroyJob> { own }, DestroyCause.Harpoon, true, "", AddScoreType.DefaultBooster);
                    SoundPlayer.Play("SFX_Game_Bubble_Harpoon");
                });
                break;
            default:
                Context.DestroyEngine.Reports.UsedChargedBooster(SpecialBubbleType.Fire);
                Context.DestroyEngine.Effects.FireInHand(this, shotBubble, kept, () =>
                {
                    SoundPlayer.Play("Bubble_Burned");
                    DestroyList(kept, DestroyCause.fire, true, "SFX_Game_Bubble_FireBomb_Explosion", AddScoreType.DefaultBooster);
                });
                break;
        }
        Mono.StartSequence(WaitDestroy());
    }

    /// <summary>The bought super bomb: its band of rows, chained through the boosters in it.</summary>
    private void StartSuperBomb()
    {
        Context.InputLock.AddLockType(InputBlockStateInternal.NewLogicAction);
        var band = new List<Bubble>();
        foreach (var b in LevelUtils.GetBubbleExpHorizontal(level, shotBubble))
        {
            if (b is not null)
            {
                RecordOf(b, ExplodeBubbleType.SuperSun);
                band.Add(b);
            }
        }
        var kept = KeepAndChain(band);
        // The callback only plays a sound. The kept records go to the effect, and this method does
        // not call DestroyList itself.
        Context.DestroyEngine.Effects.SuperBomb(this, kept, () => SoundPlayer.Play("Bubble_Burned"));
        Context.DestroyEngine.Reports.UsedPurchaseBooster(PurchasableBoosterBubbleType.SuperBombBubble);
        Mono.StartSequence(WaitDestroy());
    }

    /// <summary>
    /// Walks the bubbles a blast reaches: each chainable booster among them is resolved and its record
    /// carries the step that fires it; its own targets leave the blast's list. Returns the records the blast
    /// itself destroys, in order, each bubble once.
    /// </summary>
    private List<DestroyJob> KeepAndChain(List<Bubble> reached)
    {
        var exit = new List<Bubble>();
        var kept = new List<Bubble>();
        foreach (var b in reached)
        {
            // Say the blast reaches A, booster B and C, and B's chain returns C and D. A and B are
            // kept, while C is skipped here because B's chain already takes care of it.
            if (ContainsRef(exit, b) || ContainsRef(kept, b))
            {
                continue;
            }
            var record = RecordOf(b, ExplodeBubbleType.SuperSun);
            if (IsChainable(b))
            {
                // A booster that an earlier booster's chain already resolved goes off through that chain.
                if (connectedBooster.Contains(b))
                {
                    // Skipping before nextStep is touched preserves the step that the earlier
                    // chain stored on this record.
                    continue;
                }
                // The step is only stored here, not run, so the booster goes off when its record's
                // next step is called.
                record.nextStep = ResolveBooster(b, out var list, false, null);
                exit.AddRange(list);
            }
            else
            {
                record.nextStep = null;
            }
            kept.Add(b);
        }
        // Catches the opposite order: had C come before B, it would already be in kept when B's
        // chain claimed it.
        kept.RemoveAll(b => ContainsRef(exit, b));
        return RecordsOf(kept);
    }

    /// <summary>
    /// A rainbow or colour shot: the frozen-cone, fire-line and harpoon boosters it touches go off at once,
    /// then its own match pops. Not taken when it touches no such booster.
    /// </summary>
    private bool StartTouchedBooster(bool rainbow)
    {
        var candidates = rainbow ? LevelUtils.GetRing(level, shotBubble, 1, new List<Bubble>()) : new List<Bubble>(LevelUtils.GetNeighbours(level, shotBubble, false));
        var resolved = new List<Bubble>();
        var found = false;
        foreach (var candidate in candidates)
        {
            // Resolving one candidate can pull in another through its chain; the connectedBooster
            // test stops that one from firing a second time.
            if (!IsChainableType(candidate) || connectedBooster.Contains(candidate))
            {
                continue;
            }
            found = true;
            // Passing true leaves the touched booster among its own targets when its blast lists
            // it, so it can be destroyed with them.
            var step = ResolveBooster(candidate, out var list, true, null);
            resolved.AddRange(list);
            // Fires at once, whereas KeepAndChain stores the step on a record for later.
            step();
            // When this booster's list does not include the shot bubble, the shot has to be
            // destroyed on its own.
            if (!ContainsRef(list, shotBubble))
            {
                DestroyOne(shotBubble, false, false, DestroyCause.standard, "", AddScoreType.DefaultBooster);
            }
        }
        if (!found)
        {
            return false;
        }

        if (rainbow)
        {
            var targets = new List<Bubble>();
            foreach (var t in ((RainbowBoosterBubble)shotBubble).Resolve(level, shotBubble) ?? new List<Bubble>())
            {
                if (t is not null && !ContainsRef(resolved, t))
                {
                    targets.Add(t);
                }
            }
            // The minimum of three counts only targets that no touched booster took: five targets
            // with two taken still pop, with three taken they do not.
            if (targets.Count >= 3)
            {
                PopMatch(targets, resolved);
            }
        }
        else
        {
            var checkList = resolved.OfType<ColorBubble>().ToList();
            var group = LevelUtils.GetMatches(level, (ColorBubble)shotBubble, checkList);
            if (group.Count >= 3)
            {
                PopMatch(group.Cast<Bubble>().ToList(), resolved);
            }
        }
        Mono.StartSequence(WaitDestroy());
        // Reached only when a touched booster was found, so the false return above leaves the
        // input lock as it was.
        Context.InputLock.AddLockType(InputBlockStateInternal.NewLogicAction);
        return true;
    }

    /// <summary>Pops the members of a match that no touched booster already takes.</summary>
    private void PopMatch(List<Bubble> members, List<Bubble> resolved)
    {
        var records = new List<DestroyJob>();
        foreach (var m in members)
        {
            // Compares scene objects rather than bubbles, and ignores resolved bubbles that are no
            // longer alive.
            if (resolved.Any(r => r.IsAlive() && ReferenceEquals(r.SceneObject, m.SceneObject)))
            {
                continue;
            }
            var record = RecordOf(m, ExplodeBubbleType.standardExplode);
            // A match member pops plainly, so any step left on its record is dropped.
            record.nextStep = null;
            records.Add(record);
        }
        DestroyList(records, DestroyCause.standard, false, "", AddScoreType.standard);
    }
}
