using Hexpop.Engine;

namespace Hexpop.Bubbles.Covers;

/// <summary>A cloud over a bubble: hides it until it is blown away.</summary>
public class CloudCover : BubbleCover
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? originalSprite;
    public SpriteRenderer? jobRenderer;
    public Animator? showAnimator;

    protected override void OnCreated()
    {
        spriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>(true);
        originalSprite = spriteRenderer?.Sprite;
        showAnimator = SceneObject.GetComponent<Animator>();
    }

    protected override void OnActivated()
    {
        if (SceneObject.ActiveSelf)
        {
            showAnimator?.Play("idle");
        }
    }

    protected override void OnDeactivated()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = originalSprite;
            spriteRenderer.OrderInLayer = 2;
        }
    }

    /// <summary>The cloud's entering animation once the level's start animation has ended.</summary>
    public virtual void OnEnterGame() => showAnimator?.Play("Show");
}
