/*
 * Tracks a position in a list that the caller supplies, so an index only has meaning against the
 * same list in the same order. SetStartIndex loads it from the wardrobe's stored choice, previews
 * and steps move it in memory, and the equip methods also store it. Setters accept any index; the
 * two container getters deal with bad ones.
 */
using Hexpop.Engine;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// One wardrobe row. "Current" is the entry a store shows right now (in memory only); "selected" is the stored
/// choice the heroine wears. Only <see cref="SetEquip"/> and <see cref="SetEquipAsContainer{T}"/> store a choice.
/// </summary>
public class ClothingRaw
{
    [NonSerialized] private int actualIndex;
    public ClothType currentType;

    public void SetStartIndex(WardrobeState wardrobe) => actualIndex = wardrobe.Selected(currentType);

    public int GetIndexActual() => actualIndex;

    public void SetIndex(int index) => actualIndex = index;

    public void SetEquip(WardrobeState wardrobe, int index)
    {
        actualIndex = index;
        wardrobe.Select(currentType, index);
    }

    public T? GetCurrentContainer<T>(List<T> list) where T : WardrobeEntry
    {
        if (list.Count == 0)
        {
            Log.Error($"Wardrobe row {currentType} has no entries");
            return null;
        }
        // An out-of-range position, such as -1 for an entry not found, is reset to 0, so this read
        // can change the row.
        if (actualIndex < 0 || actualIndex >= list.Count)
        {
            actualIndex = 0;
        }
        return list[actualIndex];
    }

    public T? GetSelectedContainer<T>(WardrobeState wardrobe, List<T> list) where T : WardrobeEntry
    {
        if (list.Count == 0)
        {
            Log.Error($"Wardrobe row {currentType} has no entries");
            return null;
        }
        var index = wardrobe.Selected(currentType);
        // A stored index outside the list yields the first entry, while the stored value stays
        // unchanged.
        return index >= 0 && index < list.Count ? list[index] : list[0];
    }

    public void NextContainer<T>(List<T> list) where T : WardrobeEntry =>
        actualIndex = list.Count == 0 || actualIndex + 1 >= list.Count ? 0 : actualIndex + 1;

    /// <summary>
    /// With three entries, 0 steps back to 2; an empty list gives 0.
    /// </summary>
    public void OldContainer<T>(List<T> list) where T : WardrobeEntry =>
        actualIndex = actualIndex - 1 < 0 ? Math.Max(0, list.Count - 1) : actualIndex - 1;

    public void SetFirst<T>(List<T> list) where T : WardrobeEntry => actualIndex = 0;

    public void SetLast<T>(List<T> list) where T : WardrobeEntry => actualIndex = list.Count - 1;

    public void SetIndexAsContainer<T>(List<T> list, T? entry) where T : WardrobeEntry =>
        actualIndex = entry is null ? -1 : list.IndexOf(entry);

    /// <summary>
    /// A null or unlisted entry stores -1, which GetSelectedContainer reads as the first entry.
    /// </summary>
    public void SetEquipAsContainer<T>(WardrobeState wardrobe, List<T> list, T? entry) where T : WardrobeEntry =>
        SetEquip(wardrobe, entry is null ? -1 : list.IndexOf(entry));
}
