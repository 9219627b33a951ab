using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Logic;

/// <summary>Shared helpers for destroy sets, bubble returns and small movement records.</summary>
public static partial class LogicUtils
{
    private static readonly BubbleComparer Comparer = new();

    /// <summary>The bubbles still in their cells and not falling, each once, lowest row first, into <paramref name="into"/> (cleared first), which is returned.</summary>
    public static List<Bubble> SortTiles(List<Bubble> tiles, Level level, List<Bubble> into)
    {
        var tempTilesG = into;
        tempTilesG.Clear();
        foreach (var b in tiles)
        {
            if (b is null)
            {
                continue;
            }
            if (level.GetTile(b.Row, b.Column) is { IsFalling: false } && !tempTilesG.Contains(b))
            {
                tempTilesG.Add(b);
            }
        }
        tempTilesG.Sort(Comparer);
        return tempTilesG;
    }

    public static Vector3 GetPositionLastElement(List<Bubble>? list) =>
        list is { Count: > 0 } && list[^1].IsAlive() ? list[^1].Transform.Position : Vector3.Zero;

    /// <summary>Switches the bubble's collider off and sets its visual's "Explode" trigger when it has one.</summary>
    public static void ExplodeAnimationBubble(Bubble bubble)
    {
        bubble.Explode();
        if (bubble.Visual?.SceneObject.GetComponent<Animator>() is { } animator
            && animator.SceneObject.ActiveInHierarchy && animator.HasParameter("Explode"))
        {
            animator.SetTrigger("Explode");
        }
    }

    /// <summary>Gives a bubble back to whichever pool knows its object.</summary>
    public static void ReturnBubble(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (bubble!.Context.App.Kept.Pools?.GetPooledObject(bubble!.SceneObject) is { Pool: { } pool })
        {
            bubble.LeaveHand();
            pool.ReturnObject(bubble.SceneObject);
        }
        ReturnBubbleAsBubble(bubble);
    }

    /// <summary>Gives a bubble back to its bubble pool when the pool host knows it.</summary>
    public static void ReturnBubbleAsBubble(Bubble? bubble)
    {
        if (!bubble.IsAlive())
        {
            return;
        }
        if (bubble!.Context.App.Kept.Pools?.GetPooledBubble(bubble!.SceneObject) is ObjectBubblePool.PooledBubble { Pool: { } pool })
        {
            bubble.LeaveHand();
            pool.ReturnObject(bubble);
        }
    }

    /// <summary>Offsets an object and tweens it back into place.</summary>
    public sealed class TweenSaver
    {
        public Tween thisTweener;
        public SceneObject? currentObject;
        public Vector3 startPosition;

        public void SetPosition(Vector3 position)
        {
            if (currentObject is null)
            {
                return;
            }
            startPosition = currentObject.Transform.Position;
            currentObject.Transform.Position = startPosition + new Vector3(0, position.Y, 0);
        }

        public void SetPositionsAndMoveTween(float time)
        {
            if (currentObject is not null)
            {
                thisTweener = currentObject.Transform.TweenMoveLocalY(0, time).SetEase(Ease.Linear);
            }
        }

        public void SetZeroPosition()
        {
            if (thisTweener.IsActive)
            {
                thisTweener.Kill(false);
            }
            if (currentObject is not null)
            {
                currentObject.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }
}
