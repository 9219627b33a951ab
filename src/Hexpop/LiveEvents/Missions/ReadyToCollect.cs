/*
 * Fills a row's collect view on each Initialize and leaves showing or hiding it to SetActive;
 * parts left null are skipped.
 */
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A row's collect view: the part's picture, one badge mark per badge it pays, and the collect button.</summary>
public sealed class ReadyToCollect
{
    public SceneObject? mainBody;
    public AnimatedButton? collectButton;
    public SceneObject? beacon1;
    public SceneObject? beacon2;
    public SceneObject? beacon3;
    public Image? collectIcon;

    public void SetActive(bool shown) => mainBody?.SetActive(shown);

    public void Initialize(int rewardCount, Sprite? ico, Action clickAction, Action endAction)
    {
        if (collectIcon is not null)
        {
            collectIcon.Sprite = ico;
        }
        // A count of 2 lights the first two marks; counts above 3 still light three.
        beacon1?.SetActive(rewardCount > 0);
        beacon2?.SetActive(rewardCount > 1);
        beacon3?.SetActive(rewardCount > 2);
        if (collectButton is not null)
        {
            // Drops the listeners of an earlier Initialize, or one click would run the old actions
            // too.
            collectButton.onClick.RemoveAllListeners();
            collectButton.onClick.AddListener(() =>
            {
                clickAction();
                endAction();
            });
        }
    }
}
