using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Platform.Sound;
using Hexpop.App;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// The whole game as the window runs it, headless: its pictures drawn, a fresh store in one language, the world made
/// by the game's own start-up and stepped frame by frame; every shown canvas of it can be linted.
/// </summary>
public sealed class GameWalk : IDisposable
{
    public const float Dt = 1f / 60f;
    public GameWalk(string language, LaunchOptions? launch = null, IReadOnlyDictionary<string, string>? stored = null, IReadOnlyDictionary<string, int>? storedInts = null)
    {
        Log.WriteToStderr = false;
        UiSystem.Reset();
        LocalizationController.ResetCache();
        Store = new MemoryPreferenceStore();
        Store.SetString(LocalizationController.LangPrefKey, language);
        foreach (var (key, value) in stored ?? new Dictionary<string, string>())
        {
            Store.SetString(key, value);
        }
        foreach (var (key, value) in storedInts ?? new Dictionary<string, int>())
        {
            Store.SetInt(key, value);
        }
        World = GameWorld.Create(Store, launch);
        // The window draws the pictures and names the sounds while it opens; each world keeps its own.
        GameArt.BuildAll(Assets.Root);
        SoundBank.RegisterAll(Assets.Root);
    }

    /// <summary>
    /// A player back for another session: the terms accepted, the heroine chosen, levels up to
    /// <paramref name="nextLevel"/> won with three stars.
    /// </summary>
    public static GameWalk Returning(string language, int nextLevel, LaunchOptions? launch = null)
    {
        var stored = new Dictionary<string, string>
        {
            [Hexpop.Core.Startup.FirstRunFlags.LicenceKey] = "True",
            [Hexpop.Core.Startup.FirstRunFlags.HeroineKey] = nameof(MirelSelectorType.Verbena),
        };
        var ints = new Dictionary<string, int> { ["next_level_mainMap_"] = nextLevel };
        for (var i = 1; i < nextLevel; i++)
        {
            ints["level_stars_mainMap_" + i] = 3;
        }
        return new GameWalk(language, launch, stored, ints);
    }

    public MemoryPreferenceStore Store { get; }
    public World World { get; }
    public GameApp App => GameApp.Of(null);

    public void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt)
        {
            World.Step(Dt);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when the time runs out first.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Dt)
        {
            if (done())
            {
                return true;
            }
            World.Step(Dt);
        }
        return done();
    }

    /// <summary>The shown object of that name under an active canvas (the last one made when there are several).</summary>
    public SceneObject? Find(string name) => UiSystem.Canvases.Where(c => c.IsRootCanvas && c.IsActiveAndEnabled)
        .SelectMany(c => c.SceneObject.GetComponentsInChildren<RectTransform>())
        .Where(t => t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy)
        .Select(t => t.SceneObject).LastOrDefault();

    /// <summary>A player's tap on the middle of the named object: pressed for a few frames, then released.</summary>
    public bool Tap(string name)
    {
        if (Find(name) is not { } o)
        {
            return false;
        }
        var at = UiNode.RectOf(o).ViewBounds.Center;
        for (var i = 0; i < 3; i++)
        {
            Input.Feed(new InputFrame { PointerPosition = at, PointerHeld = true });
            World.Step(Dt);
        }
        Input.Feed(new InputFrame { PointerPosition = at, PointerHeld = false });
        World.Step(Dt);
        Input.Feed(new InputFrame { PointerPosition = at, PointerHeld = false });
        World.Step(Dt);
        return true;
    }

    /// <summary>Escape pressed for a frame and let go, as the keyboard's back.</summary>
    public void PressEscape()
    {
        Input.Feed(new InputFrame { HeldKeys = new[] { Key.Escape } });
        World.Step(Dt);
        Input.Feed(new InputFrame());
        World.Step(Dt);
    }

    /// <summary>
    /// With HEXPOP_LINT_SHOTS naming a folder, the view as the lint drew it (world and interface, in software) is
    /// saved there for looking at by eye.
    /// </summary>
    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("HEXPOP_LINT_SHOTS") is not { Length: > 0 } folder)
        {
            return;
        }
        var recorder = TextRunRecorder.RecordNow();
        var queue = new RenderQueue();
        queue.Collect(Camera2D.Main);
        var raster = new SoftwareRaster(new ImageBuffer((int)UiSystem.ViewSize.X, (int)UiSystem.ViewSize.Y), System.Numerics.Vector2.Zero);
        raster.Clear(Camera2D.Main is { } camera && camera ? camera.BackgroundColor : Color.Black);
        raster.Draw(queue.Items);
        raster.Draw(recorder.Items);
        Directory.CreateDirectory(folder);
        PngWriter.Save(raster.Target, Path.Combine(folder, string.Concat(name.Split(Path.GetInvalidFileNameChars())).Replace(' ', '-') + ".png"));
    }

    /// <summary>Every shown object that answers a press, by name.</summary>
    public List<string> ShownControls() => UiSystem.Canvases.Where(c => c.IsRootCanvas && c.IsActiveAndEnabled)
        .SelectMany(c => UiLint.Controls(c.Transform).Where(x => x.SceneObject.ActiveInHierarchy).Select(x => c.SceneObject.Name + ":" + UiLint.PathOf(x.Transform, c.Transform)))
        .ToList();

    /// <summary>The lint over every shown root canvas, each finding led by <paramref name="where"/> and the canvas.</summary>
    public UiLintResult LintAll(string where, UiLintChecks checks = UiLintChecks.All)
    {
        var findings = new List<string>();
        int controls = 0, texts = 0, measured = 0;
        foreach (var canvas in UiSystem.Canvases.ToList())
        {
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
            {
                var r = UiLint.Run(canvas.Transform, new UiLintOptions { Where = $"{where} {canvas.SceneObject.Name}", Checks = checks });
                findings.AddRange(r.Findings);
                controls += r.ControlsChecked;
                texts += r.TextsChecked;
                measured += r.ContrastsMeasured;
            }
        }
        return new UiLintResult(findings, controls, texts, measured);
    }

    public void Dispose() => World.Dispose();
}
