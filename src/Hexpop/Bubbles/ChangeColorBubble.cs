/*
 * Recolours a colour bubble in place. UpdateColor sets the new Type at once, then a sequence plays
 * the animation and swaps the sprite halfway through, holding the ChangeColorMech input lock from
 * the first step to the last. Deactivating the bubble stops its sequences.
 */
using System.Collections;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Colour bubble that takes the next colour after every shot, with a short animation.</summary>
public class ChangeColorBubble : ColorBubble
{
    public Animator? animator;
    public SpriteRenderer? colorRenderer;
    public float ChangeColorAnimationSpeed = 4f;

    /// <summary>The factory that handed this bubble out; it picks the next colour.</summary>
    public BubbleFactory? Factory;

    protected override void OnCreated()
    {
        base.OnCreated();
        animator ??= Visual?.SceneObject.GetComponent<Animator>();
        colorRenderer ??= Visual?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        StopAllSequences();
    }

    /// <summary>Takes the next colour from the factory with the colour-change animation.</summary>
    public virtual void UpdateColor()
    {
        // A falling, popping or pooled bubble keeps its colour and starts no animation.
        if (IsFalling || IsBeingDestroyed)
        {
            return;
        }
        // Type changes before the sprite does, so code that reads it during the animation already
        // gets the new colour.
        Type = Factory.IsAlive() ? Factory!.GetChangeColor(Type) : Type;
        StartSequence(ChangeColor());
    }

    private IEnumerator ChangeColor()
    {
        // The default speed of 4 makes each half last 0.5 / 4 = 0.125 s; zero or a negative speed
        // falls back to 1, which keeps the divisions below valid.
        var speed = ChangeColorAnimationSpeed > 0 ? ChangeColorAnimationSpeed : 1f;
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Speed = speed;
        }
        Context.InputLock.AddLockType(InputBlockStateInternal.ChangeColorMech);
        WingedFlight.PlayState(animator, "Change_Color");
        yield return Wait.Seconds(0.5f / speed);
        if (colorRenderer is not null && poolBubble?.Pool?.Sprites?.GetSprite(Type) is { } sprite)
        {
            colorRenderer.Sprite = sprite;
        }
        yield return Wait.Seconds(0.5f / speed);
        Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        Context.InputLock.UnlockInput(static () => { }, false);
    }
}
