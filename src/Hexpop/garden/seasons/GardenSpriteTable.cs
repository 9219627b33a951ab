using Hexpop.Core;
namespace Hexpop.Garden;

/// <summary>
/// Which bundle holds each garden picture in each season: per family, the pictures by name, and per season the
/// season whose bundle carries it and the sprite key there. A season missing from a picture's list is drawn from
/// its own season's bundle under the picture's name.
/// </summary>
public sealed class GardenSpriteTable
{
    public const string AssetName = "Garden/GardenSprites";

    public List<GardenSpriteFamily> families = new();

    public GardenSpriteFamily? Family(GardenBundleType type) => families.Find(f => f.type == type);
}

public sealed class GardenSpriteFamily
{
    public GardenBundleType type;
    public List<GardenSpriteContainer> containers = new();
}

public sealed class GardenSpriteContainer
{
    public string Key = "";
    public List<GardenSeasonSprite> seasons = new();

    /// <summary>The entry of <paramref name="season"/>: the authored one, else the picture's own in that season's bundle.</summary>
    public GardenSeasonSprite? For(GardenSeason season) =>
        seasons.Count == 0 ? new GardenSeasonSprite { season = season, seasonAsKey = season, SpriteKey = Key } : seasons.Find(s => s.season == season);
}

public sealed class GardenSeasonSprite
{
    public GardenSeason season;
    /// <summary>The season whose bundle holds the sprite.</summary>
    public GardenSeason seasonAsKey;
    public string SpriteKey = "";

    /// <summary>The asset's name inside its bundle ("Rose01_Summer").</summary>
    public string AssetName => SpriteKey + "_" + seasonAsKey;
}
