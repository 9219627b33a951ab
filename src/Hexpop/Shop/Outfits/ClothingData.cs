namespace Hexpop.Shop.Outfits;

/// <summary>The wardrobe asset "ClothingData": four item rows and the outfit row. The asset is never written.</summary>
public class ClothingData
{
    public HeadClothingRaw head = new() { currentType = ClothType.head };
    public SetClothingRaw set = new() { currentType = ClothType.Set };
    public BodyClothingRaw body = new() { currentType = ClothType.body };
    public LegClothingRaw leg = new() { currentType = ClothType.legs };
    public FootClothingRaw foot = new() { currentType = ClothType.foots };

    /// <summary>The item row of a body slot; null for <see cref="ClothType.Set"/>.</summary>
    public ItemClothingRaw? ItemRow(ClothType type) => type switch
    {
        ClothType.head => head,
        ClothType.body => body,
        ClothType.legs => leg,
        ClothType.foots => foot,
        ClothType.Set => null,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown clothing type"),
    };

    /// <summary>The row of a type, the outfit row included.</summary>
    public ClothingRaw Row(ClothType type) => type == ClothType.Set ? set : ItemRow(type)!;

    /// <summary>The analytics id of what the heroine wears.</summary>
    public string GetAnalKey(WardrobeState wardrobe)
    {
        if (wardrobe.OutfitMode)
        {
            var outfit = set.GetCurrentContainer(set.SumRaw);
            if (outfit is null)
            {
                return "";
            }
            return outfit.isCustomed ? outfit.ANalString(this, wardrobe) : outfit.AnalyticIndex;
        }
        return string.Join("|", new ItemClothingRaw[] { head, body, leg, foot }
            .Select(r => r.GetCurrentContainer(r.raw)?.AnalyticIndex ?? ""));
    }
}
