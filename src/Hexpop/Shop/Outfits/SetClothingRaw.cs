namespace Hexpop.Shop.Outfits;

/// <summary>The outfit row: the authored outfits and, after them, the player's own ones.</summary>
public class SetClothingRaw : ClothingRaw
{
    public List<OutfitData> raw = new();
    [NonSerialized] public List<OutfitData> rawExternal = new();

    /// <summary>A new list: the authored outfits followed by the player's own ones.</summary>
    public List<OutfitData> SumRaw => raw.Concat(rawExternal).ToList();

    /// <summary>Whether a custom outfit with this name (exact) and number exists.</summary>
    public bool AnyValueExternal(string? name, int number) => GetContainerExternal(name, number) is not null;

    /// <summary>The first custom outfit with this name (exact) and number, or null.</summary>
    public OutfitData? GetContainerExternal(string? name, int number) =>
        rawExternal.Find(o => o.Name == name && o.Number == number);

    /// <summary>The first outfit, authored ones first, made of exactly these four item records; null when none.</summary>
    public OutfitData? GetCompareSet(ClothingItem? head, ClothingItem? body, ClothingItem? leg, ClothingItem? foot)
    {
        foreach (var list in new[] { raw, rawExternal })
        {
            foreach (var o in list)
            {
                if (ReferenceEquals(o.head, head) && ReferenceEquals(o.body, body) && ReferenceEquals(o.leg, leg) && ReferenceEquals(o.foot, foot))
                {
                    return o;
                }
            }
        }
        return null;
    }
}
