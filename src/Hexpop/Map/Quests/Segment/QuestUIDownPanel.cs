using System.Globalization;
using Hexpop.Data.Progress;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map.Quests.Model;

namespace Hexpop.Map.Quests.Segment;

/// <summary>The quest map's bottom panel: the quest's title and the stars or won levels gathered against those needed.</summary>
public sealed class QuestUIDownPanel : Component
{
    public Label? description;
    public SceneObject? starsIcon;
    public SceneObject? levelsIcon;
    public Label? count;

    /// <summary>The player's progress the panel reads the quest's next step from (the map's).</summary>
    public LevelProgress Progress = new();

    /// <summary>Turns a translation key into the player's language (the map's localization).</summary>
    public Func<string, string> Translate = static key => key;

    /// <summary>Fills the panel from the quest's stored counters.</summary>
    public void Initialize(StandardQuestsInfo info)
    {
        starsIcon?.SetActive(false);
        levelsIcon?.SetActive(false);
        var key = QuestBook.MapKey(info, Progress.Quests);
        var have = key is null ? 0 : Progress.Quests.StarsGathered(key);
        var levels = key is null ? 0 : Progress.Quests.LevelsGathered(key);
        var next = key is null ? 1 : Progress.StoredNextLevel(key, 1);
        var playable = info.levelsDataHard.Select(s => s.PlayableLevel(Progress.Quests)).Where(l => l is not null).Select(l => l!).ToList();
        var job = playable.FirstOrDefault(l => l.Number == next) ?? playable.LastOrDefault();
        if (description is not null)
        {
            description.Text = Translate(info.DungeonName);
        }
        if (job is not null && !job.LIQuestData.needStarsCounter)
        {
            if (job.LIQuestData.isLockedLevel)
            {
                levelsIcon?.SetActive(true);
                SetCount(levels, job.LIQuestData.LockedLevelCount);
                return;
            }
            job = playable.FirstOrDefault(l => l.Number >= job.Number && l.LIQuestData.needStarsCounter) ?? job;
        }
        int need;
        if (job is not null && job.LIQuestData.needStarsCounter && job.LIQuestData.StarsCount > 0)
        {
            need = job.LIQuestData.StarsCount;
        }
        else
        {
            have = info.GetStarsCount(Progress);
            need = 3 * info.levelsDataHard.Count;
        }
        SetCount(have, need);
        starsIcon?.SetActive(true);
    }

    private void SetCount(int have, int need)
    {
        if (count is not null)
        {
            count.Text = have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        }
    }
}
