/*
 * Turns label markup into a list of styled text runs in one left-to-right pass. Parse gathers
 * plain characters in a buffer and hands each possible tag to TryApplyTag, which calls back into
 * Flush before it changes a style, so buffered text keeps the style it was read under. Colour and
 * size are stacks and bold is a counter, independent of one another, so tags of different kinds
 * may overlap without nesting. The parsing state is local to one call, and Strip reuses the same
 * pass.
 */
using System.Globalization;
using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// The markup labels understand: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;size=n&gt;, &lt;b&gt;,
/// and their closing tags. Anything else that looks like a tag is shown as it is; a closing tag
/// with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Names match in any letter case. "green" is the half-bright shade, while Color.Green goes by
    /// the name "lime".
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new Color(0, 0.5f, 0),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = new Color(1, 0.647f, 0),
        ["purple"] = new Color(0.5f, 0, 0.5f),
        ["magenta"] = new Color(1, 0, 1),
        ["cyan"] = new Color(0, 1, 1),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
        ["brown"] = new Color(0.647f, 0.165f, 0.165f),
    };

    public static bool TryParseColor(string value, out Color color)
    {
        // Outer spaces go first, then quotes, so both "red" in quotes and a bare red find the same
        // entry.
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#'))
        {
            return Color.TryParseHex(value, out color);
        }
        return Named.TryGetValue(value, out color);
    }

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0)
            {
                return;
            }
            // A null colour or size records that no such tag is open at this point.
            var run = new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0);
            sb.Clear();
            if (runs.Count > 0)
            {
                var last = runs[^1];
                // Tags that cancel out leave no seam: "a<b></b>b" gives the single run "ab".
                if (last.Color == run.Color && last.Size == run.Size && last.Bold == run.Bold)
                {
                    runs[^1] = last with { Text = last.Text + run.Text };
                    return;
                }
            }
            runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1);
                    if (TryApplyTag(tag, colors, sizes, ref bold, Flush))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only one character is consumed after a failed tag, so a real tag inside it is still
            // found: "<<b>x" shows "<" and then a bold "x".
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    private static bool TryApplyTag(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, Action flush)
    {
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b":
                flush();
                bold++;
                return true;
            case "/b":
                flush();
                // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
                bold = Math.Max(0, bold - 1);
                return true;
            case "/color":
                flush();
                colors.TryPop(out _);
                return true;
            case "/size":
                flush();
                sizes.TryPop(out _);
                return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal) && TryParseColor(tag[6..], out var c))
        {
            flush();
            colors.Push(c);
            return true;
        }
        // The invariant culture makes "1.5" read the same on every machine. Zero or a negative
        // size is refused, so that tag stays visible as text.
        if (lower.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag[5..].Trim().Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            flush();
            sizes.Push(size);
            return true;
        }
        return false;
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text))
        {
            sb.Append(r.Text);
        }
        return sb.ToString();
    }
}
