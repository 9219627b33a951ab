using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map.Quests.Doors;

namespace Hexpop.Map;

/// <summary>
/// The stars of a map segment: those won on its levels, plus 3 for every step of each map quest whose door hangs on
/// the segment, once that quest is completed.
/// </summary>
public sealed class SegmentStarsCounter : Component
{
    /// <summary>Stars a completed quest counts for each of its steps.</summary>
    public const int StarsPerQuestStep = 3;

    public Label? text;
    public List<LevelButton> ButtonsLvl = new();

    /// <summary>The quest doors on the segment, matched to their quests by <see cref="QuestOpener.QuestName"/>.</summary>
    public List<QuestOpener> quests = new();

    /// <summary>The map quests the doors are looked up in (the map's, in quest order); none until the chain builder hands them.</summary>
    public IMapQuests? MapQuests;

    public int Total { get; private set; }

    public void Initialize(List<LevelButton> buttons) => Initialize(buttons, quests);

    public void Initialize(List<LevelButton> buttons, List<QuestOpener> questButtons)
    {
        ButtonsLvl = buttons;
        quests = questButtons;
        ReSearchButtons();
    }

    public void ReSearchButtons()
    {
        var total = 0;
        foreach (var b in ButtonsLvl)
        {
            if (b.IsAlive())
            {
                total += LevelButtonRules.StoredStars(b.Context.App.Progress.Marks, b.CurrentType_, b.NumLevel);
            }
        }
        foreach (var opener in quests)
        {
            if (opener.IsAlive())
            {
                total += QuestStars(opener.QuestName);
            }
        }
        Total = total;
        if (text is not null)
        {
            text.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The first quest of that name: 3 stars a step once completed, else none; no such quest counts nothing.</summary>
    private int QuestStars(string questName)
    {
        if (MapQuests is not { } mapQuests)
        {
            return 0;
        }
        foreach (var quest in mapQuests.Quests)
        {
            if (quest.DungeonName == questName)
            {
                return mapQuests.IsCompleted(quest) ? StarsPerQuestStep * quest.levelsDataHard.Count : 0;
            }
        }
        return 0;
    }
}
