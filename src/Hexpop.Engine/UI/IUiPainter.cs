using System.Numerics;

namespace Hexpop.Engine;

/// <summary>How an image fills its rectangle when its fill amount is below 1.</summary>
public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// What the UI draws through, in view pixels (1080x1920 portrait, y down). The window backend implements it;
/// headless runs use a recording or null painter.
/// </summary>
public interface IUiPainter
{
    /// <summary>An image over a quad given by its four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount);

    /// <summary>Text laid out by <see cref="ITextMeasurer"/>; origin is the top-left of the first line.</summary>
    void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold);

    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>Font metrics in view pixels. Must work without a window (layout runs headless).</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a single line of text at the given size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between baselines of consecutive lines at the given size.</summary>
    float LineHeight(float fontSize);
}
