using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>
/// The rate-us popup: like or dislike, a reason, and the store's review prompt for players who like the
/// game. Shown at most once: any answer, or closing it, ends the asking.
/// </summary>
public class FeedbackPopup : Popup
{
    public const string TemplateName = "Ask_Feedback_Popup";

    public SceneObject? startNode;
    public SceneObject? selectNode;
    public SceneObject? FinalNode;
    public SceneObject? RateUsNode;
    public SceneObject? DoText;
    public SceneObject? NoText;
    public string gameLink = "";
    public bool isPositive = true;

    /// <summary>Replaces the base creation: no animator is cached, so the popup closes without animation.</summary>
    protected override void OnCreated() => App.UiHooks.RequestReview();

    public void DaButton()
    {
        isPositive = true;
        App.UiHooks.GameLike(-1);
        ShowOnly(RateUsNode);
        FeedbackAsk.MarkAsked();
    }

    public void NoButton()
    {
        isPositive = false;
        App.UiHooks.GameNotLike(-1);
        ShowOnly(selectNode);
        FeedbackAsk.MarkAsked();
        DoText?.SetActive(false);
        NoText?.SetActive(true);
    }

    public void NextButton(int number)
    {
        if (isPositive)
        {
            App.UiHooks.GameLike(number);
        }
        else
        {
            App.UiHooks.GameNotLike(number);
        }
        ShowOnly(FinalNode);
    }

    public void RateUsButton() => App.UiHooks.ShowReview(() =>
    {
        if (this.IsAlive())
        {
            Close();
        }
        Log.Info("Show Request GLOBAL");
    });

    protected override void OnDestroyed() => FeedbackAsk.MarkAsked();

    private void ShowOnly(SceneObject? node)
    {
        foreach (var n in new[] { startNode, selectNode, FinalNode, RateUsNode })
        {
            n?.SetActive(ReferenceEquals(n, node));
        }
    }
}
