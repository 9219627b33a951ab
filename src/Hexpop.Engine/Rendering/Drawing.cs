namespace Hexpop.Engine;

/// <summary>
/// Where drawing code finds the current backend's services: the UI painter and text measurer, and the world's render queue.
/// The host sets them; headless runs keep the null painter and the font measurer.
/// </summary>
public static class Drawing
{
    private static ITextMeasurer? measurer;

    public static IUiPainter Painter { get; set; } = NullUiPainter.Instance;

    public static ITextMeasurer TextMeasurer
    {
        get => measurer ??= Fonts.Measurer;
        set => measurer = value;
    }

    /// <summary>World draw items of the current frame (filled by the windowed backend).</summary>
    public static RenderQueue Queue { get; } = new();
}
