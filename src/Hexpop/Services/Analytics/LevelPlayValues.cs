namespace Hexpop.Services.Analytics;

/// <summary>
/// What a level's events report of a play: the boosters (pre-level, "|"-joined; used in play), the bubbles left in
/// hand, the crystal state, the bubbles added, the score, the shots, and at a loss what is left on the grid.
/// <see cref="FirstShotMade"/> tells whether the attempt was already counted by the play's first shot.
/// </summary>
public readonly record struct LevelPlayValues(
    string PreactivatedBoosters,
    string ActivatedBoosters,
    int BubblesInHand,
    string CrystalCollected,
    int BubblesAdded,
    int Score,
    int ShotCount,
    int CountInGrid = 0,
    int GroupCount = 0,
    int GoalsLeft = 0,
    bool FirstShotMade = true);
