/*
 * Provides the headless level that the booster sequence tests run on, with a hub, a scroll that
 * holds the input locks, and fixed booster timings. SequenceRig builds it on a BubbleFixture and
 * plugs a DestroyRecorder into both removal seams, so the sequences play out in time while the
 * board itself stays untouched. Tests place bubbles, start a routine or call a resolver, step
 * frames with RunUntil and then read the recorded removals, sounds and locks. The timings are
 * written into the app's configuration, so the rig must be disposed to put the earlier values
 * back.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Tests.Bubbles;
using Hexpop.Tests.Grid;

namespace Hexpop.Tests.Resolution;

/// <summary>What the destroy support (sets) and the one-bubble removal were asked to remove, in order.</summary>
internal sealed class DestroyRecorder : IGameLogicDestroyTiles, IOneBubbleDestroyer
{
    /// <summary>
    /// Single removals, in call order, with the pet variant in the same list. Nothing is removed
    /// from the board, so a bubble stays in its cell after being recorded.
    /// </summary>
    public readonly List<(Bubble bubble, DestroyCause type, AddScoreType score, bool sound)> Bubbles = new();
    public readonly List<(List<Bubble> tiles, DestroyCause type, AddScoreType score)> Tiles = new();
    /// <summary>
    /// Kept apart from the requests above: these entries come from the destroy engine reporting a
    /// bubble, and carry the sound key in place of the cause.
    /// </summary>
    public readonly List<(Bubble bubble, string soundKey, AddScoreType score)> EngineRemovals = new();

    /// <summary>
    /// The short form carries no cause or score type, so it is recorded as standard for both, and a
    /// test cannot tell it from a long call with those values.
    /// </summary>
    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        Tiles.Add((new List<Bubble>(tiles), DestroyCause.standard, AddScoreType.standard));

    /// <summary>
    /// The list is copied because a caller may clear or reuse its own list after the call, which
    /// would otherwise change the record.
    /// </summary>
    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType) =>
        Tiles.Add((new List<Bubble>(tiles), dType, scoreType));

    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) { }

    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Bubbles.Add((bubble, dType, addScoreType, needSound));

    public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        EngineRemovals.Add((bubble, soundKey, scoreType));

    public void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear) =>
        Bubbles.Add((bubble, dType, scoreType, needSound));

    public void AnimationJobAndReturn(Bubble bubble) { }
}

/// <summary>
/// A headless level with the pool host (bubble and effect pools), a game-logic hub that holds the input
/// locks, recorded sounds and removals, and known booster timings.
/// </summary>
internal sealed class SequenceRig : IDisposable
{
    public readonly BubbleFixture Fixture;
    public readonly GameLogic Hub;
    public readonly DestroyRecorder Removed = new();
    public readonly List<(float at, string key)> Sounds = new();
    private readonly GameConfiguration config;
    /// <summary>
    /// Values of the timing fields as they were before the rig changed them, keyed by field name
    /// and written back in Dispose.
    /// </summary>
    private readonly Dictionary<string, object?> saved;

    /// <summary>
    /// Has to name each configuration field the constructor overwrites; one that is missing here
    /// would keep the test value after the rig is gone. The entries must be public fields, since
    /// they are looked up with GetField.
    /// </summary>
    private static readonly string[] TimingFields =
    {
        nameof(GameConfiguration.FireOneWaitTime), nameof(GameConfiguration.FireOneExplodeTime), nameof(GameConfiguration.FireSynergyStepTime), nameof(GameConfiguration.FireSynergyExplodeTime),
        nameof(GameConfiguration.FrozenOneWaitTime), nameof(GameConfiguration.FrozenOneExplodeTime), nameof(GameConfiguration.FrozenSynergyStepTime), nameof(GameConfiguration.FrozenSynergyExplodeTime),
        nameof(GameConfiguration.HarpoonSpeed), nameof(GameConfiguration.SuperBombStepTime), nameof(GameConfiguration.SuperBombExplodeTime), nameof(GameConfiguration.boosterSettings),
    };

    public Level Level => Fixture.Level;
    public HeadlessRunner Runner => Fixture.Runner;

    public SequenceRig(int rows = 4, int columns = 6)
    {
        Fixture = new BubbleFixture(rows, columns);
        // The configuration of the app this level's world runs (a field initialiser would run before the world exists).
        config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        // Must run before the assignments below, or the test timings would be saved as the old
        // ones.
        saved = TimingFields.ToDictionary(n => n, n => typeof(GameConfiguration).GetField(n)!.GetValue(config));
        var hubObject = new SceneObject("hub");
        // Hub and scroll share one scene object. Both are registered with LevelHub, which Dispose
        // clears again.
        Hub = LevelHub.Register(hubObject.AddComponent<GameLogic>());
        Hub.gameScroll = LevelHub.Register(hubObject.AddComponent<GameScroll>());
        LevelContext.Of(null).Grid.DestroyTiles = Removed;
        Context = LevelContext.Of(hubObject);
        // Together with DestroyTiles above this catches whole sets and single bubbles in one
        // recorder, so a test can compare the two paths.
        Context.DestroyEngine.OneBubble = Removed;
        // Stores the scene time with each key, which lets a test check when a sound played as well
        // as the order.
        Context.Sequences.PlaySound = key => Sounds.Add((Time.TimeSinceStart, key));
        // Short values that differ between steps, for example 0.1 s to wait and 0.2 s to explode
        // for one fire, keep test runs brief and let a measured time point to its step.
        config.FireOneWaitTime = 0.1f;
        config.FireOneExplodeTime = 0.2f;
        config.FireSynergyStepTime = 0.1f;
        config.FireSynergyExplodeTime = 0.3f;
        config.FrozenOneWaitTime = 0.12f;
        config.FrozenOneExplodeTime = 0.2f;
        config.FrozenSynergyStepTime = 0.24f;
        config.FrozenSynergyExplodeTime = 0.3f;
        config.HarpoonSpeed = 0.5f;
        config.SuperBombStepTime = 0.1f;
        config.SuperBombExplodeTime = 0.2f;
        // A new settings object is assigned and the existing one is not edited, so restoring the
        // saved reference is enough to undo it.
        config.boosterSettings = new CumulativeBoosterSettings
        {
            FireInHandAnimationTime = 0.2f,
            FireInHandAnimationTimeWait = 0.1f,
            FireInGridAnimationTime = 0.2f,
            FireInGridAnimationTimeWait = 0.1f,
            FrozenInGridAnimationTime = 0.2f,
        };
    }

    public GameConfiguration Config => config;

    /// <summary>The level of the rig's scene.</summary>
    public readonly LevelContext Context;

    public List<string> SoundKeys => Sounds.Select(s => s.key).ToList();

    /// <summary>Input locks held now.</summary>
    public List<InputBlockStateInternal> Locks => Hub.gameScroll!.currentStates;

    /// <summary>
    /// True while at least one lock of this kind is held; several of the same kind look the same
    /// here.
    /// </summary>
    public bool Holds(InputBlockStateInternal state) => Locks.Contains(state);

    public Bubble Color(int row, int column, ColorBubbleType type = ColorBubbleType.Red) => Fixture.PlaceColor(type, row, column);

    public T Put<T>(int row, int column) where T : Bubble, new() => GridFixture.Put<T>(Level, row, column);

    /// <summary>A destroy engine that has not started (only its grid is set): the sequences just pass it on.</summary>
    public DestroyEngine Engine()
    {
        // Creates the engine without running its constructor or field initialisers, so its fields
        // start as null or zero. Only those set below can be relied on, and a sequence that used
        // another would find it empty.
        var engine = (DestroyEngine)RuntimeHelpers.GetUninitializedObject(typeof(DestroyEngine));
        engine.level = Level;
        engine.bubblesInJob = new List<DestroyJob>();
        engine.Mono = Hub;
        // Written through reflection, with nameof so that a rename of the field breaks the build
        // and not the test run.
        typeof(DestroyEngine).GetField(nameof(DestroyEngine.Context))!.SetValue(engine, Context);
        return engine;
    }

    public SequenceHandle Start(IEnumerator routine) => Hub.StartSequence(routine);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the time it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        // Measured in scene time, so the result compares directly with the configured timings. A
        // condition that is not met within maxSeconds fails the test here and returns no time.
        var start = Time.TimeSinceStart;
        Assert.True(Runner.RunUntil(condition, maxSeconds), "condition not reached in time");
        return Time.TimeSinceStart - start;
    }

    /// <summary>Active burst objects taken from the fire-burst pool.</summary>
    public int ActiveBursts => ActiveIn(FxPool.Of(Context.App)!.FireExplode!);

    public static int ActiveIn(ObjectPool pool)
    {
        var n = 0;
        // Looks at direct children only. A pooled object that is switched off stays under the pool
        // and is not counted, so the result is the number in use.
        for (var i = 0; i < pool.Transform.ChildCount; i++)
        {
            if (pool.Transform.GetChild(i).SceneObject.ActiveSelf)
            {
                n++;
            }
        }
        return n;
    }

    public void Dispose()
    {
        // The configuration is restored and the hub registry cleared while the fixture still
        // exists; the fixture goes last because the level belongs to it.
        foreach (var (name, value) in saved)
        {
            typeof(GameConfiguration).GetField(name)!.SetValue(config, value);
        }
        LevelHub.Clear();
        Fixture.Dispose();
    }
}
