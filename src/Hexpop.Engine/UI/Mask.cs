namespace Hexpop.Engine;

/// <summary>Clips the children to this element's rectangle. The element's own graphic is drawn unless hidden.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set => field = UiSystem.Repainted(field, value); } = true;
}
