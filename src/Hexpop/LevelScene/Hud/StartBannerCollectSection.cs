using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The start banner's fish-or-crystals section: the goal's icon with the number to collect.</summary>
public sealed class StartBannerCollectSection
{
    public SceneObject? body;
    public SceneObject? fishText;
    public SceneObject? crystalText;
    public Image? icon;
    public Label? count;

    /// <summary>Shows the section for a fish or crystal goal, or hides it (no goal).</summary>
    public void SetActive(LevelInfo? info, NewGoalItem? goal)
    {
        var on = goal is not null;
        body?.SetActive(on);
        fishText?.SetActive(goal?.Type == CollectableBubbleType.Fish);
        crystalText?.SetActive(goal?.Type == CollectableBubbleType.Crystal);
        if (goal is null)
        {
            return;
        }
        if (icon is not null && SpriteRegistry.TryGet(GoalArt.IconName(goal, info), out var sprite))
        {
            icon.Sprite = sprite;
        }
        if (count is not null)
        {
            count.Text = "x" + goal.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
