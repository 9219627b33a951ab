using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Purchases;

/// <summary>Unlocking a bought outfit in the wardrobe: the outfit and its four items.</summary>
public static class WardrobeOutfits
{
    /// <summary>
    /// Unlocks the bought outfit. A suit of the current offer group's suits of that name gives the suit its offers
    /// would choose (itself while locked, else the next locked one); an outfit of the wardrobe that no suit names
    /// (the clothing store's own) is itself; a name that matches neither gets the suits' fallback, so some suit
    /// opens, and without suits the wardrobe's first outfit. Gives what was unlocked, or null when there is nothing.
    /// </summary>
    public static BoughtOutfit? Unlock(Hexpop.Core.GameApp app, string name)
    {
        var data = Wardrobe.GetClothingData(app);
        var outfit = data.set.SumRaw.Find(o => o.Name == name);
        var suits = app.Shop.OutfitOffers.Suits is { suits.Count: > 0 } s ? s : null;
        if (suits is not null && (outfit is null || suits.suits.Exists(x => x.SuitName == name)) && suits.GetSuitLocked(name) is { } suit)
        {
            if (suit.SuitName != name)
            {
                Log.Info($"Bought outfit {name}: the offer suits give {suit.SuitName}");
            }
            suit.isLocked = false;
            return new BoughtOutfit(suit.SuitName, suit.geticon);
        }
        if (outfit is null)
        {
            Log.Error($"Bought outfit {name} is not in the wardrobe; the first outfit is unlocked instead");
            outfit = data.set.SumRaw.FirstOrDefault();
        }
        return outfit is null ? null : Open(data, app.Shop.WardrobeState, outfit);
    }

    private static BoughtOutfit Open(ClothingData data, WardrobeState wardrobe, OutfitData outfit)
    {
        outfit.FindItems(data, wardrobe);
        wardrobe.SetLocked(outfit, false);
        foreach (var item in new[] { outfit.head, outfit.body, outfit.leg, outfit.foot })
        {
            if (item is not null)
            {
                wardrobe.SetLocked(item, false);
            }
        }
        return new BoughtOutfit(outfit.Name, outfit.icon);
    }
}
