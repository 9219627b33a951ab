using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Holds the fire button of the second shooter control type.</summary>
public sealed class SecondControlFireButton : Component
{
    public SceneObject? ShotButton;

    protected override void OnCreated() => GameApp.Of(SceneObject).Kept.SecondFireButton = this;
}
