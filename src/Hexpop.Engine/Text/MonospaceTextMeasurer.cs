namespace Hexpop.Engine;

/// <summary>Fallback metrics when no font file is available: every character is the same width.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public float CharWidth { get; init; } = 0.55f;
    public float BoldCharWidth { get; init; } = 0.6f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldCharWidth : CharWidth);

    public float LineHeight(float fontSize) => fontSize * FontTextMeasurer.LineSpacing;
}
