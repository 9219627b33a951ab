namespace Hexpop.Engine;

/// <summary>One UI element under the pointer. <see cref="Depth"/> counts from the top (0 = topmost).</summary>
public readonly record struct RaycastResult(SceneObject? Object, Graphic? Graphic, Canvas? Canvas, int Depth)
{
    public bool IsValid => Object is not null;
}
