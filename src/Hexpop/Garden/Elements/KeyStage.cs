using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>
/// The drawing of one stage of a key element: its images showing the stage's look (named by <see cref="Key"/> and
/// <see cref="number"/>), its hold button and its appear animation.
/// </summary>
public sealed class KeyStage
{
    public List<Image> images = new();
    public LongTapButton? longTap;
    public Animator? animator;
    public SceneObject? VisualObject;
    public string Key = "";
    public int number;

    /// <summary>"Appear" on the hold button's animator when there is one, else on the stage's own.</summary>
    public void PlayAppear()
    {
        if (longTap.IsAlive() && longTap!.animator.IsAlive())
        {
            BuildingFillState.Play(longTap.animator, LongImageContainer.AppearState);
        }
        else if (animator.IsAlive())
        {
            BuildingFillState.Play(animator, LongImageContainer.AppearState);
        }
    }

    /// <summary>Asks for <paramref name="picture"/> in every image and tints them at once.</summary>
    public void Request(IGardenSprites sprites, SeasonVisual picture)
    {
        foreach (var image in images)
        {
            if (!image.IsAlive())
            {
                continue;
            }
            var target = image;
            target.Color = picture.elementColor;
            picture.GetSprite(sprites, sprite =>
            {
                if (target.IsAlive())
                {
                    target.Sprite = sprite;
                }
            }, null);
        }
    }
}
