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
    private string text = "";
    private List<TextLine>? lines;
    private (string, float, float, float, bool, bool, bool, float, float, float) layoutKey;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrapping { get; set; } = true;
    public VerticalOverflow Overflow { get; set; } = VerticalOverflow.Overflow;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 10;
    public float MaxFontSize { get; set; } = 72;

    /// <summary>The size used to draw: <see cref="FontSize"/>, or the auto-size result of the last layout.</summary>
    public float ResolvedFontSize { get; private set; } = 36;

    private float SizeToUse => AutoSize ? ResolvedFontSize : FontSize;

    private List<TextRun> Runs() => RichText ? Engine.RichText.Parse(text) : new List<TextRun> { new(text, null, null, false) };

    /// <summary>Lay out at a size and width (no wrap when width &lt;= 0).</summary>
    public List<TextLine> LayoutLines(float size, float width) =>
        TextLayout.Build(Runs(), size, Color, Bold, width, Wrapping && width > 0, UiSystem.Measurer, LineSpacing);

    public override float PreferredWidth => TextLayout.Width(LayoutLines(FontSize, 0));

    public override float PreferredHeight => TextLayout.Height(LayoutLines(FontSize, Wrapping ? RectTransform.Size.X : 0));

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
        return TextLayout.Height(l) <= rect.Y + 0.01f && TextLayout.Width(l) <= rect.X + 0.01f;
    }

    private List<TextLine> CurrentLines()
    {
        var size = RectTransform.Size;
        var key = (text, SizeToUse, size.X, LineSpacing, Wrapping, RichText, Bold, Color.R, Color.G, Color.B + Color.A * 7);
        if (lines is null || key != layoutKey)
        {
            lines = LayoutLines(SizeToUse, size.X);
            layoutKey = key;
        }
        return lines;
    }

    protected internal override void Paint(IUiPainter painter, float alpha)
    {
        if (text.Length == 0)
        {
            return;
        }
        var all = CurrentLines();
        var r = RectTransform.Rect;
        var visible = new List<TextLine>();
        var used = 0f;
        foreach (var l in all)
        {
            if (Overflow == VerticalOverflow.Truncate && used + l.Height > r.Height + 0.01f && visible.Count > 0)
            {
                break;
            }
            visible.Add(l);
            used += l.Height;
        }
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var top = r.YMax - (r.Height - used) * Alignment.Vertical();
        var m = Transform.LocalToWorld;
        foreach (var l in visible)
        {
            var x = r.X + (r.Width - l.Width) * Alignment.Horizontal();
            foreach (var seg in l.Segments)
            {
                var segTop = top - (l.Height - UiSystem.Measurer.LineHeight(seg.Size) * LineSpacing);
                var origin = UiSystem.WorldToView(Vector3.Transform(new Vector3(x, segTop, 0), m));
                var c = seg.Color;
                painter.DrawText(seg.Text, origin, seg.Size * scale, c.WithAlpha(c.A * alpha * (seg.Color == Color ? 1f : Color.A)), seg.Bold);
                x += seg.Width;
            }
            top -= l.Height;
        }
    }
}
