using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>Lets presses on the nearly transparent pixels of an image pass through.</summary>
public sealed class SetAlphaClickState : Component
{
    public Image? image;
    public float hitFloatValue;

    protected override void OnStarted()
    {
        if (!image.IsAlive())
        {
            image = SceneObject.GetComponent<Image>();
        }
        if (image.IsAlive())
        {
            image!.AlphaHitTestMinimumThreshold = hitFloatValue;
        }
    }
}
