using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>The one owner of the story quest's stored state, read and written straight through the store (no cache).</summary>
public sealed class NarrativeParams
{
    [KeptSpelling] public const string ShownAnimationKey = "Narative_state_ShowedAnimation";
    [KeptSpelling] public const string DescriptionKey = "Narative_state_description";
    [KeptSpelling] public const string CurrentKey = "Narative_state_currentLevel";
    [KeptSpelling] public const string NeedKey = "Narative_state_needCount";
    [KeptSpelling] public const string StartedKey = "Narative_state_startedQuests";

    /// <summary>The completion has been played (also true when no quest was ever started).</summary>
    public bool isCompleteShown
    {
        get => Prefs.GetInt(ShownAnimationKey, 1) == 1;
        set => Prefs.SetInt(ShownAnimationKey, value ? 1 : 0);
    }

    /// <summary>Text key of the quest's words.</summary>
    public string Description
    {
        get => Prefs.GetString(DescriptionKey, "");
        set => Prefs.SetString(DescriptionKey, value ?? "");
    }

    /// <summary>Levels completed since the quest started.</summary>
    public int currentLevelCount
    {
        get => Prefs.GetInt(CurrentKey, 0);
        set => Prefs.SetInt(CurrentKey, value);
    }

    /// <summary>Levels the quest needs; 0 when there is no quest.</summary>
    public int needLevelCount
    {
        get => Prefs.GetInt(NeedKey, 0);
        set => Prefs.SetInt(NeedKey, value);
    }

    /// <summary>How many of the authored quests have been started; 0 while nothing is stored.</summary>
    public int StartedQuests
    {
        get => Prefs.GetInt(StartedKey, 0);
        set => Prefs.SetInt(StartedKey, value);
    }

    /// <summary>Starts a quest of <paramref name="needLevels"/> levels told by the text of <paramref name="descriptionKey"/>.</summary>
    public void StartQuest(string descriptionKey, int needLevels)
    {
        isCompleteShown = false;
        needLevelCount = needLevels;
        currentLevelCount = 0;
        Description = descriptionKey;
    }
}
