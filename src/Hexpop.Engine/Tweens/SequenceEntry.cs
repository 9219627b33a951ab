namespace Hexpop.Engine;

/// <summary>One item of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal struct SequenceEntry
{
    internal float At;
    internal TweenCore? Child;
    internal Action? Callback;

    /// <summary>The callback ran in the current cycle.</summary>
    internal bool Fired;
}
