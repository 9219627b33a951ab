using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Lint;

/// <summary>One stretch of text as drawn: its glyph quads are the recorder's items First .. End-1.</summary>
internal readonly record struct TextRun(Graphic Owner, string Text, Vector2 Origin, float FontSize, bool Bold, Color Color, int First, int End, RectF Box);

/// <summary>
/// Records the interface's draw items as the window would draw them, glyphs included (from the CPU glyph atlases),
/// and notes which items each stretch of text became and which graphic drew it.
/// </summary>
internal sealed class TextRunRecorder : IUiPainter
{
    private readonly RecordingUiPainter inner = new() { RegularAtlas = SoftwareGlyphAtlases.Regular, BoldAtlas = SoftwareGlyphAtlases.Bold };
    private readonly List<TextRun> runs = new();
    private Graphic? painting;

    public ReadOnlySpan<DrawItem> Items => inner.Items;
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Records the whole interface as it stands.</summary>
    public static TextRunRecorder RecordNow()
    {
        var recorder = new TextRunRecorder();
        UiSystem.Draw(recorder, g => recorder.painting = g);
        return recorder;
    }

    public void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount) =>
        inner.DrawImage(sprite, corners, color, fill, fillAmount);

    public void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold)
    {
        var first = inner.Count;
        inner.DrawText(text, origin, fontSize, color, bold);
        if (inner.Count == first || painting is null)
        {
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var q in inner.Items[first..])
        {
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)));
        }
        runs.Add(new TextRun(painting, text, origin, fontSize, bold, color, first, inner.Count, RectF.FromMinMax(min, max)));
    }

    public void PushClip(RectF rect) => inner.PushClip(rect);
    public void PopClip() => inner.PopClip();
}
