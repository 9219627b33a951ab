using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Utils;

/// <summary>World positions of UI elements.</summary>
public static class CanvasUtils
{
    /// <summary>The world point at the centre of the element's rectangle.</summary>
    public static Vector2 CanvasToWorldPoint(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2(c[0].X + (c[3].X - c[0].X) / 2f, c[0].Y + (c[2].Y - c[3].Y) / 2f);
    }

    /// <summary>The same as <see cref="CanvasToWorldPoint"/>.</summary>
    public static Vector2 CanvasToWorldPointSlow(RectTransform rt) => CanvasToWorldPoint(rt);
}
