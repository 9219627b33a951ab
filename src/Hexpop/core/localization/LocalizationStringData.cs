/*
 * Looks up text rows by key through a dictionary built from Data on the first Find with a non-null
 * list. Later changes to Data are not seen, because the index is never rebuilt.
 */
namespace Hexpop.Core;

/// <summary>The text table asset "localization".</summary>
public sealed class LocalizationStringData
{
    public List<localizationContainer>? Data = new();
    public List<string> data2 = new();

    [NonSerialized]
    private Dictionary<string, localizationContainer>? index;

    /// <summary>The first row with this key (ordinal comparison), or null.</summary>
    public localizationContainer? Find(string key)
    {
        if (Data is null)
        {
            return null;
        }
        if (index is null)
        {
            index = new Dictionary<string, localizationContainer>(StringComparer.Ordinal);
            foreach (var row in Data)
            {
                if (row?.Key is { } k)
                {
                    // TryAdd keeps the first row of a duplicated key; null rows and null keys are
                    // skipped.
                    index.TryAdd(k, row);
                }
            }
        }
        return index.TryGetValue(key, out var found) ? found : null;
    }
}
