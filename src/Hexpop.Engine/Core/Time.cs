namespace Hexpop.Engine;

/// <summary>Frame time as the game sees it. Written only by the frame loop.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float timeScale = 1f;
    private static float fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of the current frame (inside OnPhysicsStep: the fixed step).</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    /// <summary>Real seconds since start, unaffected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledTime { get; internal set; }
    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Multiplier of game time; 0 pauses scaled time (and physics steps). Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Frames per second the window loop aims for; -1 means unlimited.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds of one physics step (scaled time).</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Largest frame delta the loop accepts (after a minimise or a stall).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0;
        timeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = 60;
        fixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = 1f / 3f;
    }
}
