using Hexpop.Data;

namespace Hexpop.Map;

/// <summary>The map quests: their definitions' state and the quest map they open.</summary>
public interface IMapQuests
{
    IReadOnlyList<StandartQuestsInfo> Quests { get; }
    bool IsCompleted(StandartQuestsInfo quest);
    int OpenLevel(StandartQuestsInfo quest);
    void InitQuest(StandartQuestsInfo? quest);
    void ShowQuestButtonInfo(StandartQuestsInfo quest);
}
