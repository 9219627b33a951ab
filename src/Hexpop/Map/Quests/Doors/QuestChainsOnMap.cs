using System.Collections;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map.Quests.Doors;

/// <summary>
/// The quest chains hung on the saga map, one per quest in quest order, each on the map level button of the
/// quest's opening level (so map order is quest order). Once the level buttons have worked their states out, each
/// door gets its quest when the quest is open (a door of a quest not open yet gets none and its chain hides
/// itself) and every chain is refreshed from its level button.
/// </summary>
public sealed class QuestChainsOnMap : Component
{
    public readonly List<(StandardQuestsInfo Quest, LevelButton Button, QuestOpener First, QuestOpener Door)> Chains = new();

    public MapContext Context = new();

    protected override void OnStarted() => StartSequence(RefreshNextFrame());

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }

    /// <summary>Hands each open quest to its door and redraws every chain.</summary>
    public void Refresh()
    {
        var quests = Context.Quests;
        var next = Context.Progress.MainMapNextLevel;
        foreach (var (quest, button, first, door) in Chains)
        {
            door.SetStandardInfo(quests.OpenLevel(quest) < next ? quest : null);
            if (button.IsAlive())
            {
                first.SceneObject.SetActive(true);
                first.Initialize(button);
                button.SceneObject.GetComponentInParent<LevelMapElement>()?.StarsCounter?.ReSearchButtons();
            }
        }
    }
}
