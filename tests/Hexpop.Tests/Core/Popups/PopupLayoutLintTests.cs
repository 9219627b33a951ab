/*
 * Runs the UI lint over the popups listed by PopupController and fails with its findings. The
 * tests differ only in language and in the kind of check they pass to LintEveryPopup, which builds
 * one popup at a time in a fresh world and adds up findings and counts. Each test first compares
 * its count with the number of popups, so a lint that inspects almost nothing cannot pass, and
 * then hands the findings to Report.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Tests.Core.Lint;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.Popups;

/// <summary>
/// Builds every registered popup at the design size and lints it: each visible button lies on the screen and inside
/// the panel it is drawn on (its nearest framed ancestor), so nothing a player taps sticks out of its panel or off
/// the screen; each text is worded, fits its box and reads against what is drawn under it, in English and Russian.
/// </summary>
public sealed class PopupLayoutLintTests
{
    private readonly ITestOutputHelper output;

    public PopupLayoutLintTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_button_of_every_popup_lies_on_the_screen_and_inside_its_panel()
    {
        var (popups, findings, controls, _, _) = LintEveryPopup("English", UiLintChecks.Placement);
        output.WriteLine($"checked {controls} controls in {popups} popups");
        // Requires more than one checked control per popup on average. Without it, an empty
        // findings list could just mean that no buttons were found.
        Assert.True(controls > popups, "the lint found almost no controls to check: has the way popups are built changed?");
        Report(findings);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_text_of_every_popup_is_worded_and_fits_its_box(string language)
    {
        var (popups, findings, _, texts, _) = LintEveryPopup(language, UiLintChecks.Text);
        output.WriteLine($"checked {texts} texts in {popups} popups");
        Assert.True(texts > popups, "the lint found almost no texts to check: has the way popups are built changed?");
        Report(findings);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Every_text_of_every_popup_reads_against_what_it_is_drawn_on(string language)
    {
        // The only check that asks for the art, since contrast depends on what is drawn behind the
        // text.
        var (popups, findings, _, _, measured) = LintEveryPopup(language, UiLintChecks.Contrast, withArt: true);
        output.WriteLine($"measured {measured} texts in {popups} popups");
        Assert.True(measured > popups, "the lint measured almost no texts: has the way popups are drawn changed?");
        Report(findings);
    }

    /// <summary>
    /// Returns totals over all popups, whichever checks were chosen, and each caller discards the
    /// counts it doesn't need. Findings are gathered instead of asserted, so one bad popup doesn't
    /// hide the rest.
    /// </summary>
    private static (int Popups, List<string> Findings, int Controls, int Texts, int Measured) LintEveryPopup(string language, UiLintChecks checks, bool withArt = false)
    {
        using var world = WindowShot.NewWorld(language);
        if (withArt)
        {
            Hexpop.App.GameArt.BuildAll(Assets.Root);
        }
        var canvas = ScreenKit.Canvas("LintCanvas");
        var host = new SceneObject("PopupHost").AddComponent<PopupController>();
        var findings = new List<string>();
        var controls = 0;
        var texts = 0;
        var measured = 0;
        foreach (var template in host.popups)
        {
            var popup = Templates.Instantiate(template.Name, canvas.Transform);
            // A template that yields nothing becomes a finding and the loop goes on. It still
            // counts in the returned number of popups.
            if (popup is null)
            {
                findings.Add($"{template.Name}: the template builds nothing");
                continue;
            }
            // Sizes and positions must be settled before the lint measures them, because the popup
            // was created only just above.
            UiSystem.Layout();
            var result = UiLint.Run(popup.Transform, new UiLintOptions { Where = template.Name, Checks = checks });
            findings.AddRange(result.Findings);
            controls += result.ControlsChecked;
            texts += result.TextsChecked;
            measured += result.ContrastsMeasured;
            // Removed at once, not at a later frame, so that it isn't on the canvas when the next
            // popup is laid out and measured.
            EngineObject.DestroyImmediate(popup);
        }
        return (host.popups.Count, findings, controls, texts, measured);
    }

    /// <summary>
    /// Writes each finding to the test output, then fails once with the whole list, so a single run
    /// shows everything there is to correct.
    /// </summary>
    private void Report(List<string> findings)
    {
        foreach (var f in findings)
        {
            output.WriteLine(f);
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
