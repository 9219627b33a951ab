
using Hexpop.Map.Quests.Model;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private QuestBook? quests;

    /// <summary>The map quests: loaded definitions, the current quest, progress and completion.</summary>
    public QuestBook Quests => quests ??= new QuestBook(this);
}
