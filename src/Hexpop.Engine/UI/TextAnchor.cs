namespace Hexpop.Engine;

/// <summary>Nine-way alignment: row (upper, middle, lower) then column (left, center, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>0 left .. 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top .. 1 bottom (measured downwards).</summary>
    public static float Vertical(this TextAnchor a) => (int)a / 3 * 0.5f;
}
