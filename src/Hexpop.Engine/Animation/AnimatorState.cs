namespace Hexpop.Engine;

/// <summary>
/// A named state of an animator layer: a clip, whether it loops, its own speed, and how often its pose is taken
/// from the clip.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, bool loop, float speed)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public bool Loop { get; set; }
    public float Speed { get; set; }

    /// <summary>
    /// Poses a second (0: every frame). A slow motion looks the same at a lower rate, and each frame that keeps the
    /// pose it had need not be drawn again. Events and transitions keep the frame's own time.
    /// </summary>
    public float SampleRate { get; set; }
}
