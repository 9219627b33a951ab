using Hexpop.Data;

namespace Hexpop.Map;

/// <summary>The map quests: their definitions' state and the quest map they open.</summary>
public interface IMapQuests
{
    IReadOnlyList<StandardQuestsInfo> Quests { get; }
    bool IsCompleted(StandardQuestsInfo quest);
    int OpenLevel(StandardQuestsInfo quest);
    void InitQuest(StandardQuestsInfo? quest);
    void ShowQuestButtonInfo(StandardQuestsInfo quest);
}
