/*
 * Moves a shot bubble from the hand to its landing. Shoot flies the aim points one tween at a
 * time, each completion starting the next, and the last hands the bubble to Context.Grid.Shots. A
 * touch can end the flight early through Stop, and a timeout returns a bubble that never lands to
 * its pool as a lost shot. Every ending has to stop the others, so the tween and the timeout are
 * cancelled together.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

public abstract partial class Bubble
{
    /// <summary>
    /// The running timeout, or null when none is pending.
    /// </summary>
    private SequenceHandle? coroWaitToDestroy;
    private Tween flightTween;

    /// <summary>Divisor of the shot flight time (global parameters).</summary>
    private static float ShootMoveSpeed(GameApp app) => app.Kept.Parameters?.ShootMoveSpeed is { } s && s > 0 ? s : 1f;

    /// <summary>Seconds of one straight flight segment.</summary>
    public static float SegmentDuration(GameApp app, float distance) => distance * 0.25f * 0.3f / ShootMoveSpeed(app);

    /// <summary>Flies a shot along the aim points (the reflections, then the contact point).</summary>
    public void Shoot(List<Vector2> bubblePoints)
    {
        if (this is PurchasableBoosterBubble bought)
        {
            Context.Bubbles.Flight.SendSpendBooster(bought.Type, 1, "Level");
        }
        LeaveHand();
        // The copy matters because FlySegments removes points as it goes; the caller's list stays
        // whole. An empty list starts no tween, so only the timeout ends such a shot.
        var points = bubblePoints.Select(p => new Vector3(p, 0)).ToList();
        FlySegments(points);
        coroWaitToDestroy = StartSequence(WaitToDestroy());
        BeginFlight();
    }

    /// <summary>The drawn shot: along the drawn points, then on along the aim path that follows them.</summary>
    public void Shoot(List<Vector2> points, List<Vector2> containerPoints, Vector2 savePoint_)
    {
        LeaveHand();
        if (points.Count == 0)
        {
            Land();
            return;
        }
        // Measured from where the bubble stands, before it jumps to the first point. From (0,0)
        // through (0,3) to (4,3) the length is 7, which gives 7 * 0.25 * 0.3 = 0.525 seconds.
        var length = 0f;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var p in points)
        {
            length += Vector2.Distance(from, p);
            from = p;
        }
        Transform.Position = new Vector3(points[0], 0);
        flightTween = Transform.TweenPath(points.Select(p => new Vector3(p, 0)).ToArray(), length * 0.25f * 0.3f)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Without a usable last aim point the bubble lands where the drawn path ends.
                if (containerPoints.Count > 0 && !float.IsNaN(containerPoints[^1].X) && !float.IsNaN(containerPoints[^1].Y))
                {
                    Shoot(containerPoints);
                }
                else
                {
                    Land();
                }
            });
    }

    private void Land()
    {
        EndFlight();
        Context.Grid.Shots.Land(Transform.Position, this);
    }

    private void FlySegments(List<Vector3> points)
    {
        if (points.Count == 0)
        {
            return;
        }
        var point = points[0];
        points.RemoveAt(0);
        if (points.Count == 0)
        {
            SegmentTween(point, () =>
            {
                // The timeout is stopped before landing, or it could later pull a landed bubble
                // out of the grid.
                StopTimeout();
                Context.Grid.Shots.Land(point, this);
                EndFlight();
            });
            return;
        }
        var direction = point - Transform.Position;
        // Tested before the segment starts, from 5% along it, and kept for the sound at its end.
        // Without Rings the plain rebound sound plays.
        var ring = Context.Bubbles.Rings?.FirstHitIsBasketballRing(Transform.Position + 0.05f * direction, direction) ?? false;
        SegmentTween(point, () =>
        {
            var p = Transform.Position;
            // Shifts only the score's position, half a unit towards the middle: 2.5 becomes 2 and
            // -2.5 becomes -2. The bubble itself stays on its path.
            p.X += p.X < 0 ? 0.5f : -0.5f;
            var colors = Context.Grid.LevelInfo?.GetAvailableColors();
            // A bubble without a colour of its own scores in a random available colour, or in blue
            // when the level offers none.
            var color = this is ColorBubble cb ? cb.Type
                : colors is { Count: > 0 } ? colors[Rng.Range(0, colors.Count)] : ColorBubbleType.Blue;
            Context.Bubbles.Flight.SetScoreRicochet(color, p);
            SoundPlayer.PlaySoundFx(ring ? "SFX_Game_Bubble_Basketball" : "SFX_Game_Bubble_Rebound");
            FlySegments(points);
        });
    }

    private void SegmentTween(Vector3 point, Action onComplete)
    {
        BeginFlight();
        // With a speed divisor of 1, a distance of 4 takes 4 * 0.25 * 0.3 = 0.3 seconds; a divisor
        // of 2 halves that.
        flightTween = Transform.TweenMove(point, SegmentDuration(Context.App, Vector3.Distance(Transform.Position, point)))
            .SetEase(Ease.Linear)
            .OnComplete(onComplete);
    }

    private void StopTimeout()
    {
        if (coroWaitToDestroy is not null)
        {
            StopSequence(coroWaitToDestroy);
            coroWaitToDestroy = null;
        }
    }

    private IEnumerator WaitToDestroy()
    {
        yield return Wait.Seconds(LevelInfoSaver.ConfigurationOf(Context.App).WaitTimeToDestroy);
        // The tween must end before the bubble goes back to the pool, or it would keep moving a
        // pooled object.
        Tweens.Kill(Transform);
        EndFlight();
        if (this is ChangeColorBubble)
        {
            // A colour-change shot that times out must release its input lock here, since this
            // path never reaches landing.
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        coroWaitToDestroy = null;
        Context.Grid.Pools.ReturnBubble(this);
        Context.Bubbles.Flight.LostShot();
    }

    /// <summary>
    /// The cast selects the Bubble overload; without it this method would call itself endlessly.
    /// </summary>
    public void Stop(Enemy touchedBubble) => Stop((Bubble)touchedBubble);

    public void Stop(Bubble touchedBubble)
    {
        if (IsFlying)
        {
            StopTween(touchedBubble);
        }
    }

    /// <summary>Ends the flight where the bubble is and hands it to the game-logic hub.</summary>
    public void StopTween(Bubble? touchedBubble)
    {
        // Touches outside a flight are ignored, so a bubble at rest is not landed again.
        if (!IsFlying)
        {
            return;
        }
        EndFlight();
        Tweens.Kill(Transform);
        StopTimeout();
        Context.Grid.Shots.Land(Transform.Position, this);
    }

    /// <summary>Height of the destroy line at x: the upper arc of the landing circle, its centre's height outside it.</summary>
    public static float CalculateY(Hexpop.Grid.GridServices grid, float x)
    {
        var (c, point) = grid.LandingArc();
        var r = Vector2.Distance(c, point);
        // Keeps the square root's argument positive. With centre (0,-4) and radius 1, x = 0.6
        // gives -4 + 0.8 = -3.2, while x = 1 or beyond gives -4.
        if (x <= c.X - r || x >= c.X + r)
        {
            return c.Y;
        }
        return c.Y + MathF.Sqrt(r * r - (x - c.X) * (x - c.X));
    }
}
