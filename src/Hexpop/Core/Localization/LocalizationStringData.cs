/*
 * Holds the text rows and finds them by key through a dictionary built on the first Find;
 * LocalizationController looks up its texts here.
 */
namespace Hexpop.Core.Localization;

/// <summary>The text table asset "localization".</summary>
public sealed class LocalizationStringData
{
    public List<LocalizationRow>? Data = new();
    public List<string> data2 = new();

    [NonSerialized]
    private Dictionary<string, LocalizationRow>? index;

    /// <summary>The first row with this key (ordinal comparison), or null.</summary>
    public LocalizationRow? Find(string key)
    {
        if (Data is null)
        {
            return null;
        }
        // Built once and kept, so rows added to Data afterwards are not found.
        if (index is null)
        {
            index = new Dictionary<string, LocalizationRow>(StringComparer.Ordinal);
            foreach (var row in Data)
            {
                if (row?.Key is { } k)
                {
                    // TryAdd keeps the earlier row when a key repeats.
                    index.TryAdd(k, row);
                }
            }
        }
        return index.TryGetValue(key, out var found) ? found : null;
    }
}
