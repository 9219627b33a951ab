using System.Numerics;

namespace Hexpop.Shooter;

public partial class Shooter
{
    /// <summary>Fires along a finished drawn curve, then on along its last segment with bounces.</summary>
    public void TouchUpDrawer(List<Vector2> points)
    {
        HideDots(false);
        IsFirstShotBubbleLogic();
        hitDetected = false;
        if (points.Count < 2)
        {
            Services.Screen.ShowRedFlyText("not contains actual field");
            return;
        }
        var last = points[^1];
        var d = last - points[^2];
        d = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
        var s = last - ShooterPoint2D;
        s = s.LengthSquared() > 0 ? Vector2.Normalize(s) : Vector2.Zero;
        // The flight on from the curve has its own bounce budget, and its end is the aimed cell, as for a straight aim.
        RepeatCount = 0;
        var hits = GetHits(last, d, null);
        if (hits.Count > 0 && hits[^1].go.Tag != WallsTag)
        {
            hitDetected = true;
            hitPoint = hits[^1].point;
            if (Context.Grid.CurrentLevel is { } level)
            {
                levelGridCross = ClosestEmptyCell(level, new Vector3(OptimizeIN(hitPoint), 0f));
            }
            var container = new List<Vector2>(hits.Count);
            foreach (var h in hits)
            {
                container.Add(h.point);
            }
            PlayerBubbles?.ShootBubbleDrawer(points, hitPoint, s, container);
            return;
        }
        Services.Screen.ShowRedFlyText("not contains actual field");
    }

    public void TouchDownDrawer() => shooterLineDrawer?.OnDownAction();

    public void OnUpDrawer()
    {
        if (shooterLineDrawer is not null)
        {
            shooterLineDrawer.IsEnable = false;
        }
    }
}
