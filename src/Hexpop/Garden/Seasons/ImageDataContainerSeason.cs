using Hexpop.Core.Icons;

namespace Hexpop.Garden.Seasons;

/// <summary>Where a picture comes from in one season: the season whose bundle supplies it and the asset's stem there.</summary>
public sealed class ImageDataContainerSeason
{
    /// <summary>The garden season this entry applies in.</summary>
    public GardenSeason season;

    /// <summary>The season whose bundle holds the sprite (one season may reuse another's picture).</summary>
    public GardenSeason seasonAsKey;

    /// <summary>The asset's name stem.</summary>
    public string SpriteKey = "";

    /// <summary>The asset's name inside its bundle: the stem and the supplying season ("Rose01_Summer").</summary>
    public string AssetName => SpriteKey + "_" + seasonAsKey;
}
