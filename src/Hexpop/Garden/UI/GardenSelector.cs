using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Garden.UI;

/// <summary>One form of the choice panel (below or above an element): its body, the row of icons and its two buttons.</summary>
public sealed class GardenSelector
{
    public RectTransform? body;
    public RectTransform? Parent;
    public AnimatedButton? buyButton;
    public AnimatedButton? backButton;
    /// <summary>The confirm button's object, hidden in the back-only form.</summary>
    public SceneObject? buyButtonObject;
}
