namespace Hexpop.Engine;

/// <summary>Frame time as the game sees it. Written only by the frame loop.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; internal set; }
    public static float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    public static int FrameCount { get; internal set; }
    /// <summary>Frames per second the window loop aims for; -1 means unlimited.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Largest frame delta the loop accepts (after a minimise or a stall).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = 0;
        TimeScale = 1f;
        FrameCount = 0;
        TargetFrameRate = 60;
        FixedDeltaTime = DefaultFixedDeltaTime;
    }
}
