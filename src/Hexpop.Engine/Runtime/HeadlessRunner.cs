namespace Hexpop.Engine;

/// <summary>
/// Drives a fresh <see cref="World"/> without a window: for tests and the --headless mode. Clears the
/// in-memory log tail when created, so <see cref="Errors"/> shows only what happened since.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public const float DefaultDeltaTime = 1f / 60f;

    public HeadlessRunner(WorldOptions? options = null)
    {
        Log.Clear();
        World = new World(options);
    }

    public World World { get; }

    public void Step(int frames = 1, float dt = DefaultDeltaTime)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(dt);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float dt = DefaultDeltaTime)
    {
        var frames = dt > 0 ? (int)Math.Ceiling(seconds / dt - 1e-4) : 0;
        Step(frames, dt);
    }

    /// <summary>Checks before every frame; true once the condition holds, false when time ran out.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = DefaultDeltaTime)
    {
        var frames = dt > 0 ? (int)Math.Ceiling(maxSeconds / dt - 1e-4) : 0;
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Step(dt);
        }
        return condition();
    }

    public void Feed(in InputFrame frame) => Input.Feed(frame);

    /// <summary>The kept log, oldest first.</summary>
    public IReadOnlyList<LogEntry> LogEntries => Log.Entries;

    public IReadOnlyList<LogEntry> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();

    public bool LogContains(string fragment, LogLevel? level = null) => Log.Contains(fragment, level);

    public void Dispose() => World.Dispose();
}
