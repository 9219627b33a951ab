using System.Collections;
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map.Quests.Segment;

namespace Hexpop.Map.Quests.Screen;

/// <summary>
/// Switches the map scene between the saga map and a quest map: opening a quest places the quest's map segment
/// under <see cref="parentForMapElement"/>, hides the map's own objects and shows the quest-only ones; closing
/// takes the segment away and puts the map back. Also fills the map's quest counter (quest levels ready to play).
/// </summary>
public sealed class MapScreenQuestHandler : Component
{
    public ScrollRect? ScrollRect;

    /// <summary>The map's quest counter badge and its number.</summary>
    public SceneObject? questButtonData;
    public Label? questEnabledCount;

    public RectTransform? parentForMapElement;
    public List<SceneObject> QuestDisableObjectList = new();
    public List<SceneObject> QuestEnableObjectList = new();

    public StandardQuestsInfo? standardQuestInfo;
    public SceneObject? MapElement;

    /// <summary>The segment placed last (null while the map is shown).</summary>
    public LevelMapElementQuest? Segment { get; private set; }

    public MapContext Context = new();

    /// <summary>A quest map is shown (from the first step of opening until it is closed).</summary>
    public bool IsShowQuest { get; private set; }

    /// <summary>Opens the quest map for <paramref name="questsInfo"/>.</summary>
    public void InitQuest(StandardQuestsInfo? questsInfo)
    {
        if (questsInfo is null)
        {
            Log.Error("Quest map: asked to open without a quest; the map stays");
            return;
        }
        standardQuestInfo = questsInfo;
        IsShowQuest = true;
        Context.App.UiHooks.AddScreenElement(ScreenType.QuestScreen);
        var parent = parentForMapElement?.Transform ?? Transform;
        var segment = QuestSegmentBuilder.Build(parent, Context, this, questsInfo);
        segment.Transform.SetAsFirstSibling();
        Segment = segment;
        MapElement = segment.SceneObject;
        Log.Info($"Quest map opened for {questsInfo.QuestGroupID}");
        StartSequence(Opening(segment, questsInfo));
    }

    private IEnumerator Opening(LevelMapElementQuest segment, StandardQuestsInfo quest)
    {
        yield return Wait.EndOfFrame;
        foreach (var o in QuestDisableObjectList)
        {
            o.SetActive(false);
        }
        foreach (var o in QuestEnableObjectList)
        {
            o.SetActive(true);
        }
        if (!segment.IsAlive())
        {
            yield break;
        }
        segment.Initialize(quest);
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = false;
        }
        segment.downPanel?.Initialize(quest);
    }

    /// <summary>Closes the quest map (the quest map's back control).</summary>
    public void CloseQuest()
    {
        IsShowQuest = false;
        Context.App.Session.oldDateTime = true;
        Context.App.UiHooks.AddScreenElement(ScreenType.MapScreen);
        if (MapElement is not null && MapElement.IsAlive())
        {
            Destroy(MapElement);
        }
        MapElement = null;
        Segment = null;
        foreach (var o in QuestDisableObjectList)
        {
            o.SetActive(true);
        }
        foreach (var o in QuestEnableObjectList)
        {
            o.SetActive(false);
        }
        // The saga map scrolls again once it is back, and the quest button and its counter are worked out anew.
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = true;
        }
        Context.MapData?.UpdateButtonState();
    }

    /// <summary>The quest levels ready to play and not won yet.</summary>
    public int ReadyCount(StandardQuestsInfo info)
    {
        var count = 0;
        foreach (var step in info.levelsDataHard)
        {
            if (step.PlayableLevel(Context.App.Progress.Quests) is { } level && LevelInfo.CheckQuestAsState(Context.Progress, level, info, out _) == QuestLevelLockState.Unlocked && Context.App.Progress.Marks.Score(level) == 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Refreshes the map's quest counter for <paramref name="info"/>.</summary>
    public void ShowQuestButtonInfo(StandardQuestsInfo info)
    {
        var count = ReadyCount(info);
        questButtonData?.SetActive(count > 0);
        if (questEnabledCount is not null)
        {
            questEnabledCount.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
