using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Quests;

/// <summary>One step of a quest chain: its variants of rising difficulty and its lock data.</summary>
public sealed class QuestStep
{
    public List<LevelInfo> levels = new();
    public LevelInfoQuestData LIQuestData = new();

    /// <summary>The stored variant index of the step (0 when the step has no levels), kept by <see cref="QuestProgress"/>.</summary>
    public int getHardLevel
    {
        get => QuestProgress.StepVariant(this);
        set => QuestProgress.SetStepVariant(this, value);
    }

    /// <summary>The playable variant: the one at the stored index, or the last when the index is past the end.</summary>
    public LevelInfo? getLevel
    {
        get
        {
            if (levels.Count == 0)
            {
                return null;
            }
            int index = getHardLevel;
            return index >= 0 && index < levels.Count ? levels[index] : levels[^1];
        }
    }
}
