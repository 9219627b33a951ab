namespace Hexpop.Engine;

/// <summary>Measures with the loaded font faces (bold falls back to regular).</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    public FontTextMeasurer(FontFace regular, FontFace? bold)
    {
        Regular = regular;
        Bold = bold ?? regular;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    /// <summary>Baseline-to-baseline distance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        (bold ? Bold : Regular).MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
