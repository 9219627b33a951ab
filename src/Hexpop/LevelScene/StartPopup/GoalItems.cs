
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The special goal icons of the start popup.</summary>
public sealed class GoalItems
{
    public List<GoalIcon> items = new();

    /// <summary>
    /// Shows the level's special goal icon when its pets ask for one that exists (the silhouettes' goal item is
    /// hidden then), else the silhouettes' goal item.
    /// </summary>
    public void SetActual(LevelInfo? level, SilhouettesGoalItem? silhouettes)
    {
        Deactivate();
        var pets = level?.pets;
        if (pets is not null && pets.needSpecGoalItem && !string.IsNullOrEmpty(pets.specGoalItemID))
        {
            var shown = false;
            foreach (var icon in items)
            {
                if (icon?.Object is not null && icon.Key == pets.specGoalItemID)
                {
                    icon.Object.SetActive(true);
                    shown = true;
                }
            }
            if (shown)
            {
                silhouettes?.goalItem?.SetActive(false);
                return;
            }
        }
        // No special picture asked for, or none of that id: the silhouettes stay.
        silhouettes?.goalItem?.SetActive(true);
    }

    public void Deactivate()
    {
        foreach (var icon in items)
        {
            icon?.Object?.SetActive(false);
        }
    }
}
