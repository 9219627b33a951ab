using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Quests;

/// <summary>One step of a quest chain: its variants of rising difficulty and its lock data.</summary>
public sealed class QuestStep
{
    public List<LevelInfo> levels = new();
    public LevelInfoQuestData LIQuestData = new();

    /// <summary>
    /// The playable variant: the one at the variant index <paramref name="progress"/> holds for the step, or the last
    /// when the index is past the end; null for a step without levels.
    /// </summary>
    public LevelInfo? PlayableLevel(QuestProgress progress)
    {
        if (levels.Count == 0)
        {
            return null;
        }
        int index = progress.StepVariant(this);
        return index >= 0 && index < levels.Count ? levels[index] : levels[^1];
    }
}
