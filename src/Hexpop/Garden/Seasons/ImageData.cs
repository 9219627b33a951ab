using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>The sprite table's families. A new record lists buildings, bushes and flowers, each with no pictures yet (trees have no entry).</summary>
public sealed class ImageData
{
    public List<ImageDataType> data = new()
    {
        new ImageDataType { type = GardenBundleType.Building },
        new ImageDataType { type = GardenBundleType.Bush },
        new ImageDataType { type = GardenBundleType.Flower },
    };

    /// <summary>The first family of kind <paramref name="key"/>, or null.</summary>
    public ImageDataType? GetData(GardenBundleType key)
    {
        foreach (var family in data)
        {
            if (family.type == key)
            {
                return family;
            }
        }
        return null;
    }
}
