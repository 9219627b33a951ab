using System.Collections;
using Hexpop.Core;
using Hexpop.Core.Transitions;
using Hexpop.Engine;

namespace Hexpop.Shop.Story;

/// <summary>
/// The store's showcase scene: once started it puts the view at its start point, takes the loading overlay away,
/// glides the view in two legs and starts every element's animation on its own timer.
/// </summary>
public sealed class CreativeController : Component
{
    public List<CreativeAnimationPlay> elements = new();
    public CutSceneMover moveNode = new() { isCreative = true };

    /// <summary>The app of the showcase scene (its builder hands it in).</summary>
    public GameApp? App;

    /// <summary>The glide has reached its end.</summary>
    public bool GlideEnded { get; private set; }

    protected override void OnStarted() => StartSequence(Run());

    private IEnumerator Run()
    {
        yield return Wait.EndOfFrame;
        moveNode.SetStartPosition();
        var app = App ??= MissingContext.AppNotHanded(SceneObject);
        if (LoadingGamePanel.GetLoadingPane(app) is { } overlay)
        {
            app.Kept.LoadingPanel = null;
            Destroy(overlay.SceneObject);
        }
        yield return Wait.EndOfFrame;
        elements = SceneObject.GetComponentsInChildren<CreativeAnimationPlay>(includeInactive: true);
        foreach (var element in elements)
        {
            var e = element;
            StartSequence(e.InvokeTimer(() =>
            {
                e.SceneObject.SetActive(true);
                e.PlayAnimation();
            }));
        }
        moveNode.MoveAnimation(() =>
        {
            GlideEnded = true;
            Log.Info("Showcase: the glide has ended");
        });
    }
}
