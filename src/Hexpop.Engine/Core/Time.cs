namespace Hexpop.Engine;

/// <summary>Frame time as the game sees it (of the current world). Written only by the frame loop.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static TimeState State => EngineContext.Current.Time;

    /// <summary>Scaled seconds of the current frame (inside OnPhysicsStep: the fixed step).</summary>
    public static float DeltaTime { get => State.DeltaTime; internal set => State.DeltaTime = value; }
    public static float UnscaledDeltaTime { get => State.UnscaledDeltaTime; internal set => State.UnscaledDeltaTime = value; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get => State.TimeSinceStart; internal set => State.TimeSinceStart = value; }
    /// <summary>Real seconds since start, unaffected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledTime { get => State.UnscaledTime; internal set => State.UnscaledTime = value; }
    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static int FrameCount { get => State.FrameCount; internal set => State.FrameCount = value; }

    /// <summary>Multiplier of game time; 0 pauses scaled time (and physics steps). Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value > 0 && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Frames per second the window loop aims for; -1 means unlimited.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Seconds of one physics step (scaled time).</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Largest frame delta the loop accepts (after a minimise or a stall).</summary>
    public static float MaximumDeltaTime { get => State.MaximumDeltaTime; set => State.MaximumDeltaTime = value; }

    /// <summary>The clock of one world; every world starts with these values.</summary>
    internal sealed class TimeState
    {
        internal float DeltaTime;
        internal float UnscaledDeltaTime;
        internal float TimeSinceStart;
        internal float UnscaledTime;
        internal int FrameCount;
        internal float TimeScale = 1f;
        internal int TargetFrameRate = 60;
        internal float FixedDeltaTime = DefaultFixedDeltaTime;
        internal float MaximumDeltaTime = 1f / 3f;
    }
}
