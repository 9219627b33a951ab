using System.Numerics;
using System.Text.RegularExpressions;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// A lint over a tree of the interface as a player meets it: a popup, a screen or every canvas of a scene. Each
/// finding reads "&lt;where&gt;: &lt;path&gt; &lt;what is wrong&gt;", the path running from the root down to the object.
/// </summary>
public static partial class UiLint
{
    private const float Slack = 2f;
    private const float TextSlack = 4f;

    /// <summary>How far inside a panel's edge a control must stay, clear of the frame drawn along it.</summary>
    private const float FrameInset = 12f;

    /// <summary>The findings over the tree under <paramref name="root"/> (the root itself is taken as shown).</summary>
    /// <remarks>
    /// Reads the interface as the last frame laid it out (it lays out nothing itself). On a level's screen the checks
    /// without the pixel measure (<see cref="UiLintChecks.Layout"/>) take a few milliseconds, fit for every frame;
    /// with it (<see cref="UiLintChecks.All"/>) a few tens.
    /// </remarks>
    public static IReadOnlyList<string> Check(Transform root, UiLintOptions? options = null) => Run(root, options).Findings;

    /// <summary>The findings and how many controls and texts they came from.</summary>
    public static UiLintResult Run(Transform root, UiLintOptions? options = null)
    {
        options ??= UiLintOptions.Default;
        var where = options.Where ?? root.SceneObject.Name;
        var findings = new List<string>();
        var controls = 0;
        var texts = 0;
        if (options.Checks.HasFlag(UiLintChecks.Placement))
        {
            controls = CheckPlacement(root, where, findings);
        }
        if (options.Checks.HasFlag(UiLintChecks.Text))
        {
            texts = CheckTexts(root, where, findings);
        }
        if ((options.Checks & (UiLintChecks.Cover | UiLintChecks.Answer)) != 0)
        {
            CheckPresses(root, where, options.Checks, findings);
        }
        var measured = 0;
        if ((options.Checks & (UiLintChecks.Cover | UiLintChecks.Contrast)) != 0)
        {
            measured = CheckDrawnTexts(root, where, options.Checks, findings);
        }
        return new UiLintResult(findings, controls, texts, measured);
    }

    private static int CheckPlacement(Transform root, string where, List<string> findings)
    {
        var screen = ScreenOf(root);
        var checkedCount = 0;
        foreach (var control in Controls(root))
        {
            if (!Shown(control.Transform, root) || InScrollingContent(control.Transform) || control.SceneObject.Name == "CloseButton")
            {
                // A window's close button sits on the window's corner by design.
                continue;
            }
            var at = Bounds(control.SceneObject.GetComponent<RectTransform>()!);
            if (Inside(screen, at))
            {
                // A backdrop over the whole screen (a popup's dark panel taking the taps around it) is no button to place.
                continue;
            }
            checkedCount++;
            if (!Inside(at, screen))
            {
                findings.Add($"{where}: {PathOf(control.Transform, root)} is off the screen");
            }
            else if (PanelOf(control.Transform) is { } panel && !Inside(at, Shrunk(Bounds(panel), FrameInset)))
            {
                findings.Add($"{where}: {PathOf(control.Transform, root)} sticks out of {panel.SceneObject.Name}");
            }
        }
        return checkedCount;
    }

    private static int CheckTexts(Transform root, string where, List<string> findings)
    {
        var table = LocalizationController.LocalizationData;
        var checkedCount = 0;
        foreach (var label in root.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (!Shown(label.Transform, root) || label.Text.Length == 0)
            {
                continue;
            }
            checkedCount++;
            var at = $"{where}: {PathOf(label.Transform, root)} \"{label.Text}\"";
            if (KeyLike().IsMatch(label.Text) || table?.Find(label.Text) is not null)
            {
                findings.Add(at + " shows a text key, not its text");
                continue;
            }
            var box = label.RectTransform.Size;
            if (Fits(label, label.FontSize, box))
            {
                continue;
            }
            // A self-sizing text may shrink, but not below two thirds of its size: smaller than that is hard to read.
            var least = label.AutoSize ? MathF.Max(label.MinFontSize, label.FontSize * 2 / 3) : label.FontSize;
            var size = label.FontSize;
            while (size > least && !Fits(label, size, box))
            {
                size -= 1;
            }
            if (!Fits(label, size, box))
            {
                var lines = label.LayoutLines(size, label.Wrapping ? box.X : 0);
                findings.Add(at + $" needs {LabelLayout.Width(lines):F0}x{LabelLayout.Height(lines):F0} at size {size:F0} in a {box.X:F0}x{box.Y:F0} box");
            }
        }
        return checkedCount;
    }

    /// <summary>Each visible, interactable control answers a press, and a tap on it reaches it.</summary>
    private static void CheckPresses(Transform root, string where, UiLintChecks checks, List<string> findings)
    {
        ControlCover? cover = null;
        foreach (var control in Controls(root))
        {
            var o = control.SceneObject;
            if (!Shown(control.Transform, root) || !ControlAnswers.Interactable(o) || UiGroupState.For(o).Alpha <= 0.01f)
            {
                continue;
            }
            if (checks.HasFlag(UiLintChecks.Answer) && ControlAnswers.Missing(o) is { } missing)
            {
                findings.Add($"{where}: {PathOf(control.Transform, root)} {missing}");
            }
            // Scrolling content is covered by its view's edges as it scrolls by design.
            if (checks.HasFlag(UiLintChecks.Cover) && !InScrollingContent(control.Transform))
            {
                cover ??= new ControlCover();
                if (cover.Check(o, t => PathOf(t, root)) is { Length: > 0 } covered)
                {
                    findings.Add($"{where}: {PathOf(control.Transform, root)} {covered}");
                }
            }
        }
    }

    /// <summary>Texts drawn over one another, and the contrast of each text with what it is drawn on.</summary>
    private static int CheckDrawnTexts(Transform root, string where, UiLintChecks checks, List<string> findings)
    {
        var drawn = DrawnTexts.RecordNow();
        var mine = drawn.Runs.Where(r => Shown(r.Label.Transform, root) && ControlCover.IsWithin(r.Label.Transform, root)).ToList();
        if (checks.HasFlag(UiLintChecks.Cover))
        {
            TextOverlaps(mine, drawn.Recorder.Items, root, where, findings);
        }
        if (!checks.HasFlag(UiLintChecks.Contrast))
        {
            return 0;
        }
        var camera = Camera2D.Main;
        var queue = new RenderQueue();
        queue.Collect(camera);
        var background = camera is not null && camera ? camera.BackgroundColor : Color.Black;
        var measured = 0;
        foreach (var (run, label) in mine)
        {
            // A text fading in or out is read once it has settled; a shadow is read with the text drawn over it.
            if (run.Color.A < 0.95f || string.IsNullOrWhiteSpace(run.Text) || IsShadow(run, drawn.Recorder.Runs))
            {
                continue;
            }
            if (PixelContrast.Measure(run, queue.Items, background, drawn.Recorder.Items, drawn.Recorder.Runs) is not { } m)
            {
                continue;
            }
            measured++;
            var needed = PixelContrast.Required(run);
            if (m.Ratio < needed)
            {
                findings.Add($"{where}: {PathOf(label.Transform, root)} \"{run.Text}\" has contrast {m.Ratio:F1}:1 (needs {needed:F1}:1): {PixelContrast.Hex(m.Text)} on {PixelContrast.Hex(m.Back)}");
            }
        }
        return measured;
    }

    /// <summary>The same text is drawn again later over most of this one: this one is its shadow or outline.</summary>
    private static bool IsShadow(TextRun run, IReadOnlyList<TextRun> all)
    {
        foreach (var later in all)
        {
            if (later.First >= run.End && later.Text == run.Text && later.Box.Overlaps(run.Box))
            {
                var both = later.Box.Intersect(run.Box);
                if (both.Width * both.Height > 0.5f * run.Box.Width * run.Box.Height)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Two different texts drawn on the same spot read as neither.</summary>
    private static void TextOverlaps(List<(TextRun Run, Label Label)> runs, ReadOnlySpan<DrawItem> items, Transform root, string where, List<string> findings)
    {
        var reported = new HashSet<(Label, Label)>();
        for (var i = 0; i < runs.Count; i++)
        {
            for (var j = i + 1; j < runs.Count; j++)
            {
                var (a, la) = runs[i];
                var (b, lb) = runs[j];
                // A popup's texts lie over the screen it opened on by design.
                if (la == lb || a.Text.Trim() == b.Text.Trim() || a.Color.A < 0.5f || b.Color.A < 0.5f
                    || ControlCover.IsWithin(la.Transform, lb.Transform) || ControlCover.IsWithin(lb.Transform, la.Transform)
                    || la.SceneObject.GetComponentInParent<Popup>() != lb.SceneObject.GetComponentInParent<Popup>())
                {
                    continue;
                }
                var ra = Inked(a, items);
                var rb = Inked(b, items);
                if (!ra.Overlaps(rb))
                {
                    continue;
                }
                var both = ra.Intersect(rb);
                var smaller = MathF.Min(ra.Width * ra.Height, rb.Width * rb.Height);
                if (both.Width * both.Height > 0.3f * smaller && reported.Add((la, lb)))
                {
                    findings.Add($"{where}: {PathOf(lb.Transform, root)} \"{b.Text}\" is drawn over {PathOf(la.Transform, root)} \"{a.Text}\"");
                }
            }
        }
    }

    /// <summary>A run's box without the clear padding its glyph quads carry, within the clip it is drawn in.</summary>
    private static RectF Inked(TextRun run, ReadOnlySpan<DrawItem> items)
    {
        var pad = 4f * run.FontSize / Fonts.BaseSize;
        var box = new RectF(run.Box.X + pad, run.Box.Y + pad, MathF.Max(0, run.Box.Width - 2 * pad), MathF.Max(0, run.Box.Height - 2 * pad));
        if (PixelContrast.ClipAt(items, run.First) is { } clip)
        {
            box = box.Intersect(clip);
        }
        return box with { Width = MathF.Max(0, box.Width), Height = MathF.Max(0, box.Height) };
    }

    private static bool Fits(Label label, float size, Vector2 box)
    {
        var lines = label.LayoutLines(size, label.Wrapping ? box.X : 0);
        return LabelLayout.Width(lines) <= box.X + TextSlack && LabelLayout.Height(lines) <= box.Y * 1.25f + TextSlack;
    }

    /// <summary>A word of letters and digits joined by underscores, as the text keys are spelled.</summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex KeyLike();

    /// <summary>Everything under the root that answers a press: one entry per object.</summary>
    internal static IEnumerable<Component> Controls(Transform root)
    {
        var seen = new HashSet<SceneObject>();
        var o = root.SceneObject;
        foreach (var c in o.GetComponentsInChildren<IPointerClickHandler>(includeInactive: true).Cast<Component>()
            .Concat(o.GetComponentsInChildren<IPointerDownHandler>(includeInactive: true).Cast<Component>()))
        {
            if (c.SceneObject != o && seen.Add(c.SceneObject))
            {
                yield return c;
            }
        }
    }

    /// <summary>Whether the object shows once the root is shown (every object between them active).</summary>
    internal static bool Shown(Transform t, Transform root)
    {
        for (var p = t; p is not null && p != root; p = p.Parent)
        {
            if (!p.SceneObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }

    private static bool InScrollingContent(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<RectMask>() is not null || p.SceneObject.GetComponent<ScrollRect>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest ancestor drawn as a framed panel.</summary>
    private static RectTransform? PanelOf(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<SlicedImage>() is not null && p.SceneObject.GetComponent<IPointerClickHandler>() is null)
            {
                return p.SceneObject.GetComponent<RectTransform>();
            }
        }
        return null;
    }

    /// <summary>The rectangle of the outermost canvas holding the root: the screen the player sees.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenOf(Transform root)
    {
        RectTransform? outer = null;
        for (var p = root; p is not null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<Canvas>() is not null && p.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                outer = rect;
            }
        }
        if (outer is null)
        {
            var view = UiSystem.ViewSize;
            return (Vector2.Zero, view);
        }
        return Bounds(outer);
    }

    internal static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        var max = new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        return (min, max);
    }

    private static (Vector2 Min, Vector2 Max) Shrunk((Vector2 Min, Vector2 Max) r, float by) =>
        (r.Min + new Vector2(by), r.Max - new Vector2(by));

    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack
        && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    /// <summary>The names from below the root down to the object.</summary>
    internal static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p != root; p = p.Parent)
        {
            names.Add(p.SceneObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
