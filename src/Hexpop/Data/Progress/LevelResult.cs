using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Progress;

/// <summary>
/// What a played level hands to <see cref="LevelProgress"/>: the level's number, its map key (the key its whole map
/// or quest chain shares, <see cref="LevelInfo.NextLevelKey"/>), its own key (<see cref="LevelInfo.GetSerializeKey"/>),
/// the total score, the stars it earned and how it ended.
/// </summary>
public readonly record struct LevelResult(int Level, string Map, string LevelKey, int Score, int Stars, LevelOutcome Outcome)
{
    /// <summary>The result of <paramref name="level"/> ending with <paramref name="score"/>; the stars follow from the level's thresholds.</summary>
    public static LevelResult Of(LevelInfo level, int score, LevelOutcome outcome) =>
        new(level.Number, level.NextLevelKey(), level.GetSerializeKey(), score, level.StarsForScore(score), outcome);
}
