
using Hexpop.Data.LevelFiles;
using Hexpop.Grid;

namespace Hexpop.LevelScene;

/// <summary>The level's HUD (score bar, goals, crystal counter, labels) as the game screen fills it.</summary>
public interface ILevelScreenHud
{
    /// <summary>The score bar's three star thresholds.</summary>
    void FillScore(int star1, int star2, int star3);

    /// <summary>The goals HUD for the level's first shown goal, over the level's grids.</summary>
    void InitializeGoals(NewGoalItem goal, List<Level> grids);

    /// <summary>The collectable and antagonist goal counters leave the event bus (restart in place); the next goal set-up registers them again.</summary>
    void UnRegisterGoals() { }

    /// <summary>The in-level crystal counter.</summary>
    void InitializeCrystals(LevelInfo level, Level? grid);

    /// <summary>Makes the HUD fully opaque (tall screens).</summary>
    void SetAlphaFull();

    /// <summary>The score label is shown and the stage label hidden, or the other way round with the stage text.</summary>
    void ShowStage(string? stageText);

    /// <summary>The remaining time of a timed level, or null to hide the timer panel.</summary>
    void ShowTimer(string? text);

    /// <summary>Shows or hides the snitch indicator.</summary>
    void SetSnitchIndicator(bool visible);

    /// <summary>A red fly text over the field.</summary>
    void ShowRedFlyText(string text);

    /// <summary>Flies the gem from a world point to the crystal counter.</summary>
    void MoveGemImage(System.Numerics.Vector3 from);

    /// <summary>Redraws the score.</summary>
    void UpdateScore();
}
