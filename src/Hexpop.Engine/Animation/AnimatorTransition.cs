namespace Hexpop.Engine;

/// <summary>
/// Moves a layer from one state (or any state: <see cref="Animator.AnyState"/>) to another when its
/// trigger is set and/or once the state's normalised time reached the exit time (1 = the clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string from, string to, string? trigger, float? exitTime)
    {
        From = from;
        To = to;
        Trigger = trigger;
        ExitTime = trigger is null && exitTime is null ? 1f : exitTime;
    }

    public string From { get; }
    public string To { get; }
    public string? Trigger { get; }
    public float? ExitTime { get; }
}
