using System.Numerics;
using System.Text.RegularExpressions;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Tests.e2e;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.Popups;

/// <summary>
/// Builds every registered popup at the design size and checks where its buttons sit: each visible button lies on the
/// screen and inside the panel it is drawn on (its nearest framed ancestor), so nothing a player taps sticks out of
/// its panel or off the screen. Buttons in scrolling content move with it and are left out; a window's close button
/// sits on the window's corner by design.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed partial class PopupLayoutLintTests
{
    private const float Slack = 2f;
    private const float TextSlack = 4f;

    /// <summary>How far inside a panel's edge a control must stay, clear of the frame drawn along it.</summary>
    private const float FrameInset = 12f;
    private readonly ITestOutputHelper output;

    public PopupLayoutLintTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_button_of_every_popup_lies_on_the_screen_and_inside_its_panel()
    {
        using var world = WindowShot.NewWorld("English");
        var canvas = ScreenKit.Canvas("LintCanvas");
        var screen = Bounds(canvas.SceneObject.GetComponent<RectTransform>()!);
        var host = new SceneObject("PopupHost").AddComponent<PopupController>();
        var findings = new List<string>();
        var checkedCount = 0;
        foreach (var template in host.popups)
        {
            var popup = Templates.Instantiate(template.Name, canvas.Transform);
            if (popup is null)
            {
                findings.Add($"{template.Name}: the template builds nothing");
                continue;
            }
            foreach (var button in Controls(popup))
            {
                if (!ShownWith(button.Transform, popup) || InScrollingContent(button.Transform) || button.SceneObject.Name == "CloseButton")
                {
                    continue;
                }
                checkedCount++;
                var rect = button.SceneObject.GetComponent<RectTransform>()!;
                var at = Bounds(rect);
                if (!Inside(at, screen))
                {
                    findings.Add($"{template.Name}: {PathOf(button.Transform)} is off the screen");
                }
                else if (PanelOf(button.Transform) is { } panel && !Inside(at, Shrunk(Bounds(panel), FrameInset)))
                {
                    findings.Add($"{template.Name}: {PathOf(button.Transform)} sticks out of {panel.SceneObject.Name}");
                }
            }
            EngineObject.Destroy(popup);
        }
        output.WriteLine($"checked {checkedCount} controls in {host.popups.Count} popups");
        Assert.True(checkedCount > host.popups.Count, "the lint found almost no controls to check: has the way popups are built changed?");
        foreach (var f in findings)
        {
            output.WriteLine(f);
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_text_of_every_popup_is_worded_and_fits_its_box(string language)
    {
        using var world = WindowShot.NewWorld(language);
        var canvas = ScreenKit.Canvas("LintCanvas");
        var host = new SceneObject("PopupHost").AddComponent<PopupController>();
        var table = LocalizationController.LocalizationData!;
        var findings = new List<string>();
        var checkedCount = 0;
        foreach (var template in host.popups)
        {
            var popup = Templates.Instantiate(template.Name, canvas.Transform)!;
            foreach (var label in popup.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (!ShownWith(label.Transform, popup) || label.Text.Length == 0)
                {
                    continue;
                }
                checkedCount++;
                var where = $"{template.Name}: {PathOf(label.Transform)} \"{label.Text}\"";
                if (KeyLike().IsMatch(label.Text) || table.Find(label.Text) is not null)
                {
                    findings.Add(where + " shows a text key, not its text");
                    continue;
                }
                var box = label.RectTransform.Size;
                if (!Fits(label, label.FontSize, box))
                {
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
                        findings.Add(where + $" needs {LabelLayout.Width(lines):F0}x{LabelLayout.Height(lines):F0} at size {size:F0} in a {box.X:F0}x{box.Y:F0} box");
                    }
                }
            }
            EngineObject.Destroy(popup);
        }
        output.WriteLine($"checked {checkedCount} texts in {host.popups.Count} popups");
        Assert.True(checkedCount > host.popups.Count, "the lint found almost no texts to check: has the way popups are built changed?");
        foreach (var f in findings)
        {
            output.WriteLine(f);
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    private static bool Fits(Label label, float size, Vector2 box)
    {
        var lines = label.LayoutLines(size, label.Wrapping ? box.X : 0);
        return LabelLayout.Width(lines) <= box.X + TextSlack && LabelLayout.Height(lines) <= box.Y * 1.25f + TextSlack;
    }

    /// <summary>A word of letters and digits joined by underscores, as the text keys are spelled.</summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex KeyLike();

    /// <summary>Everything in the popup that answers a press: one entry per object.</summary>
    private static IEnumerable<Component> Controls(SceneObject popup)
    {
        var seen = new HashSet<SceneObject>();
        foreach (var c in popup.GetComponentsInChildren<IPointerClickHandler>(includeInactive: true).Cast<Component>()
            .Concat(popup.GetComponentsInChildren<IPointerDownHandler>(includeInactive: true).Cast<Component>()))
        {
            if (c.SceneObject != popup && seen.Add(c.SceneObject))
            {
                yield return c;
            }
        }
    }

    /// <summary>Whether the control shows once its popup is shown (every object between them active).</summary>
    private static bool ShownWith(Transform t, SceneObject popup)
    {
        for (var p = t; p is not null && p.SceneObject != popup; p = p.Parent)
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

    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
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

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p.SceneObject.GetComponent<Popup>() is null; p = p.Parent)
        {
            names.Add(p.SceneObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
