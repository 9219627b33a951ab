/*
 * Covers text measuring, font loading and line wrapping. The metrics test uses whatever system
 * font Fonts finds and takes a shorter path when there is none, the loading tests expect null plus
 * an error in the log, and the wrapping test uses a monospace measurer so that its results depend
 * on no font.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Text;

public class TextMeasureTests
{
    [Fact]
    public void System_font_metrics_work_without_a_window()
    {
        var face = Fonts.Regular;
        if (face is null)
        {
            // No TTF on this machine: the fallback measurer must still answer.
            Assert.IsType<MonospaceTextMeasurer>(Fonts.Measurer);
            return;
        }
        var m = Fonts.Measurer;
        var a = m.MeasureWidth("A", 40, false);
        var b = m.MeasureWidth("B", 40, false);
        // The bounds are loose because the exact advance depends on the font found; the checks
        // below compare widths with each other instead.
        Assert.True(a > 10 && a < 40);
        // The width of a string is the sum of its glyph widths, so kerning between the pair would
        // break this.
        Assert.Equal(a + b, m.MeasureWidth("AB", 40, false), 3);
        Assert.Equal(2 * m.MeasureWidth("Ж", 20, false), m.MeasureWidth("Ж", 40, false), 3);
        Assert.True(m.MeasureWidth("iiii", 40, false) < m.MeasureWidth("WWWW", 40, false));
        Assert.True(m.MeasureWidth("Hello", 40, true) > m.MeasureWidth("Hello", 40, false));
        // Cyrillic has its own glyphs; characters outside the set measure as '?'.
        Assert.NotEqual(face.GlyphIndex('?'), face.GlyphIndex('Я'));
        Assert.Equal(face.GlyphIndex('?'), face.GlyphIndex('\u4E2D'));
        // The line height is 1.2 times the size: 40 gives 48.
        Assert.Equal(48, m.LineHeight(40), 3);
        // Carriage return and tab add no width, unlike unknown characters, which measure as '?'.
        Assert.Equal(m.MeasureWidth("AB", 40, false), m.MeasureWidth("A\rB\t", 40, false), 3);
    }

    [Fact]
    public void A_missing_font_file_is_logged_and_gives_no_face()
    {
        // The log is static, so it is emptied first; otherwise an older entry could satisfy the
        // check.
        Log.Clear();
        Assert.Null(FontFace.Load("/nonexistent/font.ttf", 32, FontCharset.Codepoints));
        Assert.True(Log.Contains("/nonexistent/font.ttf", LogLevel.Error));
    }

    [Fact]
    public void A_broken_font_file_is_logged_and_gives_no_face()
    {
        var path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.ttf");
        // The file exists and can be read, so the failure has to come from parsing its contents,
        // not from opening it.
        File.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        try
        {
            Log.Clear();
            Assert.Null(FontFace.Load(path, 32, FontCharset.Codepoints));
            Assert.True(Log.Contains(path, LogLevel.Error));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("one two three four", 8, new[] { "one two", "three", "four" })]
    [InlineData("short", 20, new[] { "short" })]
    [InlineData("abcdefghijkl", 5, new[] { "abcde", "fghij", "kl" })]
    [InlineData("line one\nline two", 40, new[] { "line one", "line two" })]
    [InlineData("", 10, new[] { "" })]
    public void Wrap_breaks_at_spaces_and_inside_too_long_words(string text, int maxChars, string[] expected)
    {
        // With a character width of 1 and size 1, a line's width equals its length, so maxChars
        // serves as the maximum width. "one two" takes 7 of 8, and adding " three" would make 13.
        var m = new MonospaceTextMeasurer { CharWidth = 1f };
        var lines = TextLayout.Wrap(text, m, 1f, false, maxChars);
        Assert.Equal(expected, lines);
        Assert.All(lines, l => Assert.True(m.MeasureWidth(l, 1f, false) <= maxChars));
    }
}
