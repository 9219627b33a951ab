/*
 * Runs the start-up loader through LoaderTestContext until another scene is active, then checks
 * what it left behind: stored keys, calls noted by the StartupRecorder, persistent objects and the
 * scene it chose. Stored preferences survive ctx.Restart while the recorder is replaced, so counts
 * taken after a restart belong to the new process alone. Running the loader again without a
 * restart keeps the process and its persistent objects. The tests share a collection because the
 * context changes the asset folder and clock of the whole process.
 */
using Hexpop.Core;
using Hexpop.Home;
using Hexpop.Core.Pools;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Platform.Startup;
using Hexpop.App;

namespace Hexpop.Tests.Core.Startup;

[Collection(Hexpop.Tests.Core.Startup.LoaderPlatformCollection.Name)]
public sealed class StartGameLoaderTests : IDisposable
{
    private readonly LoaderTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Looked up through the context on each use, because Restart installs a new recorder and a
    /// kept reference would go on showing the old process's calls.
    /// </summary>
    private StartupRecorder Rec => ctx.Recorder;

    [Fact]
    public void First_install_writes_the_start_keys_runs_the_migrations_once_and_opens_the_home_screen()
    {
        ctx.RunLoader();

        Assert.Equal(GameScenes.HomeScreen, Scenes.ActiveName);
        Assert.Equal("1.0", Prefs.GetString(StartupRecord.OldAppVersion));
        Assert.Equal("True", Prefs.GetString(StartupRecord.IsUpdateStepSet));
        // A fresh install has neither key, which counts as below two, so both clean-ups run; the
        // stored 2 then keeps later starts from repeating them.
        Assert.Equal(2, Prefs.GetInt(StartupRecord.FortuneDataClear));
        Assert.Equal(2, Prefs.GetInt(StartupRecord.FortuneMainDataClear));
        Assert.Equal(1, Rec.Count("ClearDailyMissionProgress"));
        Assert.Equal(1, Rec.Count("ClearFortuneWheelSelection"));
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Startup.FirstRunFlags.FirstLaunchKey));
        Assert.Equal(1, Rec.Count("FirstLaunch"));
        Assert.Equal(1, Rec.Count("DeviceInfo"));
        // The leading 070325 matches the day, month and year of LoaderTestContext.Start, so this
        // value depends on the test clock.
        Assert.Equal("070325a1b2c3", Prefs.GetString(SupportIdentifier.StoredKey));
        // The expected text is one hour past midnight of the start day: a start at 10:30 is stored
        // as 01:00. It is formatted with the current culture, so both sides must run under the
        // same one.
        var firstStart = LoaderTestContext.Start.Date.AddHours(1).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal(firstStart, Prefs.GetString(StartupRecord.FirstStartFP));
        Assert.Equal(firstStart, Prefs.GetString(StartupRecord.FirstStartSO));
        Assert.Equal(1, Rec.Count("KeepScreenOn"));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(GameApp.Of(null).Session.onInitialized);
        Assert.NotNull(GameApp.Of(null).Session.params_);

        // The persistent objects survived the scene change.
        Assert.True(GameApp.Of(null).Kept.Hub.IsAlive());
        Assert.True(GameApp.Of(null).Kept.Hub!.IsInitialize);
        Assert.True(GameApp.Of(null).Kept.Pools.IsAlive());
        Assert.NotNull(GameApp.Of(null).Kept.Parameters);
        Assert.True(GameApp.Of(null).Kept.Music.IsAlive());
        Assert.True(GameApp.Of(null).Kept.PopupHost.IsAlive());
        // A full list means that the pool was filled and that no source is in use at this point.
        Assert.Equal(GameTemplates.SoundPoolSize, GameApp.Of(null).Kept.Pools!.soundPool!.instances.Count);
        Assert.Null(GameApp.Of(null).Kept.Loader);
    }

    [Fact]
    public void Second_start_with_the_same_version_changes_nothing_once_done_and_opens_the_map_when_the_terms_were_accepted()
    {
        ctx.RunLoader();
        var supportId = Prefs.GetString(SupportIdentifier.StoredKey);
        var firstStart = Prefs.GetString(StartupRecord.FirstStartFP);
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "True");
        // With the clock three days on, a support identifier or first-start date written anew
        // would differ from the values saved above.
        ctx.Clock.Advance(TimeSpan.FromDays(3));
        ctx.Restart();

        ctx.RunLoader();

        Assert.Equal(GameScenes.MapScreen, Scenes.ActiveName);
        Assert.Equal("False", Prefs.GetString(StartupRecord.IsUpdateStepSet));
        Assert.Equal(0, Rec.Count("ClearDailyMissionProgress"));
        Assert.Equal(0, Rec.Count("ClearFortuneWheelSelection"));
        Assert.Equal(0, Rec.Count("FirstLaunch"));
        Assert.Equal(1, Rec.Count("InitializeDailyMissions"));
        Assert.Equal(supportId, Prefs.GetString(SupportIdentifier.StoredKey));
        Assert.Equal(firstStart, Prefs.GetString(StartupRecord.FirstStartFP));
    }

    /// <summary>
    /// Text that is not a stored true, such as "garbage", counts as not accepted, so a damaged flag
    /// leads to the home screen and not past the terms.
    /// </summary>
    [Theory]
    [InlineData("False", GameScenes.HomeScreen)]
    [InlineData("True", GameScenes.MapScreen)]
    [InlineData("garbage", GameScenes.HomeScreen)]
    public void The_terms_flag_picks_the_first_scene(string stored, string scene)
    {
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, stored);
        ctx.RunLoader();
        Assert.Equal(scene, Scenes.ActiveName);
    }

    [Fact]
    public void Start_after_an_update_flags_the_update_and_stores_the_new_version()
    {
        Prefs.SetString(StartupRecord.OldAppVersion, "0.9");
        // The mark starts as "False", so the "True" read afterwards must come from this start
        // noticing that 0.9 differs from 1.0.
        Prefs.SetString(StartupRecord.IsUpdateStepSet, "False");
        ctx.RunLoader();
        Assert.Equal("True", Prefs.GetString(StartupRecord.IsUpdateStepSet));
        Assert.Equal("1.0", Prefs.GetString(StartupRecord.OldAppVersion));
    }

    [Fact]
    public void Migrations_run_again_only_while_their_keys_are_below_two()
    {
        // Each key guards its own clean-up: FortuneDataClear at 1 lets the daily mission one run,
        // while FortuneMainDataClear at 2 holds back the fortune wheel one.
        Prefs.SetInt(StartupRecord.FortuneDataClear, 1);
        Prefs.SetInt(StartupRecord.FortuneMainDataClear, 2);
        ctx.RunLoader();
        Assert.Equal(1, Rec.Count("ClearDailyMissionProgress"));
        Assert.Equal(0, Rec.Count("ClearFortuneWheelSelection"));
    }

    [Fact]
    public void Reloading_the_loader_in_the_same_process_skips_the_creation_steps()
    {
        ctx.RunLoader();
        // Set between the two runs, so only the second one sees a notification as its opener.
        // Clearing the calls and the analytics log leaves just what that run adds.
        Rec.NotificationKey = "notif_daily";
        Rec.Calls.Clear();
        Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Log().Clear();

        ctx.RunLoader();

        Assert.Single(World.FindObjectsOfType<LevelInfoSaver>());
        Assert.Single(World.FindObjectsOfType<PoolController>());
        Assert.Single(World.FindObjectsOfType<GlobalParameters>());
        Assert.Single(World.FindObjectsOfType<BackgroundMusicController>());
        Assert.Single(World.FindObjectsOfType<PopupController>());
        // The whole list is compared, so a repeated creation step such as KeepScreenOn or
        // FirstLaunch would fail here.
        Assert.Equal(new[] { "InitializeDailyMissions" }, Rec.Calls);
        var open = Assert.Single(Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Log().Entries, e => e.Name == "OpenApp");
        Assert.Contains(new KeyValuePair<string, string>("openedBy", "notif_daily"), open.Fields);
        // The session is 2 although the process is the same, so the number follows loader runs and
        // not process starts.
        Assert.Contains(new KeyValuePair<string, string>("session", "2"), open.Fields);
        Assert.Equal(GameScenes.HomeScreen, Scenes.ActiveName);
    }

    [Fact]
    public void The_progress_bar_shows_the_steps_in_order_then_follows_the_scene_load()
    {
        var fills = ctx.RunLoader();

        var distinct = new List<float>();
        foreach (var f in fills)
        {
            // Only neighbouring equal values are merged: 0, 0, 0.2, 0.2 becomes 0, 0.2. A bar that
            // fell back to an earlier value would therefore still be seen.
            if (distinct.Count == 0 || distinct[^1] != f)
            {
                distinct.Add(f);
            }
        }
        Assert.Equal(new[] { 0f, 0.2f, 0.3f, 0.4f, 0.5f }, distinct.Take(5));
        var rest = distinct.Skip(5).ToList();
        Assert.NotEmpty(rest);
        // 0.5 was already taken as the fifth value, so what follows must lie above it; the
        // comparison with the sorted list then shows that the bar does not move backwards.
        Assert.All(rest, f => Assert.InRange(f, 0.5001f, 1f));
        Assert.Equal(rest.Order(), rest);
        // The full bar is drawn before the next scene takes over.
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void The_big_text_overlay_is_made_once_by_the_loader_and_outlives_its_scene()
    {
        // Replaced before the loader starts, because the overlay is made during its run.
        GameApp.Of(null).LoaderPlatform.Subsystems = new StandInStartupSubsystems();
        ctx.RunLoader();
        var overlay = Assert.Single(World.FindObjectsOfType<Hexpop.LevelScene.Hud.BigTextOnAllScreen>());
        Assert.Equal(GameScenes.HomeScreen, Scenes.ActiveName);

        // The second load happens in the same process, so Assert.Same proves that the first
        // overlay was kept and not destroyed and rebuilt.
        Scenes.Load(GameScenes.LoaderIndex);
        Assert.True(ctx.Runner.RunUntil(() => Scenes.ActiveName != GameScenes.Loader, 10f));
        Assert.Same(overlay, Assert.Single(World.FindObjectsOfType<Hexpop.LevelScene.Hud.BigTextOnAllScreen>()));
    }

    [Fact]
    public void Without_a_music_template_the_loader_does_not_wait_forever()
    {
        // The configure callback runs after the scene is loaded but before the next frame, in time
        // to change the prefab name. Endless waiting for the music object would hit RunLoader's
        // ten-second limit.
        ctx.RunLoader(configure: l => l.MusicPrefab = "NoSuchMusic");
        Assert.Equal(GameScenes.HomeScreen, Scenes.ActiveName);
        Assert.Contains(ctx.Runner.Errors, e => e.Message.Contains("NoSuchMusic"));
        Assert.Null(GameApp.Of(null).Kept.Music);
    }

    [Fact]
    public void The_loader_shows_the_first_hint()
    {
        Scenes.Load(GameScenes.LoaderIndex);
        var hint = GameApp.Of(null).Kept.Loader!.hint!;
        ctx.Runner.RunSeconds(0.6f);
        // Comparing with the localized text of the first key keeps the check independent of the
        // language in use.
        Assert.Equal(GameApp.Of(null).UiHooks.Localize(LoadingTemplates.HintKeys[0]), hint.hintText!.Text);
    }

    [Fact]
    public void The_loader_waits_for_pictures_still_being_drawn_and_publishes_them_before_going_on()
    {
        // The task stays open until the test sets its result, so the test decides how long the
        // loader has to wait.
        var drawing = new TaskCompletionSource<PackedAtlas>();
        ArtBootstrap.SetPending(drawing.Task);
        try
        {
            Scenes.Load(GameScenes.LoaderIndex);
            // Three seconds pass with the drawing unfinished; the missing music object shows that
            // the wait comes before the music step.
            ctx.Runner.RunSeconds(3f);
            Assert.Equal(GameScenes.Loader, Scenes.ActiveName);
            Assert.Null(GameApp.Of(null).Kept.Music);

            var late = new AtlasBuilder();
            late.Add("late_picture", new ImageBuffer(8, 8));
            // Completing the task releases the loader, and finding the atlas's only picture in the
            // registry proves that it was published.
            drawing.SetResult(late.Pack());
            Assert.True(ctx.Runner.RunUntil(() => Scenes.ActiveName != GameScenes.Loader, 10));
            Assert.True(SpriteRegistry.Contains("late_picture"));
            Assert.True(ArtBootstrap.FinishPending());
        }
        finally
        {
            // The pending task and the sprite registry are shared by the process, so both are
            // reset even when an assertion fails.
            ArtBootstrap.SetPending(null);
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void A_failed_drawing_of_the_pictures_is_logged_and_does_not_stop_the_loader()
    {
        // The task has already failed when the loader meets it, so the loader must report the
        // exception's message and carry on without pictures.
        ArtBootstrap.SetPending(Task.FromException<PackedAtlas>(new InvalidOperationException("out of paint")));
        ctx.RunLoader();
        Assert.Equal(GameScenes.HomeScreen, Scenes.ActiveName);
        Assert.Contains(ctx.Runner.Errors, e => e.Message.Contains("out of paint"));
    }
}
