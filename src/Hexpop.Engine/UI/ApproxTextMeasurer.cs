namespace Hexpop.Engine;

/// <summary>Fixed-advance metrics used until a real font is installed (and headless).</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public float AdvanceRatio { get; init; } = 0.5f;
    public float LineRatio { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * AdvanceRatio * (bold ? 1.05f : 1f);

    public float LineHeight(float fontSize) => fontSize * LineRatio;
}
