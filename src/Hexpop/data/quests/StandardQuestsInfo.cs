namespace Hexpop.Data;

/// <summary>A map quest asset: a chain of steps, each with variants of rising difficulty.</summary>
public sealed class StandardQuestsInfo : AbstractQuestsInfo
{
    public List<LevelInfo> stepsData = new();
    public int QuestNumber;
    public string QuestGroupID = "";
    public StandardQuestType QuestType;

    /// <summary>A copy whose step lists are new lists (the levels themselves are replaced by the loader).</summary>
    public StandardQuestsInfo Copy()
    {
        var c = new StandardQuestsInfo
        {
            stepsData = new List<LevelInfo>(stepsData),
            QuestNumber = QuestNumber,
            QuestGroupID = QuestGroupID,
            QuestType = QuestType,
        };
        foreach (var step in levelsDataHard)
        {
            c.levelsDataHard.Add(new QuestStep { levels = new List<LevelInfo>(step.levels), LIQuestData = step.LIQuestData.Copy() });
        }
        return c;
    }
}
