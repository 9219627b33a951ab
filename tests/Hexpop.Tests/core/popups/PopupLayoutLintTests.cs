using System.Numerics;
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
public sealed class PopupLayoutLintTests
{
    private const float Slack = 2f;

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
