/*
 * Turns styled text runs into measured lines for Label, which draws the segments and compares the
 * summed height and widest line with its rectangle. Build splits each run at line breaks, then
 * into words and single spaces, and places them one by one on the current line, opening a new line
 * when the next piece would pass the wrapping width. Runs share the current line, so a style
 * change alone does not break it. Widths come from the measurer, and neighbouring pieces of the
 * same style are merged into one segment.
 */
namespace Hexpop.Engine;

/// <summary>A styled piece of one line, with its measured advance; a null colour is the label's own.</summary>
public readonly record struct TextSegment(string Text, Color? Color, float Size, bool Bold, float Width);

/// <summary>One laid-out line.</summary>
public sealed class TextLine
{
    public List<TextSegment> Segments { get; } = new();
    /// <summary>
    /// Kept equal to the sum of the segment widths, so code that replaces a segment must adjust
    /// this too. Wrapping and horizontal alignment both read it.
    /// </summary>
    public float Width { get; set; }
    public float Height { get; set; }
}

/// <summary>Breaks styled runs into lines (at spaces, or inside a word that alone is too wide).</summary>
public static class LabelLayout
{
    public static List<TextLine> Build(IReadOnlyList<TextRun> runs, float fontSize, bool bold, float maxWidth, bool wrap, ITextMeasurer measurer, float lineSpacing = 1f)
    {
        var lines = new List<TextLine>();
        // The first line exists before any run is read, so even an empty run list gives one line
        // of the base font's height.
        var line = NewLine(lines, fontSize, measurer, lineSpacing);
        foreach (var run in runs)
        {
            var size = run.Size ?? fontSize;
            var c = run.Color;
            var b = bold || run.Bold;
            var lh = measurer.LineHeight(size) * lineSpacing;
            var parts = run.Text.Replace("\r\n", "\n").Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    // Only parts after a line break open a line; part 0 continues where the
                    // previous run ended. Two breaks in a row leave an empty line that still has
                    // this run's height.
                    line = NewLine(lines, size, measurer, lineSpacing);
                }
                // The tallest run on a line sets its height; a smaller run never lowers it.
                line.Height = MathF.Max(line.Height, lh);
                foreach (var word in Words(parts[p]))
                {
                    var w = measurer.MeasureWidth(word, size, b);
                    // The last condition keeps a too wide word from leaving an empty line before
                    // it. With 10 units per character and a limit of 60, "abc def" stands at 40
                    // after the space; "def" would make 70, so the line is trimmed back to 30 and
                    // "def" starts the next one.
                    if (wrap && maxWidth > 0 && line.Width + w > maxWidth && line.Width > 0)
                    {
                        TrimTrailingSpace(line, measurer);
                        line = NewLine(lines, size, measurer, lineSpacing);
                        // The space that caused the break is dropped, so it does not indent the
                        // new line.
                        if (word == " ")
                        {
                            continue;
                        }
                    }
                    if (wrap && maxWidth > 0 && w > maxWidth && word.Length > 1)
                    {
                        // A word wider than the line: break it by characters.
                        var start = 0;
                        // Grows a piece until it is too wide, then emits it without its last
                        // character, which starts the next piece. With 10 units per character and
                        // a limit of 25, "abcde" becomes "ab", "cd" and the rest "e". A piece has
                        // at least one character, so the loop advances even when a single
                        // character exceeds the limit.
                        for (var n = 1; n <= word.Length; n++)
                        {
                            var piece = word.AsSpan(start, n - start);
                            if (measurer.MeasureWidth(piece, size, b) + line.Width > maxWidth && n - start > 1)
                            {
                                var fit = word.Substring(start, n - 1 - start);
                                Add(line, fit, c, size, b, measurer.MeasureWidth(fit, size, b));
                                line = NewLine(lines, size, measurer, lineSpacing);
                                start = n - 1;
                            }
                        }
                        var rest = word[start..];
                        Add(line, rest, c, size, b, measurer.MeasureWidth(rest, size, b));
                        continue;
                    }
                    Add(line, word, c, size, b, w);
                }
            }
        }
        return lines;
    }

    public static float Height(List<TextLine> lines)
    {
        var h = 0f;
        foreach (var l in lines)
        {
            h += l.Height;
        }
        return h;
    }

    public static float Width(List<TextLine> lines)
    {
        var w = 0f;
        foreach (var l in lines)
        {
            w = MathF.Max(w, l.Width);
        }
        return w;
    }

    private static TextLine NewLine(List<TextLine> lines, float size, ITextMeasurer m, float spacing)
    {
        var l = new TextLine { Height = m.LineHeight(size) * spacing };
        lines.Add(l);
        return l;
    }

    private static void Add(TextLine line, string text, Color? c, float size, bool bold, float w)
    {
        if (text.Length == 0)
        {
            return;
        }
        if (line.Segments.Count > 0)
        {
            var last = line.Segments[^1];
            if (last.Color == c && last.Size == size && last.Bold == bold)
            {
                // Widths are added, not measured again, so the total can differ slightly from
                // measuring the merged text whole. Merging also gives plain one-line text the
                // single segment that Label needs to swap text in place.
                line.Segments[^1] = last with { Text = last.Text + text, Width = last.Width + w };
                line.Width += w;
                return;
            }
        }
        line.Segments.Add(new TextSegment(text, c, size, bold, w));
        line.Width += w;
    }

    private static void TrimTrailingSpace(TextLine line, ITextMeasurer m)
    {
        if (line.Segments.Count == 0)
        {
            return;
        }
        var last = line.Segments[^1];
        if (!last.Text.EndsWith(' '))
        {
            return;
        }
        var t = last.Text.TrimEnd(' ');
        var w = m.MeasureWidth(t, last.Size, last.Bold);
        // Takes off only the width of the removed spaces, so right-aligned or centred lines are
        // not shifted by them.
        line.Width -= last.Width - w;
        if (t.Length == 0)
        {
            line.Segments.RemoveAt(line.Segments.Count - 1);
        }
        else
        {
            line.Segments[^1] = last with { Text = t, Width = w };
        }
    }

    /// <summary>Words and single spaces, in order.</summary>
    private static IEnumerable<string> Words(string text)
    {
        // Start of the word being collected. "a  b" yields "a", two separate spaces and "b";
        // joining the pieces gives back the text, and an empty text yields nothing.
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                if (i > start)
                {
                    yield return text[start..i];
                }
                yield return " ";
                start = i + 1;
            }
        }
        if (start < text.Length)
        {
            yield return text[start..];
        }
    }
}
