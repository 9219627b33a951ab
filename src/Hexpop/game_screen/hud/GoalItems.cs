using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The start popup's special goal pictures, one of which may replace the pet silhouettes.</summary>
public sealed class GoalItems
{
    public List<GoalItemInternal> goalsItems = new();

    /// <summary>Shows the level's special goal picture when it asks for one that exists, else the silhouettes.</summary>
    public void SetActual(Hexpop.Data.LevelInfo info, SceneObject? silhouettesGoalItem)
    {
        Deactivate();
        var pets = info.pets;
        if (pets.needSpecGoalItem && !string.IsNullOrEmpty(pets.specGoalItemID))
        {
            foreach (var item in goalsItems)
            {
                if (item.UniqSerializeKey == pets.specGoalItemID)
                {
                    item.gameObject?.SetActive(true);
                    silhouettesGoalItem?.SetActive(false);
                    return;
                }
            }
        }
        silhouettesGoalItem?.SetActive(true);
    }

    public void Deactivate()
    {
        foreach (var item in goalsItems)
        {
            item.gameObject?.SetActive(false);
        }
    }
}
