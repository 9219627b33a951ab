using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>Reports pointer down and up on its UI element as named messages.</summary>
public class TouchDetector : Component
{
    public void OnPointerDown() => EventManager.Invoke("OnDown");

    public void OnPointerUp() => EventManager.Invoke("OnUp");
}
