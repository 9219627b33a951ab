/*
 * Discards each paint call, so Drawing.Painter has a working default until another painter is set.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Draws nothing (headless runs).</summary>
public sealed class NullUiPainter : IUiPainter
{
    public static readonly NullUiPainter Instance = new();

    public void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount) { }
    public void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold) { }
    /// <summary>
    /// Keeps no clip stack, so unbalanced pushes and pops go unnoticed here.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
