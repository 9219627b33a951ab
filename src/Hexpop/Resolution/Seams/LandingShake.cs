using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution.Seams;

/// <summary>The little push a landed shot gives itself and the bubbles near it.</summary>
public static class LandingShake
{
    public const float OutTime = 0.05f;
    public const float BackTime = 0.1f;

    /// <summary>Shakes each bubble of <paramref name="row"/> within one column of the shot, along the direction from the shot to it.</summary>
    public static void MoveNeighbours(Level level, Bubble shot, int row, float strength)
    {
        if (row < 0 || row >= level.Tiles.rows.Count)
        {
            return;
        }
        for (var c = shot.Column - 1; c <= shot.Column + 1; c++)
        {
            if (level.GetTile(row, c) is not { } b || ReferenceEquals(b, shot))
            {
                continue;
            }
            var dir = b.Position - shot.Position;
            if (dir.LengthSquared() > 1e-8f)
            {
                dir = Vector3.Normalize(dir);
            }
            ShakeBubble(b, dir, strength, null);
        }
    }

    /// <summary>Moves the bubble's sprite (and its cover's) out by dir × strength and back, then runs <paramref name="onComplete"/> once.</summary>
    public static void ShakeBubble(Bubble bubble, Vector3 offsetDir, float strength, Action? onComplete)
    {
        var done = false;
        void Complete()
        {
            if (done)
            {
                return;
            }
            done = true;
            onComplete?.Invoke();
        }
        var visual = bubble.IsAlive() ? bubble.Visual : null;
        if (visual is null)
        {
            Complete();
            return;
        }
        Shake(visual, offsetDir * strength, Complete);
        if (bubble.cover.IsAlive() && bubble.cover!.Transform != bubble.Transform)
        {
            Shake(bubble.cover.Transform, offsetDir * strength, null);
        }
    }

    private static void Shake(Transform t, Vector3 offset, Action? onComplete)
    {
        var start = t.LocalPosition;
        // One untargeted tween drives out-and-back, so killing the transform's tweens cannot strand the lock.
        var total = OutTime + BackTime;
        Tweens.Float(0f, total, total, time =>
            {
                if (!t.SceneObject.IsAlive())
                {
                    return;
                }
                var k = time <= OutTime ? time / OutTime : 1f - (time - OutTime) / BackTime;
                t.LocalPosition = start + offset * Math.Clamp(k, 0f, 1f);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (t.SceneObject.IsAlive())
                {
                    t.LocalPosition = start;
                }
                onComplete?.Invoke();
            });
    }
}
