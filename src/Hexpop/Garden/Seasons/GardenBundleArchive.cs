using System.IO.Compression;
using Hexpop.Engine;

namespace Hexpop.Garden.Seasons;

/// <summary>
/// One opened seasonal bundle: a zip archive of picture recipes, one JSON entry per asset ("Rose01_Summer.json").
/// Opening reads every entry's text; painting a picture happens on demand.
/// </summary>
public sealed class GardenBundleArchive
{
    private readonly Dictionary<string, string> entries;

    private GardenBundleArchive(string name, Dictionary<string, string> entries)
    {
        Name = name;
        this.entries = entries;
    }

    /// <summary>The bundle's file name ("summer_tree.tree").</summary>
    public string Name { get; }

    public IEnumerable<string> AssetNames => entries.Keys;

    public bool Contains(string asset) => entries.ContainsKey(asset);

    /// <summary>Reads the archive at <paramref name="path"/>; null (logged) when it is missing or broken. Safe off the main thread.</summary>
    public static GardenBundleArchive? Open(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (!entry.FullName.EndsWith(".json", StringComparison.Ordinal))
                {
                    continue;
                }
                using var reader = new StreamReader(entry.Open());
                read[entry.FullName[..^5]] = reader.ReadToEnd();
            }
            return new GardenBundleArchive(Path.GetFileName(path), read);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Garden bundle {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The asset's picture, or null (logged) when the bundle lacks it or its recipe is broken. Safe off the main thread.</summary>
    public ImageBuffer? Paint(string asset)
    {
        if (!entries.TryGetValue(asset, out var text))
        {
            return null;
        }
        if (!EngineJson.TryFromJson<GardenPictureRecipe>(text, out var recipe, out var error) || recipe is null)
        {
            Log.Error($"Garden picture {asset} in {Name} is broken: {error}");
            return null;
        }
        return GardenPictureArt.Paint(recipe);
    }
}
