using System.Collections;
using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Core.Transitions;

/// <summary>
/// The loading overlay: a progress bar with its percentage (a label and its shadow), a description for the
/// level scene and a hint line. It survives the scene load; the new scene's screen removes it.
/// </summary>
public sealed class LoadingGamePanel : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);


    public LoadingHint? hintShower;
    public Image? fillImage;
    public CanvasGroup? group;
    public Label? Description;
    public Label? FillText;
    public Label? FillTextAbove;

    protected override void OnCreated()
    {
        if (App.Kept.LoadingPanel is { } other && !ReferenceEquals(other, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        App.Kept.LoadingPanel = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Kept.LoadingPanel, this))
        {
            App.Kept.LoadingPanel = null;
        }
    }

    public static LoadingGamePanel? GetLoadingPane(GameApp app) =>
        app.Kept.LoadingPanel ?? World.FindObjectOfType<LoadingGamePanel>();

    public void Initialize(bool needDescription) => Description?.SceneObject.SetActive(needDescription);

    protected override void OnFrame() => UpdatePercent();

    public string PercentText => ((fillImage?.FillAmount ?? 0) * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";

    private void UpdatePercent()
    {
        var text = PercentText;
        if (FillText.IsAlive())
        {
            FillText!.Text = text;
        }
        if (FillTextAbove.IsAlive())
        {
            FillTextAbove!.Text = text;
        }
    }

    /// <summary>Starts the asynchronous load of <paramref name="level"/> with this overlay's bar.</summary>
    public void StartLoad(string level) => StartSequence(LoadAsync(level));

    private IEnumerator LoadAsync(string level)
    {
        App.UiHooks.ReturnHeroineVisual();
        var load = Scenes.LoadAsync(level);
        while (true)
        {
            if (load.IsDone)
            {
                SetFill(1);
                load.AllowActivation = true;
                UpdatePercent();
                if (Scenes.ActiveName != level)
                {
                    // Nothing new will take the overlay away: do not leave it over the old scene.
                    Log.Error($"Scene {level} did not load; removing the loading overlay");
                    Remove(0.2f);
                }
                yield break;
            }
            SetFill(load.Progress);
            yield return null;
        }
    }

    private void SetFill(float value)
    {
        if (fillImage.IsAlive())
        {
            fillImage!.FillAmount = value;
        }
    }

    /// <summary>Fades the overlay out and destroys it (the loaded scene's screen calls this).</summary>
    public void Remove(float fadeSeconds)
    {
        if (ReferenceEquals(App.Kept.LoadingPanel, this))
        {
            App.Kept.LoadingPanel = null;
        }
        if (group.IsAlive() && fadeSeconds > 0)
        {
            group!.TweenFade(0, fadeSeconds).SetTarget(group).OnComplete(() => EngineObject.Destroy(SceneObject));
        }
        else
        {
            EngineObject.Destroy(SceneObject);
        }
    }
}
