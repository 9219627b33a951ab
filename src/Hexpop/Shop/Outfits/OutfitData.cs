using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// A complete outfit: references to one item per slot, resolved against the wardrobe. Its lock, prices and lock
/// kind are not authored: they follow from the items it holds (<see cref="UpdateUnlockState"/>).
/// </summary>
public class OutfitData : WardrobeEntry
{
    [NonSerialized] public bool isCustomed;
    /// <summary>The automatic outfit the store keeps equal to the worn single items.</summary>
    public bool isPhantomContainer;
    public int HeadNumber = -1;
    public string? HeadName;
    public int BodyNumber = -1;
    public string? BodyName;
    public int LegNumber = -1;
    public string? LegName;
    public int FootNumber = -1;
    public string? FootName;
    [NonSerialized] public ClothingItem? head;
    [NonSerialized] public ClothingItem? body;
    [NonSerialized] public ClothingItem? leg;
    [NonSerialized] public ClothingItem? foot;
    public bool needHead;
    [StoredName("neadBody")] public bool needBody;
    public bool needLeg;
    public bool needFoot;

    /// <summary>The resolved item of a body slot (null for a slot without item or for <see cref="ClothType.Set"/>).</summary>
    public ClothingItem? Item(ClothType slot) => slot switch
    {
        ClothType.head => head,
        ClothType.body => body,
        ClothType.legs => leg,
        ClothType.foots => foot,
        _ => null,
    };

    /// <summary>
    /// Resolves each slot that has no item yet by its name and number (a reference that matches nothing stays
    /// empty), then derives the outfit's lock state from its items.
    /// </summary>
    public void FindItems(ClothingData data, WardrobeState wardrobe)
    {
        head ??= data.head.GetContainer(HeadName, HeadNumber);
        body ??= data.body.GetContainer(BodyName, BodyNumber);
        leg ??= data.leg.GetContainer(LegName, LegNumber);
        foot ??= data.foot.GetContainer(FootName, FootNumber);
        UpdateUnlockState(wardrobe);
    }

    /// <summary>Writes the references from the resolved items: a slot without item gets −1 and no name.</summary>
    public void SetItems()
    {
        (HeadNumber, HeadName) = Reference(head);
        (BodyNumber, BodyName) = Reference(body);
        (LegNumber, LegName) = Reference(leg);
        (FootNumber, FootName) = Reference(foot);
    }

    private static (int, string?) Reference(ClothingItem? item) => item is null ? (-1, null) : (item.Number, item.Name);

    /// <summary>The analytics ids of the present items, head to feet, joined by "|".</summary>
    public string ANalString(ClothingData data, WardrobeState wardrobe)
    {
        FindItems(data, wardrobe);
        return string.Join("|", new[] { head, body, leg, foot }.Where(i => i is not null).Select(i => i!.AnalyticIndex));
    }

    /// <summary>
    /// Derives the lock from the items that are still locked: a real-money item makes the whole outfit a
    /// real-money one; otherwise the outfit costs the sum of their prices and, when a level lock lies ahead,
    /// waits for that level. The outfit's own lock key is rewritten every time (in <paramref name="wardrobe"/>).
    /// </summary>
    public void UpdateUnlockState(WardrobeState wardrobe) => UpdateUnlockState(wardrobe, wardrobe.NextLevel);

    /// <inheritdoc cref="UpdateUnlockState(WardrobeState)"/>
    /// <param name="nextLevel">The player's next main-map level.</param>
    public void UpdateUnlockState(WardrobeState wardrobe, int nextLevel)
    {
        price = 0;
        starsCount = 0;
        isStartLock = false;
        levelLock = 0;
        typeLock = ClothLockType.none;
        var level = 0;
        var stars = 0;
        var crystals = 0;
        foreach (var (slot, item) in new[] { (ClothType.head, head), (ClothType.body, body), (ClothType.legs, leg), (ClothType.foots, foot) })
        {
            if (item is null || !wardrobe.IsLocked(item))
            {
                continue;
            }
            if (item.typeLock == ClothLockType.BuyForRealMoney)
            {
                typeLock = ClothLockType.BuyForRealMoney;
            }
            else if (item.typeLock == ClothLockType.levelNumber)
            {
                // The head's level stands alone; the other slots keep the highest level met.
                level = slot == ClothType.head
                    ? (item.levelLock >= 1 && item.levelLock >= nextLevel ? item.levelLock : 0)
                    : Math.Max(level, item.levelLock);
            }
            stars += Math.Max(0, item.starsCount);
            crystals += Math.Max(0, item.price);
        }
        if (typeLock == ClothLockType.BuyForRealMoney)
        {
            wardrobe.SetLocked(this, true);
            return;
        }
        if (stars == 0 && crystals == 0 && level < 1)
        {
            wardrobe.SetLocked(this, false);
            return;
        }
        wardrobe.SetLocked(this, true);
        price = crystals;
        starsCount = stars;
        if (level >= nextLevel)
        {
            levelLock = level;
            typeLock = ClothLockType.levelNumber;
        }
    }

    /// <summary>A field-by-field copy; the resolved items are shared.</summary>
    public virtual OutfitData Clone() => (OutfitData)MemberwiseClone();
}
