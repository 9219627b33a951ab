
using Hexpop.Bubbles;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

public partial class LevelScreen
{
    /// <summary>Shots before the near-end text may show (it needs more than this many).</summary>
    public const int NearEndMinShots = 3;
    public const int NearEndMaxRows = 10;
    public const int NearEndMaxGroups = 6;
    public const int NearEndMaxPets = 2;

    /// <summary>
    /// The end of a turn, once nothing holds it any more: input opens, the walls are refitted, the
    /// caller's end action runs, then the turn's housekeeping.
    /// </summary>
    private void EndTurn(Action? endScrollAction)
    {
        IsInputLocked = false;
        UpdateColliders();
        endScrollAction?.Invoke();
        if (Shooter is { isForceActionEnable: true } shooter)
        {
            var forced = shooter.force_tutorialAction;
            shooter.force_tutorialAction = null;
            forced?.Invoke();
        }
        var logic = GameLogic;
        if (logic is { isShootAndNotAnimated: true })
        {
            Context.Scene.EndShotPraise();
            logic.isShootAndNotAnimated = false;
        }
        QuestLevels?.ChangeColorToEnd();
        if (ShouldShowNearEndText())
        {
            isEndGameFlyTextShown = true;
            Context.Scene.ShowNearEndText(levelInfo!);
        }
        Context.Scene.HeroineEndShot();
        Context.Scene.EndScoreDestroyStep();
        if (logic is not null)
        {
            logic.floatingBubble.Clear();
            logic.blopBubble.Clear();
        }
        Context.Scene.TutorialEndShot();
    }

    /// <summary>The near-end text shows once per play, when few rows are left and the first goal is nearly met.</summary>
    public bool ShouldShowNearEndText()
    {
        if (isEndGameFlyTextShown || levelInfo is null || CurrentLevel is not { } grid || grid.GetFilledRowCount() > NearEndMaxRows)
        {
            return false;
        }
        var goal = levelInfo.NewGoals.Count > 0 ? levelInfo.NewGoals[0] : null;
        var shots = Shooter?.ShootCount ?? 0;
        var show = goal?.type switch
        {
            GoalType.ClearField => !levelInfo.isRiddle && shots > NearEndMinShots && CountColorGroups(grid) <= NearEndMaxGroups,
            GoalType.CollectCollectibles => !levelInfo.isRiddle && shots > NearEndMinShots && grid.GetPetCount() <= NearEndMaxPets,
            _ => false,
        };
        return show && GameLogic is not { GameWon: true } and not { GameLost: true };
    }

    /// <summary>Connected same-colour groups of the grid's filled cells, over all colours.</summary>
    public static int CountColorGroups(Level grid)
    {
        var groups = MechanicUtils.GetGroupList(grid.Context.Grid, LevelUtils.GetAllFilledGridItems(grid), new List<LevelGridItem>(), true);
        var n = 0;
        foreach (var perColor in groups.Values)
        {
            foreach (var cells in perColor.Values)
            {
                if (cells.Count > 0)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
