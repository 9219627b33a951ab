using System.Numerics;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Core;

/// <summary>
/// Persistent tuning values of the level's motion and visuals, the player's A/B group, and the app's
/// pause and resume handling (the same handling every screen forwards to; its state is the app's session).
/// </summary>
public sealed class GlobalParameters : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    public float ShootMoveSpeed = 1;
    public float RainInterval = 0.02f;
    public float RainSpeed = 20;
    public float RainJumpTime = 0.05f;
    public float RainJumpHeight = 0.1f;
    public float RainBufSpeedPerFrame = 0.05f;
    public GumReachMeasure GumReachMeasure = GumReachMeasure.RowCount;
    // Seconds a queued bubble takes to move up to the shooter, and between the bubbles of the end-of-level
    // flight. 20 s would freeze the shooter between shots, so the shipped values are a snappy fraction of a second.
    public float ShooterSpeed = 0.18f;
    public float ShooterInterval = 0.12f;
    public float ShooterRangeValue = 0.51f;
    public int ScrollMaxValue = 3;
    public int ScrollGridCount = 10;
    public float ExplodeInterval = 0.1f;
    public float SooterCrossMirroredDistance = 1;
    public float SooterCrossDistance = 6;
    public bool IsHardcoreEnemyEnable;
    /// <summary>Motion curve of a rescued pet's flight as (time, value) keys; empty means linear.</summary>
    public List<Vector2> petsCurve = new();
    public int UOBCount = 10;
    public string PPLicenseURL = "https://hexpop.example.org/privacy";
    public Color boosterDisableColor = new(0.8235294f, 0.8235294f, 0.8235294f, 1);
    public float LineRendererThickness = 0.25f;
    public float CumulativeParticleSpeed = 1.2f;
    public float ReLineTime = 1;
    public float PercentGridValue = 0.475f;
    public float PercentGridValue_downLine = 0.33f;
    public Color bonusScoreColor = new(1, 0.35f, 0.35f, 1);
    public Color standardScoreColor = new(1, 1, 1, 1);
    public float ParticleDestroy_time_cumulative = 0.4f;

    protected override void OnCreated()
    {
        var app = App;
        if (app.Kept.Parameters is { } other && other.IsAlive() && other != this)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        app.Kept.Parameters = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            SetPause(App);
        }
        else
        {
            UnPause(App);
        }
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            UnPause(App);
        }
        else
        {
            SetPause(App);
        }
    }

    /// <summary>The player's group: read once from the store, or drawn and stored on a fresh install.</summary>
    public static PlayerGroup GetGroup(GameApp app)
    {
        var session = app.Session;
        if (session.isGroupSet)
        {
            return session.internalGroup;
        }
        var stored = PlayerGroupRecord.StoredText;
        if (stored is not null && Enum.TryParse<PlayerGroup>(stored, false, out var g) && Enum.IsDefined(g) && !int.TryParse(stored, out _))
        {
            session.internalGroup = g;
        }
        else
        {
            if (stored is not null)
            {
                Log.Error($"Stored player group under \"{PlayerGroupRecord.GroupKey}\" is unreadable (\"{stored}\"); drawing a new one");
            }
            session.internalGroup = GroupForDraw(Rng.Range(0, 100));
            PlayerGroupRecord.Store(session.internalGroup.ToString());
        }
        session.isGroupSet = true;
        return session.internalGroup;
    }

    /// <summary>Maps a draw of 0..99 to a group: 0-25, 26-50, 51-75, 76-99.</summary>
    public static PlayerGroup GroupForDraw(int a) =>
        a > 75 ? PlayerGroup.group4 : a > 50 ? PlayerGroup.group3 : a > 25 ? PlayerGroup.group2 : PlayerGroup.group1;

    public static void SetGroup(GameApp app, PlayerGroup playerGroup)
    {
        app.Session.internalGroup = playerGroup;
        app.Session.isGroupSet = true;
        PlayerGroupRecord.Store(playerGroup.ToString());
    }

    /// <summary>The app went to the background (or lost focus).</summary>
    public static void SetPause(GameApp app)
    {
        var session = app.Session;
        var flow = app.Flow;
        if (flow.IsShowingFullScreenAd || session.PauseState)
        {
            return;
        }
        session.PauseState = true;
        if (!session.SetEvent)
        {
            flow.PauseLevel();
            session.SetEvent = true;
            app.Kits.Analytics.Catalogue.PauseApp();
        }
        var scene = flow.ActiveSceneName;
        PauseRecord.Store(scene, Clock.Now);
        Log.Info("App paused in " + scene);
    }

    /// <summary>The app came back: report it, and after a long absence go back to the map or restart.</summary>
    public static void UnPause(GameApp app)
    {
        var session = app.Session;
        var flow = app.Flow;
        if (flow.IsShowingFullScreenAd || !session.PauseState)
        {
            return;
        }
        session.PauseState = false;
        var scene = PauseRecord.Scene;
        var timeText = PauseRecord.TimeText;
        if (timeText.Length == 0)
        {
            return;
        }
        if (StoredValues.ParseDate(timeText) is not { } pausedAt)
        {
            Log.Error($"Stored pause time under \"{PauseRecord.TimeKey}\" is unreadable (\"{timeText}\"); treating the absence as short");
            if (session.SetEvent)
            {
                session.SetEvent = false;
                app.Kits.Analytics.Catalogue.ResumeApp();
            }
            return;
        }
        var minutes = (Clock.Now - pausedAt).TotalMinutes;
        Log.Info($"App resumed after {minutes:F1} min");
        if (minutes < 30)
        {
            if (session.SetEvent)
            {
                session.SetEvent = false;
                app.Kits.Analytics.Catalogue.ResumeApp();
            }
        }
        else
        {
            session.SetEvent = false;
        }
        if (minutes < 10)
        {
            return;
        }
        if (minutes < 30)
        {
            if (scene == "GameScreen")
            {
                flow.ReturnHeroineVisual();
                flow.LoadScene("LevelScreen");
            }
            return;
        }
        app.Kits.Analytics.Catalogue.CloseApp(pausedAt);
        flow.ReturnHeroineVisual();
        flow.LoadScene(0);
    }

    /// <summary>Quits the application (bound to a button).</summary>
    public void QuitApp_() => World.Current?.Quit();
}
