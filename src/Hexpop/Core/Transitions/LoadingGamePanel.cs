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

    public LoadingHint? hintShower;
    public Image? fillImage;
    public CanvasGroup? group;
    public Label? Description;
    public Label? FillText;
    public Label? FillTextAbove;

    protected override void OnCreated()
    {
        if (GameApp.Of(SceneObject).Kept.LoadingPanel is { } other && !ReferenceEquals(other, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        GameApp.Of(SceneObject).Kept.LoadingPanel = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(GameApp.Of(SceneObject).Kept.LoadingPanel, this))
        {
            GameApp.Of(SceneObject).Kept.LoadingPanel = null;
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
        GameApp.Of(SceneObject).UiHooks.ReturnHeroineVisual();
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
        if (ReferenceEquals(GameApp.Of(SceneObject).Kept.LoadingPanel, this))
        {
            GameApp.Of(SceneObject).Kept.LoadingPanel = null;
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
