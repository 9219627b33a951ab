using Hexpop.Engine;

namespace Hexpop.Shop.Story;

/// <summary>Target of the introduction animation's end event: tells the intro that the animation is over.</summary>
public sealed class StoryIntroTrigger : Component
{
    public CutScene? CutScene;

    public void AnimationPreEnd() => CutScene?.AnimationPreEnd();
}
