using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>The full-screen backgrounds of the map and the level scene per season, and the dungeon and riddle one.</summary>
public sealed class BackgroundLoader : Component
{
    public List<BackgroundData> LevelScreenBack = new();
    public List<BackgroundData> GameScreenBack = new();
    public BackgroundData RiddleBack = new();

    /// <summary>The current garden season (the garden sets it; winter until then).</summary>
    public static Func<GardenSeason> CurrentSeason { get; set; } = () => GardenSeason.Winter;

    public BackgroundData? GetLevelScreenBackground() => GetLevelScreenBackground(CurrentSeason());

    public BackgroundData? GetLevelScreenBackground(GardenSeason season) => LevelScreenBack.Find(b => b is not null && b.season == season);

}
