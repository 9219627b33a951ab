using Hexpop.Core.Utils;
using Hexpop.Engine;

namespace Hexpop.Core.Sound;

/// <summary>A data asset of sound containers.</summary>
public sealed class SoundCollection
{
    public List<SoundContainer> SoundsList = new();

    [NonSerialized]
    public string Name = "";

    /// <summary>Loads the collection asset (clips are resolved on first use); an empty collection when it is missing or broken.</summary>
    public static SoundCollection Load(string name)
    {
        var loaded = Assets.Load<SoundCollection>(name) ?? new SoundCollection();
        loaded.Name = name;
        loaded.SoundsList ??= new List<SoundContainer>();
        loaded.SoundsList.RemoveAll(c => c is null);
        foreach (var container in loaded.SoundsList)
        {
            container.ResolveClipsLater(name);
        }
        return loaded;
    }

    /// <summary>Key to its containers in the order met: collections in list order, containers in list order.</summary>
    public static Dictionary<string, List<SoundContainer>> BuildMap(IEnumerable<SoundCollection?> collections)
    {
        var map = new Dictionary<string, List<SoundContainer>>(StringComparer.Ordinal);
        foreach (var collection in collections)
        {
            if (collection?.SoundsList is null)
            {
                continue;
            }
            foreach (var container in collection.SoundsList)
            {
                if (container?.Key is null)
                {
                    continue;
                }
                if (!map.TryGetValue(container.Key, out var list))
                {
                    map[container.Key] = list = new List<SoundContainer>();
                }
                list.Add(container);
            }
        }
        return map;
    }

    /// <summary>A random container of the key and a random clip of it (either may be null).</summary>
    public static (SoundContainer? container, SoundData? clip) Draw(Dictionary<string, List<SoundContainer>> map, string key)
    {
        if (key is null || !map.TryGetValue(key, out var containers))
        {
            return (null, null);
        }
        var container = TransformUtils.RandomElement(containers, Rng.Looks);
        if (container is null)
        {
            return (null, null);
        }
        container.EnsureClips();
        return (container, TransformUtils.RandomElement(container.clips, Rng.Looks));
    }
}
