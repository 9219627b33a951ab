using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>
/// The full-screen backgrounds of the map and the level scene per season, and the dungeon and riddle one
/// (assets/Backgrounds.json). The app holds one (<see cref="GameApp.Backdrops"/>) and the scenes read it.
/// </summary>
public sealed class BackgroundLoader
{
    public const string AssetName = "Backgrounds";

    public List<BackgroundData> LevelScreenBack = new();
    public List<BackgroundData> GameScreenBack = new();
    public BackgroundData RiddleBack = new();

    /// <summary>The season the parameterless lookups use (the app's current garden season; winter unless set).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Func<GardenSeason> Season { get; set; } = static () => GardenSeason.Winter;

    /// <summary>The records of the asset; an empty catalogue, with an error logged, when it is missing or broken.</summary>
    public static BackgroundLoader Load(Func<GardenSeason> season)
    {
        var loader = Assets.Load<BackgroundLoader>(AssetName);
        if (loader is null)
        {
            Log.Error($"Background catalogue {AssetName} is missing; the screens show their plain colours");
            loader = new BackgroundLoader();
        }
        loader.LevelScreenBack ??= new();
        loader.GameScreenBack ??= new();
        loader.LevelScreenBack.RemoveAll(b => b is null);
        loader.GameScreenBack.RemoveAll(b => b is null);
        loader.RiddleBack ??= new();
        loader.Season = season;
        return loader;
    }

    /// <summary>The map's background for the current season.</summary>
    public BackgroundData? GetLevelScreenBackground() => GetLevelScreenBackground(Season());

    public BackgroundData? GetLevelScreenBackground(GardenSeason season) => LevelScreenBack.Find(b => b.season == season);

    /// <summary>The level scene's background: the riddle one on dungeon and riddle maps, else the first of the season (null when none).</summary>
    public BackgroundData? GetGameScreenBackground(Hexpop.Data.Enums.SortedLevelInfoType mapType) =>
        mapType is Hexpop.Data.Enums.SortedLevelInfoType.Dungeon or Hexpop.Data.Enums.SortedLevelInfoType.RiddleMap
            ? RiddleBack
            : GameScreenBack.Find(b => b.season == Season());
}
