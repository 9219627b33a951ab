using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Made once at start-up; sizes the tween engine for the game's peak load.</summary>
public sealed class TweenSetup
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 50;

    public TweenSetup()
    {
        Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
    }
}
