using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Data.Quests;

/// <summary>
/// The one owner of the stored quest progress: a quest's chest opened ("StandardQuest_" + quest identity + "_" +
/// level index + "_isComplete", the text "True" or "False"), the stars and the levels won for a quest while it was
/// current ("QUEST_STARS_COUNT_" / "QUEST_LEVELS_COUNT_" + the quest map's key) and the difficulty variant a quest
/// step is at ("HardLevel_" + the step's first variant's key + "_INT"). The next step of each quest is the quest
/// map's next level, which <see cref="LevelProgress"/> owns. The app holds it beside the progress
/// (<c>app.Progress.Quests</c>); the quest records take it as a parameter where a read needs it. It keeps no state:
/// each read goes to the store, each write is stored at once. A missing or damaged value reads as nothing yet (not
/// complete, no stars, the first variant).
/// </summary>
public sealed class QuestProgress
{
    public const string CompletionPrefix = "StandardQuest_";
    public const string CompletionSuffix = "_isComplete";
    public const string StarsPrefix = "QUEST_STARS_COUNT_";
    public const string LevelsPrefix = "QUEST_LEVELS_COUNT_";
    public const string StepVariantPrefix = "HardLevel_";
    public const string StepVariantSuffix = "_INT";

    /// <summary>The key of the mark that the chest of <paramref name="quest"/> was opened.</summary>
    public static string CompletionKey(StandardQuestsInfo quest) => CompletionPrefix + quest.QuestGroupID + "_" + quest.levelIndex + CompletionSuffix;

    /// <summary>Whether the quest's chest was opened; only the stored text "True" (any case) counts.</summary>
    public bool IsCompleted(StandardQuestsInfo quest) => bool.TryParse(Prefs.GetString(CompletionKey(quest), "False"), out var done) && done;

    public void SetCompleted(StandardQuestsInfo quest, bool completed) => Prefs.SetString(CompletionKey(quest), completed.ToString());

    /// <summary>Stars won while the quest of map key <paramref name="questMap"/> was current.</summary>
    public int StarsGathered(string questMap) => Prefs.GetInt(StarsPrefix + questMap, 0);

    /// <summary>Levels won while the quest of map key <paramref name="questMap"/> was current.</summary>
    public int LevelsGathered(string questMap) => Prefs.GetInt(LevelsPrefix + questMap, 0);

    /// <summary>Counts a level won while the quest of map key <paramref name="questMap"/> was current, with the stars it earned.</summary>
    public void CountWin(string questMap, int stars)
    {
        Prefs.SetInt(StarsPrefix + questMap, StarsGathered(questMap) + stars);
        Prefs.SetInt(LevelsPrefix + questMap, LevelsGathered(questMap) + 1);
    }

    /// <summary>The key of a step's difficulty variant (the step must have a variant).</summary>
    public static string StepVariantKey(QuestStep step) => StepVariantPrefix + step.levels[0].GetSerializeKey() + StepVariantSuffix;

    /// <summary>The stored variant index of <paramref name="step"/>; 0 for a step without variants.</summary>
    public int StepVariant(QuestStep step) => step.levels.Count == 0 ? 0 : Prefs.GetInt(StepVariantKey(step), 0);

    /// <summary>Stores the variant index of <paramref name="step"/>; a step without variants stores nothing.</summary>
    public void SetStepVariant(QuestStep step, int variant)
    {
        if (step.levels.Count > 0)
        {
            Prefs.SetInt(StepVariantKey(step), variant);
        }
    }
}
