using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Where the fixed-size view sits inside a window of any size: scaled uniformly to fit and centred,
/// with bars on the two sides that are too long.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float ViewWidth, float ViewHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float viewWidth = ViewSize.Width, float viewHeight = ViewSize.Height)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || viewWidth <= 0 || viewHeight <= 0)
        {
            return new Letterbox(0, 0, 0, viewWidth, viewHeight);
        }
        var scale = MathF.Min(windowWidth / viewWidth, windowHeight / viewHeight);
        var w = viewWidth * scale;
        var h = viewHeight * scale;
        return new Letterbox(scale, (windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, viewWidth, viewHeight);
    }

    /// <summary>The view's rectangle in window pixels.</summary>
    public RectF Destination => new(OffsetX, OffsetY, ViewWidth * Scale, ViewHeight * Scale);

    /// <summary>A window point in view pixels (points on the bars map outside 0..view size).</summary>
    public Vector2 WindowToView(Vector2 window) =>
        Scale <= 0 ? Vector2.Zero : new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ViewToWindow(Vector2 view) => new(view.X * Scale + OffsetX, view.Y * Scale + OffsetY);

    /// <summary>The window point lies on the view, not on a bar.</summary>
    public bool ContainsWindowPoint(Vector2 window) => Destination.Contains(window);
}
