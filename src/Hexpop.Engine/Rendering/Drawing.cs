namespace Hexpop.Engine;

/// <summary>
/// Where drawing code finds the current backend's services: the UI painter and text measurer, and the world's render queue.
/// The host sets them; headless runs keep the null painter and the font measurer. The painter and the measurer belong
/// to the one window and are shared by every world; the render queue is the current world's.
/// </summary>
public static class Drawing
{
    private static volatile ITextMeasurer? measurer;
    private static volatile IUiPainter painter = NullUiPainter.Instance;

    public static IUiPainter Painter
    {
        get => painter;
        set => painter = value;
    }

    public static ITextMeasurer TextMeasurer
    {
        get => measurer ??= Fonts.Measurer;
        set => measurer = value;
    }

    /// <summary>World draw items of the current frame (filled by the windowed backend).</summary>
    public static RenderQueue Queue => EngineContext.Current.RenderQueue;
}
