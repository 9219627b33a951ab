namespace Hexpop.Engine;

internal enum FramePhase
{
    /// <summary>Between frames.</summary>
    Idle,

    /// <summary>From the time advance up to the drawing.</summary>
    Running,

    /// <summary>End-of-frame waits.</summary>
    EndOfFrame,

    /// <summary>Destroyed objects leaving, scene activation, preference commit.</summary>
    Closing,
}
