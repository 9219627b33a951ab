using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;

namespace Hexpop.LiveEvents.MissionPanel;

/// <summary>One row of the level's mission panel: the mission's description and progress, or the empty-row placeholder.</summary>
public sealed class DailyMissionItemInGame : Component
{
    public readonly DescriptionObject descriptionObject = new();
    public readonly EmptyRowView greatMan = new();

    private DayMissionContainer? shown;
    private int shownProgress = -1;
    private bool shownOnce;

    /// <summary>Shows <paramref name="currentContainer"/>, or the placeholder when there is none; a row already showing it as it stands is left alone.</summary>
    public void Initialize(DayMissionContainer? currentContainer)
    {
        if (shownOnce && ReferenceEquals(shown, currentContainer)
            && (currentContainer is null || currentContainer.Progress == shownProgress))
        {
            return;
        }
        shownOnce = true;
        shown = currentContainer;
        shownProgress = currentContainer?.Progress ?? -1;
        if (currentContainer is null)
        {
            greatMan.SetActive(true);
            descriptionObject.SetActive(false);
            return;
        }
        greatMan.SetActive(false);
        descriptionObject.SetActive(true);
        // No row in the level: the description's change button does nothing here.
        descriptionObject.Initialize(OwnerApp.Of(SceneObject), currentContainer, null);
    }
}
