/*
 * Chooses the current map quest from quest completion and the player's next main-map level, then
 * shows or hides the quest button to match. StartMap does this once, spread over frames, and
 * UpdateQuest repeats the choice from the questData_ list StartMap filled. Both leave the result
 * in actualQuestInfo, which PickQuestForStars and UpdateButtonState read, so it must be set before
 * they run.
 */
using System.Collections;
using Hexpop.Core.Widgets;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>Starts the map once the scene is up: picks the current map quest and hands over to the screen's arrival.</summary>
public sealed class LevelMapDataController : Component
{
    public StandardQuestsInfo? actualQuestInfo;
    public List<StandardQuestsInfo> questData_ = new();
    public AnimatedButton? openActualQuestData;

    /// <summary>The map scene this part belongs to (handed over by the scene's builder).</summary>
    public MapContext Context = new();

    protected override void OnStarted() => StartSequence(StartMap());

    private IEnumerator StartMap()
    {
        yield return null;
        var quests = Context.Quests;
        var next = Context.Progress.MainMapNextLevel;
        var candidates = new List<StandardQuestsInfo>();
        foreach (var q in quests.Quests)
        {
            // Completed quests count whatever their open level. The first unfinished one ends the
            // walk and counts only if it opens below next: with next at 10, a quest opening at 10
            // is left out.
            if (quests.IsCompleted(q))
            {
                candidates.Add(q);
                continue;
            }
            if (quests.OpenLevel(q) < next)
            {
                candidates.Add(q);
            }
            break;
        }
        questData_ = quests.Quests.Where(q => quests.OpenLevel(q) < next).ToList();
        actualQuestInfo = candidates.LastOrDefault();
        PickQuestForStars();
        Context.Screen?.UpdateInterface();
        yield return Wait.EndOfFrame;
        UpdateButtonState();
    }

    /// <summary>
    /// Walks questData_ up to and including its first unfinished quest. An empty list gives null,
    /// which keeps the button hidden.
    /// </summary>
    public void UpdateQuest()
    {
        var quests = Context.Quests;
        var candidates = new List<StandardQuestsInfo>();
        foreach (var q in questData_)
        {
            candidates.Add(q);
            if (!quests.IsCompleted(q))
            {
                break;
            }
        }
        actualQuestInfo = candidates.LastOrDefault();
        PickQuestForStars();
        UpdateButtonState();
    }

    private void PickQuestForStars()
    {
        var quests = Context.Quests;
        var chosen = actualQuestInfo ?? quests.Quests.FirstOrDefault();
        if (chosen is not null && quests.IsCompleted(chosen))
        {
            // Falls to the first unfinished quest, even one not open yet, or to null once all are
            // completed.
            chosen = quests.Quests.FirstOrDefault(q => !quests.IsCompleted(q));
        }
        Context.App.Session.questStarsAdded = chosen;
    }

    public void UpdateButtonState()
    {
        openActualQuestData?.SceneObject.SetActive(false);
        var quest = actualQuestInfo;
        var quests = Context.Quests;
        if (quest is null || quests.IsCompleted(quest))
        {
            return;
        }
        foreach (var road in quest.stepsData)
        {
            // One unpassed step is enough to stop: for Number 5 a stored next level of 5 keeps the
            // button hidden, 6 passes.
            if (road.Number >= Context.Progress.StoredNextLevel(road.NextLevelKey()))
            {
                return;
            }
        }
        quests.ShowQuestButtonInfo(quest);
        if (openActualQuestData is { } button)
        {
            button.SceneObject.SetActive(true);
            // Without this, every refresh would stack another listener and one click would start
            // the quest repeatedly.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => quests.InitQuest(quest));
        }
    }
}
