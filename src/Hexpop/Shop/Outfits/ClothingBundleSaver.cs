namespace Hexpop.Shop.Outfits;

/// <summary>
/// The player's saved custom outfits, in creation order, stored as one JSON text (see
/// <see cref="Wardrobe.SavedOutfits"/>). Changing the list stores nothing: the caller writes the saver back.
/// </summary>
public class ClothingBundleSaver
{
    /// <summary>The name an outfit gets when it has none: this prefix and its number.</summary>
    public const string DefaultNamePrefix = "CustomDress";

    public List<ClothingBundleContainer> ClothingBundleContainers = new();

    /// <summary>The saved outfit holding exactly this outfit record, or null.</summary>
    public ClothingBundleContainer? GetCompareContainer(OutfitData outfit) =>
        ClothingBundleContainers.Find(c => ReferenceEquals(c.setContainer, outfit));

    /// <summary>
    /// Saves the four current items of the wardrobe as a new custom outfit named <paramref name="name"/> and
    /// rebuilds the custom row; refuses (false, nothing changed) while any of them is locked.
    /// </summary>
    public bool ConvertToMass(ClothingData data, WardrobeState wardrobe, string name, bool needPhantom)
    {
        var items = new[]
        {
            data.head.GetCurrentContainer(data.head.raw), data.body.GetCurrentContainer(data.body.raw),
            data.leg.GetCurrentContainer(data.leg.raw), data.foot.GetCurrentContainer(data.foot.raw),
        };
        if (items.Any(i => i is not null && wardrobe.IsLocked(i)))
        {
            return false;
        }
        var outfit = new OutfitData
        {
            isPhantomContainer = needPhantom,
            LocalizationKey = name,
            head = items[0],
            body = items[1],
            leg = items[2],
            foot = items[3],
            needHead = true,
            needBody = true,
            needLeg = true,
            needFoot = true,
        };
        outfit.SetItems();
        ClothingBundleContainers.Add(new ClothingBundleContainer { Name = name, setContainer = outfit });
        ConvertToDress(data, wardrobe);
        return true;
    }

    /// <summary>
    /// Rebuilds the custom part of the outfit row from the saved list: numbers go on after the last authored
    /// outfit (a saved outfit keeps a number it has), nameless ones are named after their place, and a later
    /// outfit with the same name and number replaces an earlier one.
    /// </summary>
    public void ConvertToDress(ClothingData data, WardrobeState wardrobe)
    {
        var custom = data.set.rawExternal;
        custom.Clear();
        var n = (data.set.raw.Count == 0 ? 0 : data.set.raw[^1].Number) + 1;
        foreach (var saved in ClothingBundleContainers)
        {
            var outfit = saved.setContainer ??= new OutfitData();
            outfit.FindItems(data, wardrobe);
            if (outfit.Number <= 0)
            {
                outfit.Number = n;
            }
            outfit.isCustomed = true;
            if (string.IsNullOrEmpty(outfit.Name))
            {
                outfit.Name = DefaultNamePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var same = custom.FindIndex(o => o.Name == outfit.Name && o.Number == outfit.Number);
            if (same >= 0)
            {
                custom[same] = outfit;
            }
            else
            {
                custom.Add(outfit);
            }
            n++;
        }
    }
}
