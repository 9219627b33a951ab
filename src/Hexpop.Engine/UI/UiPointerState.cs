using System.Numerics;

namespace Hexpop.Engine;

/// <summary>The pointer as the event system sees it in one frame (view pixels, y-down).</summary>
public readonly record struct UiPointerState(Vector2 Position, bool Held, float Wheel);
