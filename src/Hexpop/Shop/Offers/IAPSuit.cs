using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Offers;

/// <summary>
/// One outfit an offer sells: its wardrobe name, the number offers ask for it by and the picture on its card.
/// Its lock state is the wardrobe outfit's own.
/// </summary>
public sealed class IAPSuit
{
    /// <summary>The outfit's name in the wardrobe's outfit row.</summary>
    public string SuitName = "";
    /// <summary>The number offers use to ask for this suit.</summary>
    public int number;
    /// <summary>The picture shown when the outfit itself has none.</summary>
    public string Icon = "";

    /// <summary>The wardrobe this suit's outfit is looked up in (the app's, set when the list is bound).</summary>
    [NonSerialized] public ClothingData? clothingData;

    /// <summary>Where the outfit's and its items' locks are stored (the app's, set with <see cref="clothingData"/>).</summary>
    [NonSerialized] public WardrobeState? wardrobeState;

    /// <summary>The first authored outfit of that name, or none (logged) when the wardrobe lacks it.</summary>
    public OutfitData? Outfit
    {
        get
        {
            var outfit = clothingData?.set.raw.Find(o => o.Name == SuitName);
            if (outfit is null && clothingData is not null)
            {
                Log.Error($"Offer suit {number} names outfit \"{SuitName}\", which the wardrobe does not hold");
            }
            return outfit;
        }
    }

    /// <summary>
    /// The outfit's lock state (a suit without an outfit reads as unlocked, so it is never sold). Writing false
    /// unlocks the outfit, as bought for real money, and each of its items.
    /// </summary>
    public bool isLocked
    {
        get => Outfit is { } outfit && wardrobeState is { } state && state.IsLocked(outfit);
        set
        {
            if (value || Outfit is not { } outfit || clothingData is null || wardrobeState is not { } state)
            {
                return;
            }
            outfit.FindItems(clothingData, state);
            foreach (var item in new[] { outfit.head, outfit.body, outfit.leg, outfit.foot })
            {
                if (item is not null)
                {
                    state.SetLocked(item, false);
                }
            }
            // Last: the outfit's lock follows its items, which are all open now.
            state.SetLocked(outfit, false);
        }
    }

    /// <summary>The outfit's picture, else this suit's own.</summary>
    public string geticon => Outfit is { icon.Length: > 0 } o ? o.icon : Icon;
}
