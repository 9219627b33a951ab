using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>The full-screen backgrounds of the map and the level scene per season, and the dungeon and riddle one.</summary>
public sealed class BackgroundLoader : Component
{
    public List<BackgroundData> LevelScreenBack = new();
    public List<BackgroundData> GameScreenBack = new();
    public BackgroundData RiddleBack = new();

    /// <summary>The map's background for the app's current garden season.</summary>
    public BackgroundData? GetLevelScreenBackground() => GetLevelScreenBackground(GameApp.Of(SceneObject).CurrentSeason());

    public BackgroundData? GetLevelScreenBackground(GardenSeason season) => LevelScreenBack.Find(b => b is not null && b.season == season);

}
