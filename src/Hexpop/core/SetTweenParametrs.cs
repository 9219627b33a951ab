using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Made once at start-up; sizes the tween engine for the game's peak load.</summary>
public sealed class SetTweenParametrs
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 50;

    public SetTweenParametrs()
    {
        Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
    }
}
