
using Hexpop.Grid.Seams;

namespace Hexpop.LiveEvents.Story;

/// <summary>Each newly completed main-map level counts one towards the story quest, running or not.</summary>
public sealed class StoryQuestLevels : IStoryQuestLevels
{
    public void AddStoryLevel() => NarrativeParams.currentLevelCount += 1;
}
