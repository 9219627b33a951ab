using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Core.Pools;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Platform.Startup;
using Hexpop.Services;

namespace Hexpop.Core.Startup;

/// <summary>
/// The loader scene's component: brings the process from nothing to the first playable scene. It creates every
/// object that lives across scenes, runs the one-time migrations, creates the support identifier, reports the
/// first launch and loads the map (terms accepted) or the first-run home screen while the progress bar fills.
/// A later run in the same process skips the creation steps.
/// </summary>
public sealed class StartGameLoader : Component
{

    /// <summary>True once the creation steps have run in this process; never cleared.</summary>

    public string LevelInfoPrefab = PersistentTemplates.LevelInfoSaver;
    public string MusicPrefab = PersistentTemplates.Music;
    public string globalParameters = PersistentTemplates.GlobalParameters;
    public string poolController = PersistentTemplates.PoolController;
    public Vector3 poolControllerPosition;
    public LoadingHint? hint;
    public Image? fillImage;
    public string popupController = PersistentTemplates.PopupController;
    public bool isConfirmedLicense;
    /// <summary>The notification definitions (used to tell which notification opened the app).</summary>
    public object? notifso;

    /// <summary>The first scene's load once it was started.</summary>
    public SceneLoad? FirstSceneLoad { get; private set; }

    /// <summary>The app this start-up loads (the loader scene's builder hands it in and makes this its loader).</summary>
    public GameApp App = null!;

    protected override void OnDestroyed()
    {
        if (App is { } app && ReferenceEquals(app.Kept.Loader, this))
        {
            app.Kept.Loader = null;
        }
    }

    protected override void OnStarted()
    {
        Time.TargetFrameRate = 60;
        SoundPlayer.Initialize();
        StartupRecord.WriteFirstStartDates();
        isConfirmedLicense = FirstRunFlags.LicenceAccepted;
        StartSequence(LoadGame());
    }

    /// <summary>
    /// The notifications' controller, then what the notifications left behind tell this start (the one it was opened
    /// from, the latest delivered, the stuck-player reward), before the data hub's load reports the app's opening.
    /// </summary>
    private static void StartNotifications(GameApp app)
    {
        Hexpop.Services.Notifications.NotificationController.Create(app);
        app.Kits.Analytics.Catalogue.LatestDeliveredNotification = () => app.Kits.Notifications.LastOpening is { LatestDeliveredUtcSeconds: >= 0 } o
            ? (o.LatestDeliveredUtcSeconds.ToString(CultureInfo.InvariantCulture), o.LatestDeliveredKey)
            : ("-1", "");
        if (app.Kits.OpenedByNotification is { } key)
        {
            app.Kits.OpenedByNotification = null;
            app.Kits.Notifications.DeliverForOpening(key);
        }
        app.Kits.Notifications.OpenApp();
    }

    public IEnumerator LoadGame()
    {
        // The analytics kit's start (the event log needs none; the wait is the loader's pacing).
        yield return Wait.Seconds(0.5f);

        // The pictures the loader doesn't show may still be drawing on a worker.
        while (!ArtBootstrap.FinishPending())
        {
            yield return null;
        }

        // First hint, tween capacity; a later run skips the creation steps.
        hint?.Initialize(false, true);
        App.Session.params_ = new TweenSetup();
        SetProgress(0f);
        if (App.Session.onInitialized)
        {
            var analytics = App.Kits.Analytics;
            analytics.Device.CountAppStart();
            App.Kits.Notifications.OpenApp();
            analytics.Catalogue.StartApp(App.LoaderPlatform.Subsystems.OpeningNotificationKey(App));
        }
        else
        {
            StartupRecord.WriteFirstStartDate(StartupRecord.FirstStartFP);
            StartupRecord.CheckVersion(App.LoaderPlatform.Device.AppVersion);
            StartNotifications(App);
            App.LoaderPlatform.Subsystems.KeepScreenOn();
            yield return Wait.EndOfFrame;

            // Music player.
            var music = Create(MusicPrefab);
            yield return Wait.EndOfFrame;

            // Music of this scene, then the data hub and its load. The music player registers itself on creation;
            // without a template there is nothing to wait for.
            while (music is not null && !App.Kept.Music.IsAlive())
            {
                yield return null;
            }
            App.Kept.Music?.PlayActualSound();
            var hub = Create(LevelInfoPrefab)?.GetComponent<LevelInfoSaver>();
            if (hub is not null)
            {
                hub.SoftInitialize();
                yield return StartSequence(hub.SoftLoad());
            }
            yield return Wait.EndOfFrame;

            // Pool host and its gradual filling.
            SetProgress(0.2f);
            var pools = Create(poolController)?.GetComponent<PoolController>();
            if (pools is not null)
            {
                pools.Transform.Position = poolControllerPosition;
                pools.SoftLoad();
                yield return StartSequence(pools.SoftLoadFunctional());
            }
            yield return Wait.EndOfFrame;

            // Global parameters.
            SetProgress(0.3f);
            Create(globalParameters);
            yield return Wait.EndOfFrame;

            // Store purchases.
            App.LoaderPlatform.Subsystems.CreatePurchaseManager(App);
            yield return Wait.EndOfFrame;

            // Seasonal bundles.
            SetProgress(0.4f);
            yield return StartSequence(App.LoaderPlatform.Subsystems.InitializeBundles(App));

            SetProgress(0.5f);
            yield return Wait.EndOfFrame;

            // Big-text overlay.
            App.LoaderPlatform.Subsystems.ObtainBigTextOverlay(App);
            yield return Wait.EndOfFrame;

            // Popup host.
            Create(popupController);
            yield return Wait.EndOfFrame;
        }

        // Finishing work; it starts the first scene's load, held back from taking over until the bar is full.
        var load = FinishingWork();
        if (!IsLoaded(load))
        {
            yield return null;
        }

        // The bar follows the load; once the scene is ready the full bar shows for a frame, then the scene takes over.
        while (true)
        {
            if (IsLoaded(load))
            {
                SetProgress(1f);
                yield return null;
                load.AllowActivation = true;
                yield break;
            }
            SetProgress(0.5f + 0.5f * load.Progress);
            yield return null;
        }
    }

    /// <summary>The load has done all but its activation (or failed, which reports done at once).</summary>
    private static bool IsLoaded(SceneLoad load) => load.IsDone || load.Progress >= SceneLoad.ReadyProgress;

    /// <summary>Migrations, daily missions, first-launch report, support id; then starts loading the first scene.</summary>
    private SceneLoad FinishingWork()
    {
        if (StartupRecord.TakeDailyMissionsCleanUp())
        {
            App.LoaderPlatform.Subsystems.ClearDailyMissionProgress(App);
        }
        if (StartupRecord.TakeFortuneWheelCleanUp())
        {
            App.LoaderPlatform.Subsystems.ClearFortuneWheelSelection(App);
        }
        App.LoaderPlatform.Subsystems.InitializeDailyMissions(App);
        if (!FirstRunFlags.FirstLaunchReported)
        {
            App.Kits.Analytics.Catalogue.FirstLaunch();
            App.Kits.Analytics.Catalogue.DeviceInformation();
            FirstRunFlags.MarkFirstLaunchReported();
        }
        SupportIdentifier.EnsureStored(Clock.Now, () => App.LoaderPlatform.Device.UniqueIdentifier);
        SetProgress(0.5f);
        App.Session.onInitialized = true;
        App.Flow.ReturnHeroineVisual();
        var next = App.FirstScene ?? (isConfirmedLicense ? GameScenes.MapScreen : GameScenes.HomeScreen);
        Log.Info($"Start-up done; loading {next}");
        FirstSceneLoad = Scenes.LoadAsync(next);
        FirstSceneLoad.AllowActivation = false;
        return FirstSceneLoad;
    }

    private void SetProgress(float value)
    {
        if (fillImage.IsAlive())
        {
            fillImage!.FillAmount = value;
        }
        Log.Info($"Loading progress {value.ToString("0.00", CultureInfo.InvariantCulture)}");
    }

    private static SceneObject? Create(string template)
    {
        if (!Templates.Exists(template))
        {
            Log.Error($"Start-up: template {template} is not registered; skipped");
            return null;
        }
        return Templates.Instantiate(template);
    }
}
