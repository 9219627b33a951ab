
using Hexpop.Grid.Seams;

namespace Hexpop.LiveEvents.Story;

/// <summary>Each newly completed main-map level counts one towards the story quest, running or not.</summary>
/// <param name="story">The story quest's stored state of the level's app.</param>
public sealed class StoryQuestLevels(Func<NarrativeParams> story) : IStoryQuestLevels
{
    public void AddStoryLevel() => story().currentLevelCount += 1;
}
