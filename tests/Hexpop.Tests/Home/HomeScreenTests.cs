/*
 * Opens the home screen in a headless game and checks its first run, its popups, the choice of a
 * heroine and the idle animation. Open loads the scene and steps a few frames before it hands the
 * screen over, and Press feeds a key through the same input frames. What a test stores in Prefs
 * before Open decides the path taken, for instance whether the terms popup appears. The context
 * made for each test is disposed after it, together with the language and text table a test may
 * have replaced.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Home;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Terms;
using Hexpop.Engine;
using Hexpop.Platform.Startup;
using Hexpop.Shop.Purchases;
using Hexpop.Tests.Core.Startup;

namespace Hexpop.Tests.Home;

/// <summary>
/// Test classes of one xunit collection do not run in parallel with each other.
/// StartGameButtonTests belongs to the same one, and both work on static state such as Prefs,
/// Scenes and World.
/// </summary>
[Collection(Hexpop.Tests.Core.Startup.LoaderPlatformCollection.Name)]
public sealed class HomeScreenTests : IDisposable
{
    private readonly LoaderTestContext ctx = new();

    public HomeScreenTests()
    {
        GameApp.Of(null).LoaderPlatform.Subsystems = new StandInStartupSubsystems();
    }

    /// <summary>
    /// The localisation state is static and outlives the test, so the language and the cached table
    /// are reset here before the context goes.
    /// </summary>
    public void Dispose()
    {
        LocalizationController.UpdateLang(LocalizationLang.English);
        LocalizationController.ResetCache();
        ctx.Dispose();
    }

    /// <summary>
    /// The screen is read from the app's registry only after three frames, which gives the loaded
    /// scene time to start and register itself.
    /// </summary>
    private HomeScreen Open()
    {
        Scenes.Load(GameScenes.HomeScreen);
        ctx.Runner.Step(3);
        return (HomeScreen)GameApp.Of(null).Screens.Home!;
    }

    /// <summary>
    /// The key is held for one frame and then released by an empty input frame; without the release
    /// a second Press of the same key would look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        ctx.Runner.Feed(new InputFrame { HeldKeys = new[] { key } });
        ctx.Runner.Step();
        ctx.Runner.Feed(new InputFrame());
        ctx.Runner.Step(3);
    }

    [Fact]
    public void First_run_stores_the_dates_fixes_the_variant_asks_for_the_terms_and_makes_the_purchase_manager()
    {
        // A different heroine is stored beforehand, so finding "Verbena" later proves that the
        // first run overwrote the value and did not merely fill a gap.
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.HeroineKey, "Olko");
        var screen = Open();
        // The stored date is the start of the day plus one hour, whatever the time of the launch,
        // written in the current culture's format.
        var expected = LoaderTestContext.Start.Date.AddHours(1).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(expected, Prefs.GetString(StartupRecord.FirstStartFP));
        Assert.Equal(expected, Prefs.GetString(StartupRecord.FirstStartSO));
        Assert.Equal("Verbena", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.HeroineKey));
        Assert.True(Log.Contains("Popup opened " + LicensePopup.TemplateName));
        Assert.Single(World.FindObjectsOfType<PurchaseManager>());
        Assert.False(screen.playButton!.ActiveSelf);
        Assert.Equal(new[] { MirelSelectorType.Verbena, MirelSelectorType.Olko }, screen.containersSelectable.Select(c => c.KeyMirel));
        Assert.All(screen.containersSelectable, c => Assert.True(c.Button_.idleObject!.ActiveSelf));
        Assert.DoesNotContain(ctx.Runner.Errors, e => e.Message.Contains("HomeScreen") || e.Message.Contains("Purchase"));

        // A later visit keeps the dates.
        ctx.Clock.Now = LoaderTestContext.Start.AddDays(3);
        Open();
        Assert.Equal(expected, Prefs.GetString(StartupRecord.FirstStartFP));
        // The second visit must find the existing manager and not create another beside it.
        Assert.Single(World.FindObjectsOfType<PurchaseManager>());
    }

    [Fact]
    public void The_idle_markers_pulse_steps_a_few_times_a_second_so_most_idle_frames_repeat_the_picture()
    {
        Open();
        var pulses = World.FindObjectsOfType<HomeIdlePulse>();
        Assert.NotEmpty(pulses);
        var changes = 0;
        var last = pulses.Select(p => p.Transform.LocalScale).ToArray();
        for (var frame = 0; frame < 120; frame++)
        {
            ctx.Runner.Step(1, 1f / 60f);
            var now = pulses.Select(p => p.Transform.LocalScale).ToArray();
            // A frame counts once however many markers changed in it, so the sum is the number of
            // frames that need a new picture.
            changes += now.SequenceEqual(last) ? 0 : 1;
            Assert.All(now, s => Assert.InRange(s.X, 0.94f - 1e-4f, 1.06f + 1e-4f));
            last = now;
        }
        // Two seconds: about twenty steps, not a hundred and twenty redraws; and it does move.
        Assert.InRange(changes, 5, (int)(2 * HomeIdlePulse.StepsPerSecond) + 1);
    }

    [Fact]
    public void With_the_terms_accepted_no_terms_popup_opens()
    {
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "True");
        Open();
        Assert.False(Log.Contains("Popup opened " + LicensePopup.TemplateName));
    }

    [Fact]
    public void Back_closes_the_top_popup_or_asks_to_quit()
    {
        var screen = Open();
        // No acceptance was stored, so the terms popup is the one already open.
        Assert.Single(screen.CurrentPopupsP);
        Press(Key.Escape);
        // Closing is not checked at once: the popup gets half a second to leave the stack.
        ctx.Runner.RunSeconds(0.5f);
        Assert.Empty(screen.CurrentPopupsP);
        // Nothing was stored: the next launch asks again.
        Assert.False(Prefs.HasKey(Hexpop.Core.Startup.FirstRunFlags.LicenceKey));

        Press(Key.Escape);
        Assert.True(Log.Contains("Popup opened " + CorePopupTemplates.Confirmation));
        Assert.IsType<ConfirmationPopup>(screen.CurrentPopupsP.Peek());
        Press(Key.Escape);
        ctx.Runner.RunSeconds(0.5f);
        Assert.Empty(screen.CurrentPopupsP);
    }

    [Fact]
    public void Choosing_a_heroine_shows_play_which_stores_her_and_goes_on_to_the_map()
    {
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "True");
        var screen = Open();
        // Sorted by index so that entry 0 and entry 1 match the order of containersSelectable,
        // Verbena and then Olko.
        var entries = World.FindObjectsOfType<HomeHeroineEntry>().OrderBy(e => e.index).ToList();
        entries[0].OnPressed();
        // Pressing the second entry has to take the selection away from the first, so that exactly
        // one stays chosen.
        entries[1].OnPressed();
        Assert.Equal(new[] { false, true }, screen.containersSelectable.Select(c => c.isSelected));
        Assert.True(screen.playButton!.ActiveSelf);
        Assert.All(screen.containersSelectable, c => Assert.False(c.Button_.idleObject!.ActiveSelf));
        Assert.Equal(MirelSelectorType.Olko, HomeScreen.SelectedHeroine(GameApp.Of(null)));

        // The click is called on the component directly; the choice is written to Prefs at this
        // point, while the map loads over the following frames.
        screen.playButton.GetComponent<StartGameButton>()!.OnClick();
        Assert.Equal("Olko", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.HeroineKey));
        Assert.True(ctx.Runner.RunUntil(() => Scenes.ActiveName == GameScenes.MapScreen, 10));
    }

    [Theory]
    [InlineData(LocalizationLang.English)]
    [InlineData(LocalizationLang.Russian)]
    public void The_choice_is_of_a_look_of_the_heroine_the_story_names(LocalizationLang lang)
    {
        var shipped = Path.Combine(Hexpop.Tests.Data.LevelCatalogueTests.FindShippedAssets(), LocalizationController.TableName + ".json");
        // The shipped table is loaded before Open, because the labels must show the real texts in
        // the tested language.
        LocalizationController.SetData(EngineJson.FromJson<LocalizationStringData>(File.ReadAllText(shipped)));
        LocalizationController.UpdateLang(lang);
        Open();
        var texts = World.FindObjectsOfType<Label>().Select(l => l.Text).ToList();
        var heroine = LocalizationController.GetString("tutorial_name_heroine");
        var title = LocalizationController.GetString(HomeScreenScene.TitleKey);
        // The dialogues call her by one name: the choice says whose look is chosen, so a card's name is no second name.
        Assert.Contains(title, texts);
        Assert.Contains(heroine, title);
        foreach (var variant in new[] { MirelSelectorType.Verbena, MirelSelectorType.Olko })
        {
            Assert.Contains(LocalizationController.GetString("Heroine_" + variant), texts);
        }
    }

    [Fact]
    public void Scene_controls_unselect_show_idle_markers_and_hide_play()
    {
        var screen = Open();
        // The flag is set without a press, which shows that UpdateNextButton works from the
        // containers' isSelected values alone.
        screen.containersSelectable[0].isSelected = true;
        screen.UpdateNextButton();
        Assert.True(screen.playButton!.ActiveSelf);
        screen.SetActiveFalse();
        screen.DeactivateDile(true);
        // The two calls before this have to leave nothing selected, and only then does the
        // recalculation hide the play button.
        screen.UpdateNextButton();
        Assert.False(screen.playButton.ActiveSelf);
        Assert.All(screen.containersSelectable, c =>
        {
            Assert.True(c.Button_.GrayBack!.ActiveSelf);
            Assert.True(c.Button_.idleObject!.ActiveSelf);
            Assert.False(c.Button_.SelectedState!.ActiveSelf);
        });
        // The text is switched off from outside and must be visible again one frame later, so
        // hiding it this way cannot last while the screen runs.
        screen.Text_!.SceneObject.SetActive(false);
        ctx.Runner.Step();
        Assert.True(screen.Text_.SceneObject.ActiveSelf);
    }
}
