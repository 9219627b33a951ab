using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>
/// The authored story quests (assets/Story/StoryQuests.json), told in order: each starts once the next main-map level
/// reaches its level and the quest before it has been completed and celebrated.
/// </summary>
public sealed class StoryQuestBook
{
    public const string AssetName = "Story/StoryQuests";

    public List<StoryQuest> quests = new();

    public sealed class StoryQuest
    {
        /// <summary>The next main-map level from which the quest starts.</summary>
        public int StartLevel;
        public int NeedLevels;
        public string TextKey = "";
    }

    public static StoryQuestBook Load()
    {
        var book = Assets.Exists(AssetName) ? Assets.Load<StoryQuestBook>(AssetName) : null;
        if (book is null)
        {
            Log.Error($"The story quests \"{AssetName}\" are missing or unreadable; no story quest is told");
            return new StoryQuestBook();
        }
        book.quests ??= new List<StoryQuest>();
        book.quests.RemoveAll(q => q is null || q.NeedLevels <= 0);
        return book;
    }

    /// <summary>Starts the next authored quest when it is due; true when one started.</summary>
    public bool StartDue(NarrativeParams story, int nextLevel)
    {
        var started = story.StartedQuests;
        var running = story.needLevelCount > 0 && !story.isCompleteShown;
        if (running || started >= quests.Count || nextLevel < quests[started].StartLevel)
        {
            return false;
        }
        var quest = quests[started];
        story.StartQuest(quest.TextKey, quest.NeedLevels);
        story.StartedQuests = started + 1;
        return true;
    }
}
