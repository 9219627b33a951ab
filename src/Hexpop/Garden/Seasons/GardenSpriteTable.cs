namespace Hexpop.Garden.Seasons;

/// <summary>
/// The shipped sprite table of the garden (a data asset): for each picture family and picture name, which bundle
/// and asset supply the picture in each season. A new table holds a new <see cref="ImageData"/>.
/// </summary>
public sealed class GardenSpriteTable
{
    public const string AssetName = "Garden/GardenSprites";

    public ImageData data = new();
}
