
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The picture of a level's goal, by sprite name: the HUD's counter, the level-start banner and the start popup
/// all take the icon of a goal from here, so a goal looks the same wherever it is shown.
/// </summary>
public static class GoalArt
{
    /// <summary>The sprite of a goal; for pets, the head of the first pet the level offers (British when none).</summary>
    public static string IconName(NewGoalItem goal, LevelInfo? info) => goal.type switch
    {
        GoalType.CollectCollectibles => CollectableIconName(goal.Type, info),
        GoalType.ShotEnemy => FieldArt.Enemy,
        GoalType.ClearField => BubbleArt.SpriteName(1) ?? "",
        GoalType.CollectBubbles => BubbleArt.SpriteName((int)goal.Color) ?? "",
        GoalType.StarScore => "icon_star",
        GoalType.CollectLeaves => FieldArt.Leaf,
        _ => "",
    };

    public static string CollectableIconName(CollectableBubbleType kind, LevelInfo? info) => kind switch
    {
        CollectableBubbleType.Reward => PetArt.PetHeadName(FirstPet(info)),
        _ => PetArt.CollectableName((int)kind) ?? "",
    };

    /// <summary>The first pet the level offers, in the order British, Husky, Maine, Spitz (the banner's order).</summary>
    public static int FirstPet(LevelInfo? info)
    {
        if (info?.pets is { } p)
        {
            if (p.isBritishAvailable)
            {
                return 0;
            }
            if (p.isHuskyAvailable)
            {
                return 2;
            }
            if (p.isMaineCoonAvailable)
            {
                return 1;
            }
            if (p.isSpitzAvailable)
            {
                return 3;
            }
        }
        return 0;
    }

    /// <summary>Whether a goal is one of the kinds a level shows a counter for (every kind but the empty goal).</summary>
    public static bool IsShown(NewGoalItem? goal) =>
        goal is not null && goal.type is not GoalType.Empty;
}
