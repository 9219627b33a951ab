/*
 * Turns a press and drag into a shot path. OnDownAction sets IsEnable and starts a sequence that
 * samples the pointer until the flag is cleared, by other code or by the sequence itself when
 * StopDrawLine meets an obstacle. Each pass smooths the raw pointsList into pointsListCurve with
 * Chaikin and has the shooter draw it; at the end the curve goes to TouchUpDrawer. A pointer below
 * this object cancels the stroke, and one with too few points is refused.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Shooter;

/// <summary>
/// The drawn-shot mode: samples the finger's curve on the field, smooths it and hands it to the
/// shooter, which fires along it and on in the direction of its last segment.
/// </summary>
public class DrawShooterLine : Component
{
    public bool IsEnable;
    public bool isActivate = true;
    public IShooterHand? playerBubbles;
    /// <summary>The toggle button's look (true: on).</summary>
    public Action<bool>? ButtonImage;
    public Shooter? shooter;
    public int Count;
    public List<Vector2> pointsList = new();
    public List<Vector2> pointsListCurve = new();

    private readonly List<PhysicsHit> hits = new();

    protected override void OnStarted()
    {
        shooter ??= SceneObject.GetComponent<Shooter>();
        ButtonImage?.Invoke(isActivate);
    }

    public void OnClickAction()
    {
        isActivate = !isActivate;
        ButtonImage?.Invoke(isActivate);
    }

    public void OnDownAction()
    {
        IsEnable = true;
        StartSequence(GetMousePointer());
    }

    /// <summary>
    /// Adds the differences between the coordinates' absolute values: (1, 2) and (1.5, 2.25) give
    /// 0.5 + 0.25 = 0.75.
    /// </summary>
    public static float GetSum(Vector2 a, Vector2 b) =>
        MathF.Abs(MathF.Abs(a.X) - MathF.Abs(b.X)) + MathF.Abs(MathF.Abs(a.Y) - MathF.Abs(b.Y));

    public static Vector2 VectorABS(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private IEnumerator GetMousePointer()
    {
        pointsList.Clear();
        pointsListCurve.Clear();
        var own = new Vector2(Transform.Position.X, Transform.Position.Y);
        pointsList.Add(own);
        Count = 1;
        while (IsEnable)
        {
            yield return Wait.Seconds(0.015f);
            var w = shooter?.PointerWorld() ?? Vector2.Zero;
            if (w.Y < Transform.Position.Y)
            {
                (shooter?.Services.Screen ?? NullShooterScreen.Instance).ShowRedFlyText("line x < shooter object");
                shooter?.HideLineRender();
                IsEnable = false;
                yield break;
            }
            var last = pointsList[^1];
            // Samples that barely moved are skipped, so a resting finger adds no points.
            if (GetSum(last, w) >= 0.005f)
            {
                if (StopDrawLine(last, w, out var connect))
                {
                    pointsList.Add(connect);
                    // Meeting an obstacle ends the stroke without a release: this pass still
                    // redraws the curve, then the loop exits and the stroke goes on to the length
                    // check.
                    IsEnable = false;
                }
                else
                {
                    pointsList.Add(w);
                }
            }
            Count = pointsList.Count;
            // Rebuilt from the raw points on each pass, so smoothing is not applied to points
            // already smoothed.
            pointsListCurve = Chaikin(pointsList);
            if (pointsListCurve.Count > 0)
            {
                shooter?.DrawModeCross(pointsListCurve);
            }
            yield return Wait.Seconds(0.015f);
        }
        Count = pointsList.Count;
        // The object's own position is the first point, so at least two more are needed; three
        // points make a four-point curve.
        if (Count < 3)
        {
            (shooter?.Services.Screen ?? NullShooterScreen.Instance).ShowRedFlyText("short line");
            shooter?.HideLineRender();
            yield break;
        }
        shooter?.TouchUpDrawer(pointsListCurve);
    }

    /// <summary>Whether the drawn segment meets a wall, the roof or a grid-side bubble; connect is where drawing stops.</summary>
    public bool StopDrawLine(Vector2 oldPoint, Vector2 newPoint, out Vector2 connect)
    {
        connect = newPoint;
        var delta = newPoint - oldPoint;
        var dist = delta.Length();
        // The field is that of the shooter's level (the shooter's builder hands the drawer its shooter).
        if (dist <= 0f || shooter is null)
        {
            return false;
        }
        Physics2D.CircleCastNonAlloc(oldPoint, 0.25f, delta, dist, hits);
        var (left, right) = shooter.Context.Grid.PlayFieldEdges();
        var found = false;
        var bestCategory = int.MaxValue;
        PhysicsHit best = default;
        foreach (var h in hits)
        {
            var so = h.SceneObject;
            if (so is null)
            {
                continue;
            }
            // The category also breaks ties: at equal distance a wall beats the roof and the roof
            // beats a bubble. A bubble in the shooter's hand gets -1 and is skipped.
            var category = so.Tag switch
            {
                Shooter.WallsTag => 0,
                Shooter.RoofTag => 1,
                Shooter.BubblesTag when playerBubbles is null || !playerBubbles.IsHandBubble(so) => 2,
                _ => -1,
            };
            double x = h.Point.X;
            if (category < 0 || !(x > left - 0.1 && x < right + 0.1))
            {
                continue;
            }
            if (!found || h.Distance < best.Distance || (h.Distance == best.Distance && category < bestCategory))
            {
                best = h;
                bestCategory = category;
                found = true;
            }
        }
        hits.Clear();
        if (!found)
        {
            return false;
        }
        // Drawing stops at the hit's centroid, not at the contact point whose X was tested above.
        connect = best.Centroid;
        return true;
    }

    /// <summary>Corner cutting: each inner point becomes one 80 % along its incoming and one 30 % along its outgoing segment.</summary>
    public static List<Vector2> Chaikin(List<Vector2> p)
    {
        var n = p.Count;
        // With no points 2 * n - 2 is -2, and a negative capacity would throw.
        var result = new List<Vector2>(Math.Max(0, 2 * n - 2));
        if (n < 2)
        {
            // A single point draws as itself.
            result.AddRange(p);
            return result;
        }
        var output = new Vector2[2 * n - 2];
        output[0] = p[0];
        output[2 * n - 3] = p[n - 1];
        // Writes two slots per inner point between the fixed ends. For (0, 0), (0, 1), (1, 1) the
        // result is (0, 0), (0, 0.8), (0.3, 1), (1, 1); two points skip the loop and come back
        // unchanged.
        for (var i = 0; i <= n - 3; i++)
        {
            output[2 * i + 1] = p[i] + (p[i + 1] - p[i]) * 0.8f;
            output[2 * i + 2] = p[i + 1] + (p[i + 2] - p[i + 1]) * 0.3f;
        }
        result.AddRange(output);
        return result;
    }
}
