using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// The map's overlay of edge arrows: every token scrolled out of view gets an arrow on the edge nearest to it,
/// pointing at it; an arrow goes with its token.
/// </summary>
public sealed class TargetInMapADSPoints : Component
{
    /// <summary>The visible area the arrows run around (its centre is the origin of their placement).</summary>
    public RectTransform? VisualRect;

    /// <summary>Inset of the strips from the visible area's edges.</summary>
    public float Inset = 80;

    /// <summary>Makes an arrow under the overlay.</summary>
    public Func<Transform, TargetADSBeaconMover>? TargetArrowTemplate;

    public readonly List<TargetADSInJob> points = new();

    public void AddPoint(PointADS_Map point)
    {
        if (TargetArrowTemplate is null)
        {
            return;
        }
        var arrow = TargetArrowTemplate(Transform);
        points.Add(new TargetADSInJob { Beacon = arrow, target = point });
        UpdateAllParameters();
    }

    protected override void OnFrame() => UpdateAllParameters();

    public void UpdateAllParameters()
    {
        for (var i = points.Count - 1; i >= 0; i--)
        {
            var job = points[i];
            if (job.target.beacon is not { } token || !token.IsAlive())
            {
                DestroyBeacon(job);
            }
            else
            {
                UpdatePoint(job);
            }
        }
    }

    public void UpdatePoint(TargetADSInJob job)
    {
        if (VisualRect is null || job.target.beacon is not { } token)
        {
            return;
        }
        var local = VisualRect.Transform.InverseTransformPoint(token.Transform.Position);
        var rect = VisualRect.Rect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var half = new Vector2(MathF.Max(rect.Width / 2 - Inset, 0), MathF.Max(rect.Height / 2 - Inset, 0));
        var placement = ArrowPlacement.For(new Vector2(local.X, local.Y) - centre, half);
        var arrow = job.Beacon;
        var shown = placement.Edge != ArrowEdge.Hidden;
        if (arrow.SceneObject.ActiveSelf != shown)
        {
            arrow.SceneObject.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        if (arrow.SceneObject.GetComponent<RectTransform>() is { } r)
        {
            r.AnchoredPosition = placement.At + centre;
        }
        arrow.SetRotate(placement.Angle);
    }

    public void DestroyBeacon(TargetADSInJob job)
    {
        points.Remove(job);
        if (job.Beacon.IsAlive())
        {
            Destroy(job.Beacon.SceneObject);
        }
    }
}
