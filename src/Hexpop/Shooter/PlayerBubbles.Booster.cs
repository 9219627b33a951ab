/*
 * Slides the hand's bubbles aside so that a booster bubble can take the firing position, and back
 * when the booster is withdrawn. LoadSpecialBubble makes the booster current and then calls
 * SwapBoosterBubble(false); ReturnSpecialBubble flies it away and calls SwapBoosterBubble(true),
 * whose end callback makes the primary bubble current again. SwapBooster is set for the length of
 * the slide, and CanFire refuses shots meanwhile.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    private static void SetColliderEnabled(Bubble? b, bool on)
    {
        if (b?.SceneObject.GetComponent<Collider>() is { } c)
        {
            c.Enabled = on;
        }
    }

    /// <summary>Moves the hand aside for a booster bubble in the firing position (or back when <paramref name="isBack"/>).</summary>
    public void SwapBoosterBubble(bool isBack, Action? endAction)
    {
        // Slides must not overlap, since each one moves the same bubbles. A refused call returns
        // without invoking endAction.
        if (_isSwapBubbleProcess || _isSwapNextBubbleProcess || SwapBooster || _isPlayingEndGameSequence)
        {
            return;
        }
        SwapBooster = true;
        if (!isBack)
        {
            secondaryBubbleLast?.SceneObject.SetActive(false);
        }
        isMoved = !isBack;
        var p = primaryBubble;
        var s = secondaryBubble;
        if (s is not null && s.SceneObject.ActiveSelf)
        {
            var sp = s.Transform.Position;
            var to = isBack ? Centre(secondaryBubblePivot) : Centre(secondaryBubblePivot3);
            Move(s, [sp, sp, to], static () => { });
        }
        // Runs when the primary bubble's move ends; the secondary's move has an empty callback.
        // SwapBooster is cleared before endAction, so the callback may start another slide.
        void Done()
        {
            if (isBack)
            {
                secondaryBubbleLast?.SceneObject.SetActive(true);
            }
            SwapBooster = false;
            endAction?.Invoke();
            if (isBack)
            {
                ApplyDrawingOrder();
            }
            else
            {
                ApplyAsideDrawingOrder();
            }
        }
        if (p is null)
        {
            Done();
            return;
        }
        // The middle point bows the path: going aside from (0, 0) it is (-1.5, 0.5), coming back
        // it lies 1.5 to the right instead.
        var pp = p.Transform.Position with { Z = 0f };
        if (isBack)
        {
            Move(p, [pp, pp + new Vector3(1.5f, 0.5f, 0f), Centre(primaryBubblePivot)], Done);
        }
        else
        {
            Move(p, [pp, pp + new Vector3(-1.5f, 0.5f, 0f), Centre(secondaryBubblePivot)], Done);
        }
    }

    /// <summary>A booster button takes its booster bubble back: it flies to the button and the hand returns.</summary>
    public void ReturnSpecialBubble(Action? endAction, Vector3 position)
    {
        var booster = currentBubble;
        if (booster is not null && !ReferenceEquals(booster, primaryBubble))
        {
            var from = booster.Transform.Position;
            Move(booster, [from, from, position with { Z = 0f }], static () => { });
        }
        // Pooling the booster waits for the slide's end, so that it is not taken away at the start
        // of its flight to the button.
        SwapBoosterBubble(true, () =>
        {
            if (booster is not null && !ReferenceEquals(booster, primaryBubble))
            {
                Factory.ReturnBubbleToStack(booster);
            }
            currentBubble = primaryBubble;
            Shooter?.UpdateCross();
            SetColliderEnabled(primaryBubble, true);
            IsSpecialBubbleActive = false;
            endAction?.Invoke();
        });
    }

    public void SwapSpecialBubble(Action? endAction, Vector3 position) => ReturnSpecialBubble(endAction, position);

    /// <summary>Loads a booster bubble into the firing position: it flies from <paramref name="position"/> onto the primary bubble.</summary>
    public void LoadSpecialBubble(Bubble booster, Vector3 position, Action? callback)
    {
        IsSpecialBubbleActive = true;
        SetColliderEnabled(primaryBubble, false);
        booster.Transform.Position = position;
        // Read before SwapBoosterBubble starts moving the primary bubble aside; without a primary
        // bubble the pivot's centre serves.
        var target = primaryBubble?.Transform.Position ?? Centre(primaryBubblePivot);
        Move(booster, [position, position, target], () => callback?.Invoke());
        currentBubble = booster;
        SwapBoosterBubble(false, null);
    }
}
