using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>
/// The rain-down of a falling piece: a small hop, then a fall that speeds up, bounces off the play
/// field's side edges and ends on the landing arc.
/// </summary>
public sealed class RainDown
{
    public float speed = 1f;
    public bool MoveDown;
    public Vector3 DownDir;
    public Action? EndDwnAction;
    public Vector3 leftEdge;
    public Vector3 rightEdge;

    /// <summary>Starts the hop; the fall itself starts when the hop ends.</summary>
    public void Activate(GridServices grid, Transform transform, Vector2 dir, Action? endAction)
    {
        var p = grid.Rain();
        var start = transform.Position;
        transform.TweenMove(new Vector3(start.X, start.Y + p.RainJumpHeight, start.Z), p.RainJumpTime).OnComplete(() =>
        {
            speed = 1f;
            MoveDown = true;
            DownDir = new Vector3(dir.X, dir.Y, 0f);
            EndDwnAction = endAction;
            var (left, right) = grid.PlayFieldEdges();
            leftEdge = new Vector3(left, 0f, 0f);
            rightEdge = new Vector3(right, 0f, 0f);
        });
    }

    /// <summary>One physics step of the fall.</summary>
    public void Step(GridServices grid, Transform transform, float dt)
    {
        if (!MoveDown || grid.Screen is not { } screen)
        {
            return;
        }
        var p = grid.Rain();
        var pos = transform.Position + DownDir * (p.RainSpeed * speed) * dt;
        transform.Position = pos;
        speed += dt * p.RainBufSpeedPerFrame;
        if (pos.X <= leftEdge.X || pos.X >= rightEdge.X)
        {
            DownDir.X = -DownDir.X;
        }
        if (pos.Y - screen.tileHeight * 0.5f <= ArcHeight(grid, pos.X))
        {
            MoveDown = false;
            var end = EndDwnAction;
            EndDwnAction = null;
            end?.Invoke();
        }
    }

    public void Stop()
    {
        MoveDown = false;
        EndDwnAction = null;
    }

    /// <summary>Height of the landing arc at <paramref name="x"/>: the upper half of the circle through the arc point, flat beyond it.</summary>
    public static float ArcHeight(GridServices grid, float x)
    {
        var (centre, point) = grid.LandingArc();
        var r = Vector2.Distance(centre, point);
        var dx = x - centre.X;
        return centre.X - r < x && x < centre.X + r ? centre.Y + MathF.Sqrt(r * r - dx * dx) : centre.Y;
    }

    /// <summary>Mostly straight down, tilted at most about ten degrees.</summary>
    public static Vector2 CalculateDirection(Vector3 at)
    {
        var t = Rng.Looks.Next(at.X - 0.2f, at.X + 0.2f);
        var d = Vector2.Normalize(new Vector2(t - at.X, -1.1f));
        return new Vector2(LevelGeometry.Finite(d.X), LevelGeometry.Finite(d.Y));
    }
}
