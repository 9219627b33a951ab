using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;

namespace Hexpop.LiveEvents.MissionPanel;

/// <summary>One row of the level's mission panel: the mission's description and progress, or the empty-row placeholder.</summary>
public sealed class DailyMissionItemInGame : Component
{
    public readonly DescriptionObject descriptionObject = new();
    public readonly EmptyRowView greatMan = new();

    /// <summary>Shows <paramref name="currentContainer"/>, or the placeholder when there is none.</summary>
    public void Initialize(DayMissionContainer? currentContainer)
    {
        if (currentContainer is null)
        {
            greatMan.SetActive(true);
            descriptionObject.SetActive(false);
            return;
        }
        greatMan.SetActive(false);
        descriptionObject.SetActive(true);
        // No row in the level: the description's change button does nothing here.
        descriptionObject.Initialize(GameApp.Of(SceneObject), currentContainer, null);
    }
}
