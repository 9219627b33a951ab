using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>Unlocking a bought outfit in the wardrobe: the outfit and its four items.</summary>
public static class WardrobeOutfits
{
    /// <summary>Unlocks the outfit of that name, or the first outfit when none has it; returns its icon.</summary>
    public static string? Unlock(Hexpop.Core.GameApp app, string name)
    {
        var data = Wardrobe.GetClothingData(app);
        var outfits = data.set.SummRaw;
        var outfit = outfits.Find(o => o.Name == name);
        if (outfit is null)
        {
            Log.Error($"Bought outfit {name} is not in the wardrobe; the first outfit is unlocked instead");
            outfit = outfits.FirstOrDefault();
        }
        if (outfit is null)
        {
            return null;
        }
        outfit.FindItems(data);
        outfit.isLocked = false;
        foreach (var item in new[] { outfit.head, outfit.body, outfit.leg, outfit.foot })
        {
            if (item is not null)
            {
                item.isLocked = false;
            }
        }
        return outfit.icon;
    }
}
