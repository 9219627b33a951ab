namespace Hexpop.Engine;

/// <summary>A named state of an animator layer: a clip, whether it loops, and its own speed.</summary>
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
}
