using System.Numerics;

namespace Hexpop.Engine;

public enum VerticalOverflow
{
    /// <summary>Lines below the rect are still drawn.</summary>
    Overflow,
    /// <summary>Only whole lines that fit the rect's height are drawn.</summary>
    Truncate,
}

/// <summary>
/// Text in the element's rectangle: size, colour, bold, nine-way alignment, word wrapping, vertical
/// overflow, optional auto-size between a minimum and maximum (the chosen size is
/// <see cref="ResolvedFontSize"/> once the end-of-frame layout ran) and a small rich-text markup.
/// </summary>
public sealed class Label : Graphic
{
    private readonly Dictionary<(float Size, float Width), List<TextLine>> layouts = new();
    private (string, bool, bool, bool, float, ITextMeasurer?) styleKey;
    private string text = "";

    /// <summary>A text this close to the wrapping width is laid out in full (word by word the sum may round over).</summary>
    private const float WidthSlack = 0.01f;

    public string Text { get => text; set => text = UiSystem.Changed(this, text, value ?? ""); }
    public float FontSize { get; set => field = UiSystem.Changed(this, field, value); } = 36;
    public bool Bold { get; set => field = UiSystem.Changed(this, field, value); }
    public TextAnchor Alignment { get; set => field = UiSystem.Repainted(field, value); } = TextAnchor.UpperLeft;
    public bool Wrapping { get; set => field = UiSystem.Changed(this, field, value); } = true;
    public VerticalOverflow Overflow { get; set => field = UiSystem.Repainted(field, value); } = VerticalOverflow.Overflow;

    /// <summary>Paints from its text settings, colour, rectangle and the measurer alone.</summary>
    protected internal override bool PaintFollowsItsSettings => true;
    public bool RichText { get; set => field = UiSystem.Changed(this, field, value); } = true;
    public float LineSpacing { get; set => field = UiSystem.Changed(this, field, value); } = 1f;

    public bool AutoSize { get; set => field = UiSystem.Changed(this, field, value); }
    public float MinFontSize { get; set => field = UiSystem.Changed(this, field, value); } = 10;
    public float MaxFontSize { get; set => field = UiSystem.Changed(this, field, value); } = 72;

    /// <summary>The size used to draw: <see cref="FontSize"/>, or the auto-size result of the last layout.</summary>
    public float ResolvedFontSize { get; private set; } = 36;

    private float SizeToUse => AutoSize ? ResolvedFontSize : FontSize;

    private List<TextRun> Runs() => RichText ? Engine.RichText.Parse(text) : new List<TextRun> { new(text, null, null, false) };

    /// <summary>Lay out at a size and width (no wrap when width &lt;= 0); cached until the text or style changes.</summary>
    public List<TextLine> LayoutLines(float size, float width)
    {
        var style = (text, Bold, Wrapping, RichText, LineSpacing, (ITextMeasurer?)UiSystem.Measurer);
        if (style != styleKey || layouts.Count > 64)
        {
            if (style with { Item1 = styleKey.Item1 } != styleKey || layouts.Count > 64 || !RelayoutInPlace())
            {
                layouts.Clear();
            }
            styleKey = style;
        }
        var wrapWidth = Wrapping && width > 0 ? width : 0;
        if (!layouts.TryGetValue((size, wrapWidth), out var lines))
        {
            lines = LabelLayout.Build(Runs(), size, Bold, wrapWidth, wrapWidth > 0, UiSystem.Measurer, LineSpacing);
            layouts[(size, wrapWidth)] = lines;
        }
        return lines;
    }

    /// <summary>
    /// A new plain one-line text (a counter, a timer) in place of another: each kept layout that is one segment on
    /// one line takes the new text and width, so that a changing number lays out without allocating. False when the
    /// text has markup or breaks, would not fit the wrapping width, or a kept layout is anything else; then everything
    /// is laid out anew.
    /// </summary>
    private bool RelayoutInPlace()
    {
        if (text.Length == 0 || text.AsSpan().IndexOfAny(RichText ? "<\n\r\t" : "\n\r\t") >= 0)
        {
            return false;
        }
        foreach (var (key, lines) in layouts)
        {
            if (lines.Count != 1 || lines[0].Segments.Count != 1 || lines[0].Segments[0] is not { Color: null } segment
                || segment.Bold != Bold || segment.Size != key.Size
                || key.Width > 0 && UiSystem.Measurer.MeasureWidth(text, key.Size, Bold) > key.Width - WidthSlack)
            {
                return false;
            }
        }
        foreach (var (key, lines) in layouts)
        {
            var line = lines[0];
            var width = UiSystem.Measurer.MeasureWidth(text, key.Size, Bold);
            line.Segments[0] = line.Segments[0] with { Text = text, Width = width };
            line.Width = width;
        }
        return true;
    }

    public override float PreferredWidth => LabelLayout.Width(LayoutLines(FontSize, 0));

    public override float PreferredHeight => LabelLayout.Height(LayoutLines(FontSize, Wrapping ? RectTransform.Size.X : 0));

    public override Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    protected internal override void OnRectFinal()
    {
        if (!AutoSize)
        {
            ResolvedFontSize = FontSize;
            return;
        }
        var size = RectTransform.Size;
        var lo = MathF.Floor(MathF.Min(MinFontSize, MaxFontSize));
        var hi = MathF.Floor(MathF.Max(MinFontSize, MaxFontSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = MathF.Floor((lo + hi) / 2);
            if (Fits(mid, size))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        ResolvedFontSize = best;
    }

    private bool Fits(float fontSize, Vector2 rect)
    {
        var l = LayoutLines(fontSize, rect.X);
        return LabelLayout.Height(l) <= rect.Y + 0.01f && LabelLayout.Width(l) <= rect.X + 0.01f;
    }

    private List<TextLine> CurrentLines() => LayoutLines(SizeToUse, RectTransform.Size.X);

    protected internal override void Paint(IUiPainter painter, float alpha)
    {
        if (text.Length == 0)
        {
            return;
        }
        var all = CurrentLines();
        var r = RectTransform.Rect;
        // The lines drawn: all of them, or those that fit when truncating (at least the first).
        var shown = 0;
        var used = 0f;
        foreach (var l in all)
        {
            if (Overflow == VerticalOverflow.Truncate && used + l.Height > r.Height + 0.01f && shown > 0)
            {
                break;
            }
            shown++;
            used += l.Height;
        }
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var top = r.YMax - (r.Height - used) * Alignment.Vertical();
        var m = Transform.LocalToWorld;
        for (var i = 0; i < shown; i++)
        {
            var l = all[i];
            var x = r.X + (r.Width - l.Width) * Alignment.Horizontal();
            foreach (var seg in l.Segments)
            {
                var segTop = top - (l.Height - UiSystem.Measurer.LineHeight(seg.Size) * LineSpacing);
                var origin = UiSystem.WorldToView(Vector3.Transform(new Vector3(x, segTop, 0), m));
                // Marked-up colours keep their own RGB but fade and tint with the label.
                var c = seg.Color is { } own ? own.WithAlpha(own.A * Color.A * Tint.A * alpha) : DrawColor(alpha);
                painter.DrawText(seg.Text, origin, seg.Size * scale, c, seg.Bold);
                x += seg.Width;
            }
            top -= l.Height;
        }
    }
}
