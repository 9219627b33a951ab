using Hexpop.Garden.Model;

namespace Hexpop.Garden.Seasons;

/// <summary>One picture family of the sprite table: its pictures by the name the garden asks for.</summary>
public sealed class ImageDataType
{
    public GardenBundleType type;
    public List<ImageDataContainer> containers = new();

    /// <summary>The first picture named exactly <paramref name="name"/> (case counts), or null.</summary>
    public ImageDataContainer? GetData(string name)
    {
        foreach (var container in containers)
        {
            if (string.Equals(container.Key, name, StringComparison.Ordinal))
            {
                return container;
            }
        }
        return null;
    }
}
