namespace Hexpop.Engine;

/// <summary>Greedy word wrap on top of an <see cref="ITextMeasurer"/>.</summary>
public static class TextLayout
{
    /// <summary>Splits text into lines no wider than maxWidth (words longer than a line are broken).</summary>
    public static List<string> Wrap(string text, ITextMeasurer measurer, float fontSize, bool bold, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            WrapParagraph(paragraph, measurer, fontSize, bold, maxWidth, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string p, ITextMeasurer m, float size, bool bold, float maxWidth, List<string> lines)
    {
        var start = 0;
        while (true)
        {
            if (m.MeasureWidth(p.AsSpan(start), size, bold) <= maxWidth)
            {
                lines.Add(p[start..]);
                return;
            }
            // Longest prefix ending at a space that fits.
            var cut = -1;
            for (var i = start; i < p.Length; i++)
            {
                if (p[i] == ' ')
                {
                    if (m.MeasureWidth(p.AsSpan(start, i - start), size, bold) > maxWidth)
                    {
                        break;
                    }
                    cut = i;
                }
            }
            if (cut > start)
            {
                lines.Add(p[start..cut]);
                start = cut + 1;
                continue;
            }
            // A single word wider than the line: break it between characters (at least one per line).
            var end = start + 1;
            while (end < p.Length && p[end] != ' ' && m.MeasureWidth(p.AsSpan(start, end + 1 - start), size, bold) <= maxWidth)
            {
                end++;
            }
            lines.Add(p[start..end]);
            start = end < p.Length && p[end] == ' ' ? end + 1 : end;
            if (start >= p.Length)
            {
                return;
            }
        }
    }
}
