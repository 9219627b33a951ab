/*
 * Routes a scene change one of two ways. LoadLevel puts playing scenes behind the loading overlay,
 * which starts the load once it has faded in and stays until its Remove is called. For other
 * scenes it creates an object with this component, whose OnCreated makes a kept canvas and whose
 * RunFade sequence covers the screen, loads the scene, uncovers it and destroys the canvas.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Core.Layout;
using Hexpop.Engine;

namespace Hexpop.Core.Transitions;

/// <summary>
/// Scene changes. The three playing scenes load behind the loading overlay; any other scene is reached
/// through a colour fade on a transition canvas of its own.
/// </summary>
public sealed class Transition : Component
{
    public const string CanvasName = "TransitionCanvas";
    public const string ObjectName = "Transition";
    public const string LoadingResource = "LoadingCanvas";
    public const string LevelScreen = "GameScreen";
    public const string HomeScreen = "HomeScreen";
    /// <summary>
    /// Easily confused: this constant holds "LevelScreen", while the constant named LevelScreen
    /// holds "GameScreen".
    /// </summary>
    public const string MapScreen = "LevelScreen";
    public const float OverlayFadeIn = 0.2f;

    /// <summary>The canvas this fade runs on (made with the fade, kept across the load it covers).</summary>
    public SceneObject? canvasObject;

    /// <summary>The fading full-screen image of the fade.</summary>
    public Image? overlay;

    protected override void OnCreated() => canvasObject = CreateCanvas();

    private static SceneObject CreateCanvas()
    {
        var canvas = UiNode.CreateCanvas(CanvasName, 30000);
        CanvasHelper.Attach(canvas);
        Scenes.KeepAcrossLoads(canvas.SceneObject);
        return canvas.SceneObject;
    }

    public static bool IsPlayingScene(string level) => level is LevelScreen or HomeScreen or MapScreen;

    public static void LoadLevel(GameApp app, string level, float duration, Color fadeColor, bool needLoading, bool needFirst)
    {
        // On the overlay path LoadingGamePanel calls this again just before its load begins.
        app.UiHooks.ReturnHeroineVisual();
        if (IsPlayingScene(level))
        {
            var made = Templates.Instantiate(LoadingResource);
            var panel = made?.GetComponent<LoadingGamePanel>();
            if (panel is null)
            {
                // Without an overlay the scene still changes.
                Log.Error($"Loading overlay \"{LoadingResource}\" is missing; loading {level} without it");
                Scenes.LoadAsync(level);
                return;
            }
            // The description text is shown for "GameScreen" only, not for the home or map scene.
            panel.Initialize(level == LevelScreen);
            panel.hintShower?.Initialize(needLoading, needFirst);
            if (panel.group is { } group)
            {
                // The load waits for the fade from 0 to 1 to complete, so the old scene is fully
                // covered before it can be replaced.
                group.Alpha = 0;
                group.TweenFade(1, OverlayFadeIn).SetTarget(group).OnComplete(() =>
                {
                    // A panel destroyed during the fade starts no load.
                    if (panel.IsAlive())
                    {
                        panel.StartLoad(level);
                    }
                });
            }
            else
            {
                panel.StartLoad(level);
            }
            return;
        }
        var o = new SceneObject(ObjectName);
        var transition = o.AddComponent<Transition>();
        transition.StartFade(level, duration, fadeColor);
        if (transition.canvasObject.IsAlive())
        {
            // As a child of the kept canvas this object survives the scene load, so its sequence
            // can go on to fade out, and it goes when the canvas is destroyed.
            o.Transform.SetParent(transition.canvasObject!.Transform, false);
            o.Transform.SetAsLastSibling();
        }
    }

    public void StartFade(string level, float duration, Color fadeColor) => StartSequence(RunFade(level, duration, fadeColor));

    /// <summary>
    /// Half the duration covers and half uncovers: with a duration of 1, alpha is 0.25 after 0.125
    /// seconds and reaches 1 at 0.5. A duration of zero or less skips both loops, leaving an opaque
    /// frame, the load and a clear frame.
    /// </summary>
    private IEnumerator RunFade(string level, float duration, Color fadeColor)
    {
        var canvas = canvasObject;
        var rect = UiNode.Create("Overlay", canvas.IsAlive() ? canvas!.Transform : null);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.SetAsFirstSibling();
        overlay = rect.SceneObject.AddComponent<Image>();
        overlay.Color = fadeColor.WithAlpha(0);
        var half = duration * 0.5f;
        var t = 0f;
        while (t < half)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            overlay.Alpha = half > 0 ? Math.Clamp(t / half, 0f, 1f) : 1f;
        }
        // Needed when the loop above did not run, since the image starts fully transparent.
        overlay.Alpha = 1;
        // Lets a fully opaque frame pass before the scene changes.
        yield return Wait.EndOfFrame;
        Scenes.Load(level);
        t = 0f;
        while (t < half)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
            overlay.Alpha = half > 0 ? 1 - Math.Clamp(t / half, 0f, 1f) : 0f;
        }
        overlay.Alpha = 0;
        yield return Wait.EndOfFrame;
        if (canvas.IsAlive())
        {
            // Takes the overlay image and this transition's own object with it; only when the
            // canvas is already gone must the object be destroyed by itself.
            EngineObject.Destroy(canvas!);
        }
        else
        {
            EngineObject.Destroy(SceneObject);
        }
    }
}
