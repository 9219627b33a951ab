using System.Numerics;
using System.Text.RegularExpressions;
using Hexpop.Core;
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
        return new UiLintResult(findings, controls, texts);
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
            checkedCount++;
            var at = Bounds(control.SceneObject.GetComponent<RectTransform>()!);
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
