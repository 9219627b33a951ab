/*
 * Exchanges the bubbles in the hand's slots with a short curved flight. SwapBubbles checks the
 * locks, then hands over to SwapBubbles2 for a two-way exchange or to SwapBubblesThree for a
 * rotation of three. Both raise _isSwapBubbleProcess, start one Move per bubble and let the last
 * finished flight rewrite the slot fields, so until then the fields still describe the old order.
 * The callback runs only after a completed swap, not when a swap is refused.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Core.Utils;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    public const float SwapDuration = 0.2f;
    private static readonly Vector3 ArcOffset = new(1.5f, 0.5f, 0f);

    /// <summary>Swaps the slots unless the hand is busy (ignored when forced) or any input lock is held.</summary>
    public void SwapBubbles(bool isForce, Action? callback)
    {
        // Forcing skips only the busy test of MakeSwap; riddle state and the scroll's held locks
        // below still refuse the swap.
        if (isRiddleBagState || (MakeSwap && !isForce))
        {
            return;
        }
        if (Context.Logic?.gameScroll is { } scroll && scroll.currentStates.Count > 0)
        {
            return;
        }
        if ((Shooter?.is3Bubble ?? false) && secondaryBubbleLast is not null)
        {
            SwapBubblesThree(false, callback);
        }
        else
        {
            SwapBubbles2(false, callback);
        }
    }

    public void GlobalSwapBubble() => SwapBubbles(false, null);

    public void SwapBubbles2(bool isForce, Action? callback)
    {
        var p = primaryBubble;
        var s = secondaryBubble;
        if (p is null || s is null)
        {
            return;
        }
        _isSwapBubbleProcess = true;
        SoundPlayer.Play("SFX_Game_Bubbles_Change");
        var pp = p.Transform.Position;
        var sp = s.Transform.Position;
        var pending = 2;
        // Each flight calls this once: pending goes 2, 1, 0, and only the call that reaches 0
        // changes the slots. The flag drops before the callback, so the callback may start another
        // swap.
        void Done()
        {
            if (--pending > 0)
            {
                return;
            }
            primaryBubble = s;
            secondaryBubble = p;
            currentBubble = primaryBubble;
            Shooter?.UpdateCross();
            ApplyDrawingOrder();
            foreach (var b in new[] { primaryBubble, secondaryBubble, secondaryBubbleLast })
            {
                // The third bubble is left out in two-bubble mode, because Ready would show its
                // hidden visual.
                if (b is not null && (!ReferenceEquals(b, secondaryBubbleLast) || (Shooter?.is3Bubble ?? false)))
                {
                    Ready(b, false);
                }
            }
            _isSwapBubbleProcess = false;
            callback?.Invoke();
        }
        Move(s, [sp, sp + ArcOffset, pp], Done);
        TransformUtils.SetGameFrontTag(p.SceneObject);
        Move(p, [pp, pp - ArcOffset, sp], Done);
    }

    /// <summary>
    /// The hand rotates by one slot: A, B, C (primary, secondary, third) becomes B, C, A. A call
    /// during a running swap is dropped.
    /// </summary>
    public void SwapBubblesThree(bool isForce, Action? callback)
    {
        var p = primaryBubble;
        var s = secondaryBubble;
        var l = secondaryBubbleLast;
        if (p is null || s is null || l is null || _isSwapBubbleProcess)
        {
            return;
        }
        _isSwapBubbleProcess = true;
        SoundPlayer.Play("SFX_Game_Bubbles_Change");
        var pp = p.Transform.Position;
        var sp = s.Transform.Position;
        var lp = l.Transform.Position;
        var pending = 3;
        void Done()
        {
            if (--pending > 0)
            {
                return;
            }
            primaryBubble = s;
            secondaryBubble = l;
            secondaryBubbleLast = p;
            currentBubble = primaryBubble;
            Shooter?.UpdateCross();
            ApplyDrawingOrder();
            foreach (var b in new[] { primaryBubble, secondaryBubble, secondaryBubbleLast })
            {
                if (b is not null && (!ReferenceEquals(b, secondaryBubbleLast) || (Shooter?.is3Bubble ?? false)))
                {
                    Ready(b, false);
                }
            }
            _isSwapBubbleProcess = false;
            callback?.Invoke();
        }
        TransformUtils.SetGameTag(p.SceneObject);
        TransformUtils.SetGameFrontTag(l.SceneObject);
        Move(l, [lp, lp, sp], Done);
        Move(s, [sp, sp + ArcOffset, pp], Done);
        Move(p, [pp, pp - ArcOffset, lp], Done);
    }

    /// <summary>A 0.2 s Catmull-Rom move through three points.</summary>
    private static void Move(Bubble b, Vector3[] path, Action done)
    {
        b.Transform.TweenPath(path, SwapDuration, PathType.CatmullRom).OnComplete(() =>
        {
            // Puts the bubble on the exact end point before done runs, so the slots change hands
            // with the bubble in place.
            b.Transform.Position = path[^1];
            done();
        });
    }
}
