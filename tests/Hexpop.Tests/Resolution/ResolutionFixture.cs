/*
 * Builds a headless level from a text map and gives the destroy engine recording neighbours, so
 * tests can see which bubbles were removed, how and when. The fixture installs the board removal,
 * then sets the recorders, configuration and callbacks. InstantEffects plays next steps and end
 * actions without waiting, while removals reach RecordingDestroyer, which also empties the grid
 * cell and reports back to the engine that asked. The hub registry is shared state, so Dispose
 * clears it for the next test.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Resolution;

/// <summary>One removal as the one-bubble destroyer saw it.</summary>
internal sealed record Removal(Bubble Bubble, DestroyCause Kind, bool NeedSound, bool IsBooster, float At, bool ByEngine, bool Pet = false);

/// <summary>Records every one-bubble removal and performs the plain removal.</summary>
internal sealed class RecordingDestroyer : IOneBubbleDestroyer
{
    public readonly List<Removal> Removals = new();
    public readonly List<Bubble> Returned = new();

    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(null, bubble, dType, needSound, isBooster);

    public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Remove(destroyer, bubble, dType, needSound, isBooster);

    /// <summary>
    /// Unlike Remove, this neither skips a bubble already being destroyed nor clears its cell, so a
    /// repeated call shows up as a second entry.
    /// </summary>
    public void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear)
    {
        Removals.Add(new Removal(bubble, dType, needSound, isBooster, Time.TimeSinceStart, false, true));
        bubble.BeginPop();
    }

    public void AnimationJobAndReturn(Bubble bubble) => Returned.Add(bubble);

    private void Remove(DestroyEngine? destroyer, Bubble bubble, DestroyCause dType, bool needSound, bool isBooster)
    {
        // Guards against overlapping blasts: a bubble already being destroyed is not logged,
        // popped or reported to the engine again.
        if (bubble.IsBeingDestroyed)
        {
            return;
        }
        Removals.Add(new Removal(bubble, dType, needSound, isBooster, Time.TimeSinceStart, destroyer is not null));
        bubble.BeginPop();
        // The cell may hold another bubble by now, so it is cleared only when it still holds this
        // one. With no current level the step is skipped.
        if (LevelContext.Of(null).Grid.CurrentLevel?.GetGridItem(bubble.Row, bubble.Column, false) is { } cell && ReferenceEquals(cell.bubble, bubble))
        {
            cell.ClearBubble();
        }
        destroyer?.OnRemoveBubble(bubble);
    }

    /// <summary>
    /// Single throws when the bubble was removed zero times or more than once, so this lookup also
    /// asserts exactly one removal.
    /// </summary>
    public Removal Of(Bubble b) => Removals.Single(r => ReferenceEquals(r.Bubble, b));

    public bool Removed(Bubble b) => Removals.Any(r => ReferenceEquals(r.Bubble, b));
}

internal sealed class RecordingScore : IExplodeScore
{
    public readonly List<int> Stacks = new();
    public readonly List<int> Drops = new();

    public void DestroyBubbleStackAddScore(int count, Vector3 position, bool makeMulExt) => Stacks.Add(count);
    public void FloatingBubbleAddScore(int count, Vector3 position) => Drops.Add(count);
    public void SetScoreNotFill(Bubble bubble, bool isBooster, AddScoreType scoreType) { }
}

/// <summary>Effect sequences that end at once: each runs its records' next steps, then its end action.</summary>
internal sealed class InstantEffects : IBoosterEffects
{
    public readonly List<(string Kind, Bubble? Source, List<Bubble> Targets)> Calls = new();

    /// <summary>While set, the engine's effects are kept in <see cref="Held"/> instead of playing.</summary>
    public bool Hold;
    public readonly List<Action> Held = new();

    private void Run(string kind, Bubble? source, List<DestroyJob> records, Action end, Action? first = null)
    {
        // The targets are copied before a step runs, so the log keeps them even if the record list
        // changes later. Held calls are logged here too, not when they are played.
        Calls.Add((kind, source, records.Select(r => r.bbl!).ToList()));
        if (Hold)
        {
            Held.Add(() => Play(records, end, first));
            return;
        }
        Play(records, end, first);
    }

    private static void Play(List<DestroyJob> records, Action end, Action? first)
    {
        // For harpoons, first carries the flight, so the targets are removed before their next
        // steps run.
        first?.Invoke();
        foreach (var r in records)
        {
            if (r.nextStep is { } step)
            {
                // Cleared before the call, so a step that leads back to the same record, or a
                // second sequence sharing it, cannot run it twice.
                r.nextStep = null;
                step();
            }
        }
        end();
    }

    public void FrozenInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end) => Run("frozenHand", shot, records, end);
    public void HarpoonInHand(DestroyEngine engine, Bubble shot, HarpoonConnector connector, List<DestroyJob> records, Action end)
    {
        Run("harpoonHand", shot, records, end, () => Fly(engine, records));
    }
    public void FireInHand(DestroyEngine engine, Bubble shot, List<DestroyJob> records, Action end) => Run("fireHand", shot, records, end);
    public void FireInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end) => Run("fireGrid", booster, records, end);
    public void FrozenInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end) => Run("frozenGrid", booster, records, end);
    public void HarpoonInGrid(DestroyEngine engine, Bubble booster, List<DestroyJob> records, Action end)
    {
        Run("harpoonGrid", booster, records, end, () => Fly(engine, records));
    }

    /// <summary>A harpoon's flight removes its targets itself.</summary>
    private static void Fly(DestroyEngine engine, List<DestroyJob> records)
    {
        // Loops over a copy, so a removal that changes the record list does not break the loop.
        foreach (var r in records.ToList())
        {
            if (r.bbl is { } b)
            {
                LevelContext.Of(null).DestroyEngine.OneBubble.OnBubbleDestroyed(engine, b, false, true, DestroyCause.Harpoon, "-", AddScoreType.DefaultBooster);
            }
        }
    }

    public void SuperBomb(DestroyEngine engine, List<DestroyJob> records, Action end)
    {
        // The log entry gets an empty end action, because the real one must wait until DestroyList
        // has run. With Hold set, just the next steps are kept back; the destruction and the end
        // still happen at once.
        Run("superBomb", null, records, () => { });
        engine.DestroyList(records, DestroyCause.standard, true, "", AddScoreType.DefaultBooster);
        end();
    }

    /// <summary>
    /// Ring effects do not look at Hold: they log a copy of the bubbles and end at once.
    /// </summary>
    public void RingFrozen(LevelContext context, List<Bubble> bubbles, Action end)
    {
        Calls.Add(("ringFrozen", null, bubbles.ToList()));
        end();
    }

    public void RingFire(LevelContext context, List<Bubble> bubbles, Action end)
    {
        Calls.Add(("ringFire", null, bubbles.ToList()));
        end();
    }
}

/// <summary>A headless level with the hub, its lock registry and recording stand-ins for the neighbours.</summary>
internal sealed class ResolutionFixture : IDisposable
{
    public readonly HeadlessRunner Runner = new();
    public readonly Level Level;

    /// <summary>The level the fixture's grid is played in.</summary>
    public LevelContext Context => Level.Context;
    public readonly GameLogic Hub;
    public readonly RecordingDestroyer Destroyer = new();
    public readonly RecordingScore Score = new();
    public readonly InstantEffects Effects = new();
    public readonly GameConfiguration Config = new()
    {
        FrozenRingExplodeTime = 0.08f,
        FireRingExplodeTime = 0.06f,
        FireOneWaitTime = 0.05f,
        FireOneExplodeTime = 0.15f,
        animationWaitTimeBlopPet = 0.3f,
    };
    public Bubble? LastShot;

    /// <summary>
    /// Read through a delegate, so a test can change it after the fixture is built; LastShot works
    /// the same way.
    /// </summary>
    public float ExplodeInterval = 0.1f;

    public ResolutionFixture(params string[] map)
    {
        // The in-memory store keeps tests off saved preferences, and the fixed seed below makes
        // the shared random source repeat from run to run.
        Prefs.Store = new MemoryPreferenceStore();
        Rng.SeedShared(3);
        Level = GridFixture.FromMap(map);
        Hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        Hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        // Install comes before the assignments below, so the recorders are the last values set on
        // the destroy engine.
        BoardRemoval.Install(Context);
        Context.DestroyEngine.OneBubble = Destroyer;
        Context.DestroyEngine.Score = Score;
        Context.DestroyEngine.Effects = Effects;
        Context.DestroyEngine.Configuration = () => Config;
        Context.DestroyEngine.LastShotBubble = () => LastShot;
        Context.DestroyEngine.ShotContact = () => null;
        Context.Grid.ExplodeInterval = () => ExplodeInterval;
    }

    public List<InputBlockStateInternal> Locks => Hub.gameScroll!.currentStates;

    /// <summary>
    /// Counts repeats of a state in the lock list, so a test can tell a lock taken twice from one
    /// taken once.
    /// </summary>
    public int LockCount(InputBlockStateInternal state) => Locks.Count(l => l == state);

    public Bubble At(int r, int c) => Level.GetTile(r, c) ?? throw new InvalidOperationException($"no bubble at {r},{c}");

    public T Booster<T>(int r, int c, BoosterBubbleType type) where T : BoosterBubble, new()
    {
        var cell = Level.GetGridItem(r, c, false)!;
        // Empties the cell first, so a booster can take the place of a bubble the map put there.
        // The cell itself must exist.
        cell.ClearBubble();
        var b = GridFixture.Put<T>(Level, r, c);
        b.Type = type;
        return b;
    }

    /// <summary>A shot bubble of a colour put into an empty cell.</summary>
    public ColorBubble Shot(int r, int c, ColorBubbleType color = ColorBubbleType.Red)
    {
        var b = GridFixture.Color(Level, r, c, color);
        // Recorded as the last shot too, because the destroy engine asks for it through the
        // LastShotBubble delegate.
        LastShot = b;
        return b;
    }

    public DestroyEngine Engine(Bubble shot, out bool taken) => new(Hub, shot, Level, out taken);

    public void Dispose()
    {
        LevelHub.Clear();
        Runner.Dispose();
    }
}
