using System.Numerics;
using Hexpop.Engine;
using Hexpop.Tests.EndToEnd;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// Text contrast measured from drawn pixels, as WCAG counts it: the part of the view around a stretch of text is
/// drawn in software twice, once up to the text (what lies under it) and once with it; at the glyphs' cores (their
/// most covered pixels) the luminance of the picture with the text is compared with the one without. Four in five
/// of those pixels must reach 4.5:1, or 3:1 for large text.
/// </summary>
internal static class PixelContrast
{
    /// <summary>
    /// Large text in view pixels: the design window shows the view at half size, so WCAG's 24 px (19 px bold) are
    /// 48 (38) here.
    /// </summary>
    public const float LargeSize = 48f;
    public const float LargeBoldSize = 38f;

    public static double Required(TextRun run) => run.FontSize >= LargeSize || (run.Bold && run.FontSize >= LargeBoldSize) ? 3.0 : 4.5;

    /// <summary>The measured ratio of one run and the text and background colours (median of the glyph cores).</summary>
    /// <remarks>
    /// Other texts drawn before this one are left out of what lies under it: a text over another is a fault of its
    /// own, and a text's own shadow, offset by a few pixels, would otherwise be what its glyphs are compared with.
    /// </remarks>
    public static (double Ratio, Color Text, Color Back)? Measure(TextRun run, ReadOnlySpan<DrawItem> world, Color background, ReadOnlySpan<DrawItem> ui, IReadOnlyList<TextRun> otherTexts)
    {
        var view = new RectF(0, 0, UiSystem.ViewSize.X, UiSystem.ViewSize.Y);
        var clip = ClipAt(ui, run.First);
        var area = run.Box.Intersect(view);
        if (clip is { } c)
        {
            area = area.Intersect(c);
        }
        if (area.Width < 2 || area.Height < 2)
        {
            return null;
        }
        var origin = new Vector2(MathF.Floor(area.X), MathF.Floor(area.Y));
        var w = (int)MathF.Ceiling(area.XMax - origin.X);
        var h = (int)MathF.Ceiling(area.YMax - origin.Y);

        var mask = new SoftwareRaster(new ImageBuffer(w, h), origin);
        if (clip is { } mc)
        {
            mask.Draw([new DrawItem { Style = DrawStyle.ClipPush, P0 = mc.Min, P1 = mc.Max }]);
        }
        var glyphs = ui[run.First..run.End].ToArray();
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i].Color = Color.White;
        }
        mask.Draw(glyphs);

        var picture = new SoftwareRaster(new ImageBuffer(w, h), origin);
        picture.Clear(background);
        picture.Draw(world);
        var under = ui[..run.First].ToArray();
        foreach (var other in otherTexts)
        {
            if (other.End <= run.First)
            {
                for (var i = other.First; i < other.End; i++)
                {
                    under[i].Color = under[i].Color with { A = 0 };
                }
            }
        }
        picture.Draw(under);
        var beneath = (byte[])picture.Target.Pixels.Clone();
        picture.Draw(ui[run.First..run.End]);
        var over = picture.Target.Pixels;

        var coverage = mask.Target.Pixels;
        var most = 0;
        for (var i = 3; i < coverage.Length; i += 4)
        {
            most = Math.Max(most, coverage[i]);
        }
        if (most < 64)
        {
            return null;
        }
        var ratios = new List<(double Ratio, int At)>();
        for (var i = 0; i < coverage.Length; i += 4)
        {
            if (coverage[i + 3] >= most * 0.85)
            {
                ratios.Add((TextContrast.Ratio(Luminance(over, i), Luminance(beneath, i)), i));
            }
        }
        ratios.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        var fifth = ratios[ratios.Count / 5];
        var middle = ratios[ratios.Count / 2].At;
        return (fifth.Ratio, ColorAt(over, middle), ColorAt(beneath, middle));
    }

    /// <summary>The clip in force when item <paramref name="at"/> is drawn.</summary>
    internal static RectF? ClipAt(ReadOnlySpan<DrawItem> items, int at)
    {
        var clips = new Stack<RectF>();
        for (var i = 0; i < at; i++)
        {
            if (items[i].Style == DrawStyle.ClipPush)
            {
                var r = RectF.FromMinMax(items[i].P0, items[i].P1);
                clips.Push(clips.Count > 0 ? clips.Peek().Intersect(r) : r);
            }
            else if (items[i].Style == DrawStyle.ClipPop)
            {
                clips.TryPop(out _);
            }
        }
        return clips.Count > 0 ? clips.Peek() : null;
    }

    private static Color ColorAt(byte[] px, int i) => new(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f);

    public static string Hex(Color c) => $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}";

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    private static double Luminance(byte[] px, int i) => TextContrast.Luminance(px[i], px[i + 1], px[i + 2]);
}
