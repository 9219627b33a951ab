
using Hexpop.Data.Quests;

namespace Hexpop.Map;

/// <summary>The map quests: their definitions' state and the quest map they open.</summary>
public interface IMapQuests
{
    IReadOnlyList<StandardQuestsInfo> Quests { get; }
    bool IsCompleted(StandardQuestsInfo quest);
    int OpenLevel(StandardQuestsInfo quest);
    void InitQuest(StandardQuestsInfo? quest);
    void ShowQuestButtonInfo(StandardQuestsInfo quest);

    /// <summary>A quest map is shown over the saga map.</summary>
    bool IsShowQuest => false;

    /// <summary>
    /// Places the quests' parts on the built saga map (the doors and road buttons in <paramref name="content"/>, the
    /// quest map's layer and the quest button under <paramref name="root"/>); returns the button that opens the
    /// current quest, or null when there is none.
    /// </summary>
    Hexpop.Core.Widgets.AnimatedButton? PlaceOnMap(MapScreen screen, Hexpop.Engine.Transform root, Hexpop.Engine.RectTransform content) => null;
}
