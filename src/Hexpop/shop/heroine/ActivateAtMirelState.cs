using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>An object that belongs to one heroine variant: it switches itself off when another variant is chosen.</summary>
public class ActivateAtMirelState : Component
{
    public MirelSelectorType type;

    protected override void OnStarted()
    {
        if (type != GlobalStates.GetTypeMirel)
        {
            SceneObject.SetActive(false);
        }
    }
}
