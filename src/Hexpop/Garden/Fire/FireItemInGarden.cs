using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Garden.Fire;

/// <summary>One flame of a burning garden object.</summary>
public sealed class FireItemInGarden
{
    public const string ExtinguishedSound = "SFX_Menu_Fire_Extinguished";

    public FireClicked? fireClickedElement;

    /// <summary>The flame is out.</summary>
    public bool isClicked;

    /// <summary>Arms the flame: a press puts it out, tells <paramref name="observeAction"/> and hides it.</summary>
    public void Initialize(Action observeAction)
    {
        if (fireClickedElement is null)
        {
            return;
        }
        fireClickedElement.clickAction = () =>
        {
            if (isClicked)
            {
                return;
            }
            SoundPlayer.PlaySoundFx(ExtinguishedSound);
            isClicked = true;
            observeAction();
            Tweens.Kill(fireClickedElement.Transform);
            fireClickedElement.SceneObject.SetActive(false);
        };
        fireClickedElement.SceneObject.SetActive(true);
        // A lit flame flickers until it is put out.
        var flame = fireClickedElement.Transform;
        flame.TweenScale(1.12f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetTarget(flame);
    }
}
