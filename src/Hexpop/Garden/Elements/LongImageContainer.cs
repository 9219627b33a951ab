using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>
/// One changeable part of an element's drawing: the images showing the chosen picture of one look
/// (named by <see cref="Key"/> and <see cref="number"/>), its hold buttons and its appear animation.
/// </summary>
public sealed class LongImageContainer
{
    public const string AppearState = "Appear";

    public string Key = "";
    public int number;
    public List<Image> sp = new();
    public LongTapButton? longButton;
    public Animator? animator;

    /// <summary>Asks for <paramref name="picture"/> in every image of the part, tinting them at once when <paramref name="tint"/>.</summary>
    public void Request(IGardenSprites sprites, SeasonVisual picture, bool tint = true)
    {
        foreach (var image in sp)
        {
            if (!image.IsAlive())
            {
                continue;
            }
            var target = image;
            if (tint)
            {
                target.Color = picture.elementColor;
            }
            picture.GetSprite(sprites, sprite =>
            {
                if (target.IsAlive())
                {
                    target.Sprite = sprite;
                }
            }, null);
        }
    }

    /// <summary>"Appear" on the hold button's animator, else on the part's own.</summary>
    public void PlayAppear(PartAppearRule rule)
    {
        var first = longButton.IsAlive() ? longButton!.animator : null;
        if (first.IsAlive() && Allowed(longButton!.SceneObject, first!.SceneObject, rule))
        {
            BuildingFillState.Play(first, AppearState);
        }
        else if (animator.IsAlive() && Allowed(animator!.SceneObject, animator.SceneObject, rule))
        {
            BuildingFillState.Play(animator, AppearState);
        }
    }

    /// <summary>The chooser's height: the hold button's, else the highest image's, else the animator's, else 0.</summary>
    public float ChooserHeight() => GardenChooserHeight.Of(longButton, sp, animator);

    private static bool Allowed(SceneObject self, SceneObject animated, PartAppearRule rule) => rule switch
    {
        PartAppearRule.ActiveParentOnly => ParentActive(animated),
        PartAppearRule.ActiveSelfAndParent => self.ActiveInHierarchy && ParentActive(animated),
        _ => true,
    };

    private static bool ParentActive(SceneObject o) => o.Transform.Parent is not { } parent || parent.SceneObject.ActiveInHierarchy;
}

/// <summary>When a part's appear animation may play: always, only under an active parent, or only when it and its parent are active.</summary>
public enum PartAppearRule
{
    Always,
    ActiveParentOnly,
    ActiveSelfAndParent,
}
