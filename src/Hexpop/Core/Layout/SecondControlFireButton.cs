using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Holds the fire button of the second shooter control type.</summary>
public sealed class SecondControlFireButton : Component
{
    public SceneObject? ShotButton;

    // Registers in the app's slots of kept objects; the level's shooter builder makes it in the level scene.
    protected override void OnCreated() => GameApp.Of(SceneObject).Kept.SecondFireButton = this;
}
