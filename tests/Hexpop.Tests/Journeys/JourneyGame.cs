using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.App;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// The game as the headless start makes it, on an empty store (a fresh install): its pictures drawn, the world made
/// by the game's own builder, stepped in game time with fixed frames. Input goes in as the window feeds it: a pointer
/// position and its button, frame by frame. No real time passes between frames.
/// </summary>
internal sealed class JourneyGame : IDisposable
{
    /// <summary>Frame length while taps and drags are fed (short, so presses and releases land in separate frames).</summary>
    public const float InputDt = 1f / 30f;

    /// <summary>Frame length while the player only waits for the game.</summary>
    public const float WaitDt = 0.1f;

    private readonly World world;
    private Vector2 pointer = new(540, 960);

    public JourneyGame(LaunchOptions launch)
    {
        Log.WriteToStderr = false;
        Hexpop.App.GameArt.BuildAll(Assets.Root);
        Hexpop.Platform.Sound.SoundBank.RegisterAll(Assets.Root);
        Store = new MemoryPreferenceStore();
        // The wall clock moves with the frames: what waits for real time (a tap guard, a timer) sees it pass.
        Clock.Source = WallClock;
        world = GameWorld.Create(Store, launch);
        // One journey plays the same every run: the game's shared stream (hand colours, rewards) starts from one seed.
        Rng.SeedShared(Seed);
    }

    /// <summary>The first start is on a spring morning.</summary>
    public static readonly DateTime FirstStart = new(2026, 4, 6, 9, 0, 0);

    public const int Seed = 31;

    public MemoryPreferenceStore Store { get; }

    public ManualClock WallClock { get; } = new(FirstStart);

    /// <summary>Seconds of game time run so far.</summary>
    public float Time { get; private set; }

    public string Scene => Scenes.ActiveName;

    public GameApp App => GameApp.Of(null);

    public void Step(float dt)
    {
        Input.Feed(new InputFrame { PointerPosition = pointer, PointerHeld = held });
        WallClock.Advance(TimeSpan.FromSeconds(dt));
        world.Step(dt);
        Time += dt;
    }

    private bool held;

    public void Run(float seconds, float dt = WaitDt)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            Step(dt);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; false once <paramref name="seconds"/> of game time passed first.</summary>
    public bool RunUntil(Func<bool> done, float seconds, float dt = WaitDt)
    {
        for (var t = 0f; t < seconds; t += dt)
        {
            if (done())
            {
                return true;
            }
            Step(dt);
        }
        return done();
    }

    /// <summary>A press and a release on one spot, a frame apart, as a finger taps.</summary>
    public void Tap(Vector2 view)
    {
        pointer = view;
        Step(InputDt);
        held = true;
        Step(InputDt);
        held = false;
        Step(InputDt);
    }

    /// <summary>A press at <paramref name="from"/>, a move to <paramref name="to"/> over a few frames, and the release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        pointer = from;
        Step(InputDt);
        held = true;
        Step(InputDt);
        for (var i = 1; i <= frames; i++)
        {
            pointer = Vector2.Lerp(from, to, i / (float)frames);
            Step(InputDt);
        }
        held = false;
        Step(InputDt);
    }

    /// <summary>The screen and its open popups, topmost first, for a failure's message.</summary>
    public string Where()
    {
        var screens = World.FindObjectsOfType<BaseScreen>()
            .Select(s => s.GetType().Name + (s.CurrentPopupsP.Count > 0 ? " [" + string.Join(", ", s.CurrentPopupsP.Select(p => p.SceneObject.Name)) + "]" : ""));
        return $"scene {Scene}, screens {string.Join("; ", screens)}, game time {Time:0.0} s";
    }

    public void Dispose() => world.Dispose();
}
