using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Holds the fire button of the second shooter control type (the shooter's builder registers it in the app's slots of kept objects).</summary>
public sealed class SecondControlFireButton : Component
{
    public SceneObject? ShotButton;
}
