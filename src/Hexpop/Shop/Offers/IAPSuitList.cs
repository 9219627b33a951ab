using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Offers;

/// <summary>The outfits a group's offers sell, in order: which is still locked and which to sell next.</summary>
public sealed class IAPSuitList
{
    public List<IAPSuit> suits = new();

    /// <summary>Ties every suit to the wardrobe its outfit lives in and the stored state its locks are kept in.</summary>
    public IAPSuitList Bind(ClothingData wardrobe, WardrobeState state)
    {
        foreach (var s in suits)
        {
            s.clothingData = wardrobe;
            s.wardrobeState = state;
        }
        return this;
    }

    public bool HasLockedSuits() => suits.Exists(s => s.isLocked);

    /// <summary>The suit to sell when <paramref name="number"/> is asked for (none only when the list is empty).</summary>
    public IAPSuit? GetSuitLocked(int number) => Pick(suits.FindIndex(s => s.number == number));

    /// <summary>As <see cref="GetSuitLocked(int)"/>, matching the outfit's name.</summary>
    public IAPSuit? GetSuitLocked(string name) => Pick(suits.FindIndex(s => s.SuitName == name));

    /// <summary>
    /// The asked suit while locked; else the next locked one after it; else the first locked one; else the asked
    /// one, or any suit when none was matched.
    /// </summary>
    private IAPSuit? Pick(int asked)
    {
        if (asked >= 0)
        {
            if (suits[asked].isLocked)
            {
                return suits[asked];
            }
            for (var i = asked + 1; i < suits.Count; i++)
            {
                if (suits[i].isLocked)
                {
                    return suits[i];
                }
            }
        }
        var locked = suits.Find(s => s.isLocked);
        if (locked is not null)
        {
            return locked;
        }
        if (asked >= 0)
        {
            return suits[asked];
        }
        return suits.Count == 0 ? null : Hexpop.Core.Utils.TransformUtils.RandomElement(suits);
    }
}
