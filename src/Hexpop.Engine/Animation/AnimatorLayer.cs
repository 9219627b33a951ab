namespace Hexpop.Engine;

/// <summary>One layer of an animator: its states, transitions and the playing state's time.</summary>
internal sealed class AnimatorLayer
{
    public readonly Dictionary<string, AnimatorState> States = new();
    public readonly List<AnimatorTransition> Transitions = new();
    public string? DefaultState;
    public AnimatorState? Current;
    public float Time;
    public int Loops;
    public int NextEvent;
    public int PlayVersion;
    /// <summary>The play and the step of its clock last posed, for a state with a sample rate.</summary>
    public int PosedVersion = -1;
    public long PosedStep = -1;

    public float NormalizedTime => Current is null ? 0 : Current.Clip.Length <= 0 ? 1 : Loops + Time / Current.Clip.Length;

    public void Start(AnimatorState state, float normalizedTime)
    {
        Current = state;
        var length = state.Clip.Length;
        Time = Math.Clamp(normalizedTime, 0f, 1f) * length;
        Loops = 0;
        NextEvent = 0;
        var events = state.Clip.Events;
        while (NextEvent < events.Count && events[NextEvent].Time < Time)
        {
            NextEvent++;
        }
        PlayVersion++;
    }
}
