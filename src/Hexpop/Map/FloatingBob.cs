using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The map icons' float: down 25 units over 1.5 s and back, eased in and out, for as long as the icon lives.</summary>
public static class FloatingBob
{
    public const float Depth = -25f;
    public const float HalfSeconds = 1.5f;

    public static void Start(Transform body)
    {
        Tweens.Kill(body);
        body.TweenMoveLocalY(Depth, HalfSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(body);
    }
}
