using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shop.Story;

/// <summary>
/// The story intro's view glide: the garden content moves so that a point on it lands on a fixed anchor of the
/// view, first from the start point down to the middle, then across to the house. The two legs share the glide's
/// time in proportion to their lengths, so the view keeps one speed throughout.
/// </summary>
public sealed class CutSceneMover
{
    /// <summary>Take the time from <see cref="MoveTimeCreative"/> instead of the garden's intro scroll time.</summary>
    public bool isCreative;
    public float MoveTimeCreative = 3;

    /// <summary>The garden's intro scroll time (handed over by whoever builds the intro).</summary>
    public Func<float> IntroScrollTime = static () => 3;

    /// <summary>The content that moves (the garden).</summary>
    public RectTransform? moveBody;

    /// <summary>Fixed anchors of the view: the start, the end of the first leg, the end of the second.</summary>
    public RectTransform? RightUpPointBody;
    public RectTransform? DownCenterPointBody;
    public RectTransform? LeftCenterPointBody;

    /// <summary>Points on the content brought onto those anchors: the start, the middle, the house.</summary>
    public RectTransform? RightUpMovePoint;
    public RectTransform? DownCenterPoint;
    public RectTransform? LeftToHousePoint;

    public float MoveTime => IntroScrollTime();

    /// <summary>The time of the whole glide.</summary>
    public float GlideTime => isCreative ? MoveTimeCreative : MoveTime;

    /// <summary>Puts the content at once where the start point lies on the start anchor.</summary>
    public void SetStartPosition()
    {
        if (moveBody is null || RightUpMovePoint is null || RightUpPointBody is null)
        {
            return;
        }
        Tweens.Kill(moveBody.Transform);
        moveBody.Transform.Position = Shifted(moveBody, RightUpMovePoint, RightUpPointBody);
    }

    /// <summary>The two legs' seconds for the glide's time <paramref name="total"/> and leg lengths <paramref name="first"/> and <paramref name="second"/>.</summary>
    public static (float First, float Second) LegSeconds(float total, float first, float second)
    {
        var sum = first + second;
        if (sum <= 0)
        {
            return (0, 0);
        }
        return (total * first / sum, total * second / sum);
    }

    /// <summary>Glides in two legs, then runs <paramref name="endAction"/>.</summary>
    public void MoveAnimation(Action? endAction)
    {
        if (moveBody is null || RightUpMovePoint is null || DownCenterPoint is null || LeftToHousePoint is null
            || DownCenterPointBody is null || LeftCenterPointBody is null)
        {
            endAction?.Invoke();
            return;
        }
        var body = moveBody;
        Tweens.Kill(body.Transform);
        var firstTarget = Shifted(body, DownCenterPoint, DownCenterPointBody);
        var d1 = PlaneDistance(RightUpMovePoint, DownCenterPoint);
        var d2 = PlaneDistance(LeftToHousePoint, DownCenterPoint);
        var (firstSeconds, secondSeconds) = LegSeconds(GlideTime, d1, d2);
        body.Transform.TweenMove(firstTarget, firstSeconds).SetEase(Ease.Linear).SetTarget(body.Transform).OnComplete(() =>
        {
            var secondTarget = Shifted(body, LeftToHousePoint, LeftCenterPointBody);
            body.Transform.TweenMove(secondTarget, secondSeconds).SetEase(Ease.Linear).SetTarget(body.Transform)
                .OnComplete(() => endAction?.Invoke());
        });
    }

    /// <summary>The body's position moved by the step that brings <paramref name="point"/> onto <paramref name="anchor"/> (x and y; z stays).</summary>
    private static Vector3 Shifted(RectTransform body, RectTransform point, RectTransform anchor)
    {
        var at = body.Transform.Position;
        var delta = point.Transform.Position - anchor.Transform.Position;
        return new Vector3(at.X - delta.X, at.Y - delta.Y, at.Z);
    }

    private static float PlaneDistance(RectTransform a, RectTransform b)
    {
        var p = a.Transform.Position;
        var q = b.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
    }
}
