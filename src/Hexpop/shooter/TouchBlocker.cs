using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>A UI element that only takes presses away from the field.</summary>
public class TouchBlocker : Component
{
    public Transform? RectTransformPoint;
}
