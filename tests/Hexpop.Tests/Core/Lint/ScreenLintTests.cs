using Hexpop.Home;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// Every screen of the game as a player meets it, built by the game's own start-up in a 1080x1920 view (the design
/// window's size twice over), linted in English and Russian: the loader, the terms and the heroine choice, the map
/// with its HUD, level buttons and story, the settings, the garden, the shop, and the level scene at a few shipped
/// levels (start banner, play, pause).
/// </summary>
public sealed class ScreenLintTests
{
    private readonly ITestOutputHelper output;
    private readonly List<string> findings = new();

    public ScreenLintTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void The_loader_the_terms_and_the_heroine_choice_pass_the_lint(string language)
    {
        using var walk = new GameWalk(language);
        Assert.True(walk.RunUntil(() => walk.Find("ProgressBack") is not null, 3), "the loader shows no progress bar");
        walk.RunSeconds(0.5f);
        Lint(walk, "loader", expectTexts: true);
        Assert.True(walk.RunUntil(() => walk.Find("ConfirmButton") is not null, 10), "the terms never open on a fresh start");
        walk.RunSeconds(1);
        Lint(walk, "terms", expectTexts: true);
        Assert.True(walk.Tap("ConfirmButton"));
        walk.RunSeconds(1.5f);
        Lint(walk, "heroine choice", expectTexts: true);
        // The gear's own handler (a tap on the home screen's gear is not answered headless; see the report).
        World.FindObjectOfType<HomeScreen>()!.OnSettingsButtonPressed();
        walk.RunSeconds(1.5f);
        Lint(walk, "settings over the heroine choice", expectTexts: true);
        Report();
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void The_map_its_story_settings_garden_and_shop_pass_the_lint(string language)
    {
        using (var walk = ToTheMap(language))
        {
            for (var i = 0; i < 20 && (walk.Tap("OkButton") || walk.Tap("NextButton")); i++)
            {
                walk.RunSeconds(1.5f);
                Lint(walk, $"map story step {i + 2}");
            }
            walk.RunSeconds(2);
            Lint(walk, "map", expectTexts: true);
            Open(walk, "NutShopButton", "BuyNutsPopup", "shop");
        }
        // Each on a map of its own: while the map's tutorial runs, the settings and the garden do not close again.
        using (var walk = ToTheMap(language))
        {
            Open(walk, "SettingsButton", "SettingsPopup_vNEW", "map settings");
        }
        using (var walk = ToTheMap(language))
        {
            Open(walk, "GardenToggle", "GardenStrip", "garden", closeButton: "GardenToggle");
        }
        Report();
    }

    /// <summary>A returning player's map at level 8, linted once its story starts.</summary>
    private GameWalk ToTheMap(string language)
    {
        var walk = GameWalk.Returning(language, nextLevel: 8);
        Assert.True(walk.RunUntil(() => walk.Find("OkButton") is not null, 30), "the map never tells its story");
        walk.RunSeconds(2);
        Lint(walk, "map with its story", expectTexts: true);
        return walk;
    }

    [Theory]
    [InlineData(1, "English")]
    [InlineData(1, "Russian")]
    [InlineData(5, "English")]
    [InlineData(5, "Russian")]
    [InlineData(19, "Russian")]
    [InlineData(31, "English")]
    [InlineData(31, "Russian")]
    public void The_level_scene_passes_the_lint(int level, string language)
    {
        using var walk = GameWalk.Returning(language, nextLevel: level, launch: new LaunchOptions { RequestedLevel = level });
        Assert.True(walk.RunUntil(() => Scenes.ActiveName == GameScenes.LevelScreen, 20), $"level {level} never opens");
        walk.RunSeconds(1);
        Lint(walk, $"level {level} start", expectTexts: true);
        walk.RunSeconds(5);
        Lint(walk, $"level {level} play", expectTexts: true);
        Open(walk, "PauseButton", "PausePopup", $"level {level} pause");
        Report();
    }

    /// <summary>
    /// Taps the named control until <paramref name="opens"/> shows (a tap during an animation may be held back), lints
    /// the screen, and goes back with Escape as a player would. While a tutorial holds the screen's taps (its dark
    /// layer, which the lint takes as modal) the control's own press stands in for the tap.
    /// </summary>
    private void Open(GameWalk walk, string control, string opens, string stage, string closeButton = "CloseButton")
    {
        var shown = false;
        for (var i = 0; i < 3 && !shown; i++)
        {
            Assert.True(walk.Tap(control), $"{stage}: no {control} to tap");
            shown = walk.RunUntil(() => walk.Find(opens) is not null, 2);
        }
        if (!shown)
        {
            output.WriteLine($"{stage}: a tap on {control} is held back; pressing it");
            walk.Find(control)?.GetComponent<AnimatedButton>()?.Press();
            shown = walk.RunUntil(() => walk.Find(opens) is not null, 2);
        }
        Assert.True(shown, $"{stage}: {control} shows no {opens}; shown: {string.Join(" ", walk.ShownControls())}");
        walk.RunSeconds(1.5f);
        Lint(walk, stage, expectTexts: true);
        walk.PressEscape();
        if (!walk.RunUntil(() => walk.Find(opens) is null, 3))
        {
            output.WriteLine($"{stage}: Escape leaves {opens} open; tapping {closeButton}");
            walk.Tap(closeButton);
            walk.RunUntil(() => walk.Find(opens) is null, 3);
        }
        walk.RunSeconds(1);
    }

    private void Lint(GameWalk walk, string stage, bool expectTexts = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = walk.LintAll(stage);
        var all = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        walk.LintAll(stage, UiLintChecks.Layout);
        output.WriteLine($"{stage}: {result.ControlsChecked} controls, {result.TextsChecked} texts, {result.ContrastsMeasured} contrasts, {result.Findings.Count} findings"
            + $" ({all:F0} ms, {clock.Elapsed.TotalMilliseconds:F0} ms without the pixels)");
        if (expectTexts)
        {
            Assert.True(result.ContrastsMeasured > 0, $"{stage}: the lint measured no text: has the way this screen is built changed?");
        }
        findings.AddRange(result.Findings);
        walk.Shot(stage);
    }

    private void Report()
    {
        var distinct = findings.Distinct().ToList();
        foreach (var f in distinct)
        {
            output.WriteLine(f);
        }
        Assert.True(distinct.Count == 0, string.Join("\n", distinct));
    }
}
