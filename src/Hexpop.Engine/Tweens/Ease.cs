namespace Hexpop.Engine;

/// <summary>Easing curves for tweens. Every curve maps 0 to 0 and 1 to 1; the Back curves overshoot in between.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutExpo,
    InBack,
    OutBack,
    OutBounce,
    InOutSine,
}
