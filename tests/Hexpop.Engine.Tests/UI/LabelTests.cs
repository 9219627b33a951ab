/*
 * Checks how labels turn text into runs, lines and draw calls. LabelTests covers markup parsing,
 * automatic font size and text placement. LabelRelayoutTests covers a label whose text changes
 * repeatedly, comparing its lines with those of a new label and measuring allocations. The
 * expected numbers rest on the fixture's measurer: a character is half the font size wide and a
 * line is as high as the font size.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

public class LabelTests : UiFixture
{
    /// <summary>
    /// Expected runs are joined by ";" and read text|colour|size|bold, with "-" where a run sets no
    /// colour or size. Unknown or malformed tags stay in the text, while a stray closing tag is
    /// dropped.
    /// </summary>
    public static TheoryData<string, string> RichCases => new()
    {
        { "plain", "plain|-|-|n" },
        { "a<b>bold</b>c", "a|-|-|n;bold|-|-|y;c|-|-|n" },
        { "<color=#FF0000>red</color>", "red|#FF0000FF|-|n" },
        { "<color=#00FF0080>half</color>", "half|#00FF0080|-|n" },
        { "<color=blue>x</color>y", "x|#0000FFFF|-|n;y|-|-|n" },
        { "<size=20>s<b>b</b></size>", "s|-|20|n;b|-|20|y" },
        { "<color=#FF0000><color=#0000FF>in</color>out</color>", "in|#0000FFFF|-|n;out|#FF0000FF|-|n" },
        { "<i>kept</i>", "<i>kept</i>|-|-|n" },
        { "<color=nope>x", "<color=nope>x|-|-|n" },
        { "a < b > c", "a < b > c|-|-|n" },
        { "</b>close first", "close first|-|-|n" },
        { "unclosed <b", "unclosed <b|-|-|n" },
    };

    /// <summary>
    /// Rounds instead of truncating, so that a channel stored as 128/255 comes back as 80 even if
    /// the float product lands just below 128.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    [Theory]
    [MemberData(nameof(RichCases))]
    public void Rich_text_parses_the_supported_tags(string input, string expected)
    {
        // The size is printed with the invariant culture, so the result does not depend on the
        // machine's number format.
        var runs = RichText.Parse(input).Select(r =>
            $"{r.Text}|{(r.Color is { } c ? Hex(c) : "-")}|{(r.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(r.Bold ? "y" : "n")}");
        Assert.Equal(expected, string.Join(";", runs));
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_after_layout()
    {
        var label = UiNode.Create<Label>("L", Canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(200, 100);
        label.Text = "hello world";   // 11 chars: one line at size s is 5.5 s wide
        label.AutoSize = true;
        label.MinFontSize = 10;
        label.MaxFontSize = 80;
        UiSystem.Layout();
        // One line fits up to 36 (198 px); two lines ("hello" / "world", 2.5 s wide, 2 s high) fit up to 50.
        Assert.Equal(50, label.ResolvedFontSize);

        // At the maximum of 80 the single character is 40 x 80, which fits 200 x 100, so the upper
        // limit decides.
        label.Text = "a";
        UiSystem.Layout();
        Assert.Equal(80, label.ResolvedFontSize);

        // Even at size 10 the text is 10000 px long and cannot fit; the size stops at the minimum
        // instead of shrinking further.
        label.Text = new string('x', 2000);
        UiSystem.Layout();
        Assert.Equal(10, label.ResolvedFontSize);

        // With automatic sizing off, FontSize is used as it is and the two limits no longer
        // matter.
        label.AutoSize = false;
        label.FontSize = 24;
        UiSystem.Layout();
        Assert.Equal(24, label.ResolvedFontSize);
    }

    [Fact]
    public void Alignment_wrapping_and_truncation_place_the_text()
    {
        var label = UiNode.Create<Label>("L", Canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(200, 30);
        label.FontSize = 20;
        label.Text = "abcd efgh";   // 90 wide, one line
        label.Alignment = TextAnchor.MiddleCenter;
        UiSystem.Layout();
        var painter = new RecordingPainter();
        // The free space is split evenly: (200 - 90) / 2 = 55 gives x 495, and (30 - 20) / 2 = 5
        // gives y 950.
        UiSystem.Draw(painter);
        // Rect spans x 440..640, y 945..975; the line is centred.
        Assert.Equal(new[] { "text 'abcd efgh' 495,950 20" }, painter.Calls);

        label.Alignment = TextAnchor.UpperLeft;
        label.Text = "abcdefgh abcdefgh abcdefgh"; // wraps into three 80-px lines
        // Two words take 17 x 10 = 170 of the 200 px, so the third word goes to a second line. Two
        // lines need 40 px of the 30 available, and Truncate drops the second.
        label.Overflow = VerticalOverflow.Truncate;
        painter.Calls.Clear();
        UiSystem.Draw(painter);
        Assert.Equal(new[] { "text 'abcdefgh abcdefgh' 440,945 20" }, painter.Calls);

        // At 100 px wide the label starts at x 490. Each run is drawn by its own call, and "cd"
        // starts after the 20 px of "ab".
        label.RectTransform.SizeDelta = new Vector2(100, 30);
        label.Text = "<b>ab</b><color=red>cd</color>";
        painter.Calls.Clear();
        UiSystem.Draw(painter);
        Assert.Equal(new[] { "text 'ab' 490,945 20", "text 'cd' 510,945 20" }, painter.Calls);
    }
}

public class LabelRelayoutTests : UiFixture
{
    /// <summary>
    /// Flattens lines into one string of line size, then text, width, size, bold mark and colour
    /// per segment, so two layouts can be compared in full. A segment without a colour prints
    /// nothing there.
    /// </summary>
    private static string Describe(List<TextLine> lines) =>
        string.Join(" / ", lines.Select(l => $"{l.Width:0.##}x{l.Height:0.##}:" +
            string.Join("+", l.Segments.Select(s => $"'{s.Text}' {s.Width:0.##} {s.Size:0} {(s.Bold ? "b" : "")}{s.Color}"))));

    /// <summary>Sizes and wrapping widths a label is asked for; 10 px a character at size 20.</summary>
    private static readonly (float Size, float Width)[] Asks = { (20, 100), (20, 0), (10, 100), (20, 50) };

    [Fact]
    public void A_changed_text_lays_out_as_a_fresh_label_would()
    {
        var label = UiNode.Create<Label>("Counter", Canvas.Transform);
        // Plain numbers (laid out in place), then texts that must not be: too wide for the width, after a wrapped
        // layout, markup, after a bold segment, empty, a break, trailing space exactly at the width.
        string[] texts = { "120 c", "119 c", "9", "1234567890 12", "12 c", "<b>9</b>", "8", "", "7", "a\nb", "6",
            "123456789 ", "1234 6789", "<color=red>5</color>", "5" };
        // The same label goes through the texts in order, so each layout starts from what the
        // previous text left behind. Reordering the list changes which transitions are tested.
        foreach (var text in texts)
        {
            label.Text = text;
            // The new label has no earlier layout to reuse, which makes it the reference for the
            // reused one.
            var fresh = UiNode.Create<Label>("Fresh", Canvas.Transform);
            fresh.Text = text;
            foreach (var (size, width) in Asks)
            {
                Assert.Equal(Describe(fresh.LayoutLines(size, width)), Describe(label.LayoutLines(size, width)));
            }
            EngineObject.DestroyImmediate(fresh.SceneObject);
        }
    }

    [Fact]
    public void A_counter_lays_out_its_next_value_without_allocating()
    {
        var label = UiNode.Create<Label>("Counter", Canvas.Transform);
        // The strings are built before measuring, so their own allocation is not counted.
        var values = Enumerable.Range(0, 20).Select(i => $"{99 - i} c").ToArray();
        // A first pass warms what the runtime makes once (comparers and the like); the second must not allocate.
        void Count()
        {
            foreach (var value in values)
            {
                label.Text = value;
                foreach (var (size, width) in Asks)
                {
                    label.LayoutLines(size, width);
                }
            }
        }
        Count();
        // Counts this thread's allocations, so work on other threads does not disturb the result.
        // The second pass starts from "80 c" and sets "99 c", so it begins with a real change too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Count();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Describe allocates, so it runs after the measurement. The last value is 99 - 19 = 80,
        // four characters and thus 40 px wide.
        Assert.Equal("40x20:'80 c' 40 20 ", Describe(label.LayoutLines(20, 100)));
    }
}
