using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Heroine;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// What the clothing store does with the wardrobe, without its look: the lists to show, the lock and price of an
/// entry, paying and the real-money outfits, equipping (stored, worn in the next level), previewing (the rows'
/// current entries, in memory only) and reverting, and the player's own outfits (save, name, delete, and the
/// automatic outfit that follows a new mix of single items). Every call fetches the wardrobe afresh.
/// </summary>
public sealed class DressingRoom
{
    /// <summary>The automatic outfit is named this prefix and the first free number.</summary>
    public const string PhantomNamePrefix = "Mirel";

    private readonly GameApp app;

    public DressingRoom(GameApp app) => this.app = app;

    /// <summary>The wardrobe's stored locks, choices and outfit mode (the app's).</summary>
    public WardrobeState State => app.Shop.WardrobeState;

    /// <summary>The wardrobe, its outfits' items and locks resolved.</summary>
    public ClothingData Data => Wardrobe.GetClothingData(app);

    // ---- lists ----

    /// <summary>Every outfit: the authored ones, then the player's own.</summary>
    public List<OutfitData> Outfits => Data.set.SumRaw;

    /// <summary>The items of one body slot, in display order.</summary>
    public List<ClothingItem> Items(ClothType slot) => Row(slot).raw;

    /// <summary>The outfits the store lists: the automatic outfit only while it is the one worn.</summary>
    public List<OutfitData> ListedOutfits()
    {
        var worn = WornOutfit;
        return Outfits.FindAll(o => !o.isPhantomContainer || ReferenceEquals(o, worn));
    }

    /// <summary>The single items the store lists: items sold only for real money stay out while locked.</summary>
    public List<ClothingItem> ListedItems(ClothType slot) =>
        Items(slot).FindAll(i => i.typeLock != ClothLockType.BuyForRealMoney || !State.IsLocked(i));

    // ---- locks and prices ----

    /// <summary>Evaluates a single item for the store (opening it when its lock needs nothing more).</summary>
    public ItemLockState ItemLock(ClothingItem item) => ItemLockState.Evaluate(item, State, app.Progress.MainMapNextLevel);

    /// <summary>The real-money product selling this outfit, or null.</summary>
    public IapItem? PremiumProduct(OutfitData outfit) =>
        LevelInfoSaver.ConfigurationOf(app).IapItems.Find(i => i.needRewardDress && i.ClothingName == outfit.Name);

    /// <summary>The price of an entry; a real-money outfit carries its product.</summary>
    public ClothingPrice PriceOf(WardrobeEntry entry) =>
        ClothingPrice.Of(entry, State, entry is OutfitData o && o.typeLock == ClothLockType.BuyForRealMoney ? PremiumProduct(o) : null);

    // ---- paying ----

    /// <summary>
    /// Pays an entry's crystals and stars and opens it (an outfit with every locked item it holds). With too little
    /// of either currency nothing is spent or opened; an entry sold for real money is not bought here.
    /// </summary>
    public PriceSpendResult Buy(WardrobeEntry entry)
    {
        if (entry is OutfitData real && real.typeLock == ClothLockType.BuyForRealMoney && State.IsLocked(real))
        {
            Log.Error($"Outfit {real.Name} is sold for real money; BuyPremium sells it");
            return PriceSpendResult.NotEnoughCrystals;
        }
        var result = ClothingPrice.Of(entry, State).SpendPrice(app.Wallet(), app.Kits.Analytics.Bridge);
        if (result == PriceSpendResult.Paid)
        {
            Unlock(entry);
        }
        return result;
    }

    /// <summary>
    /// Buys a real-money outfit through the store; its items open when the purchase completes and then
    /// <paramref name="bought"/> runs. False when the outfit has no product.
    /// </summary>
    public bool BuyPremium(OutfitData outfit, Action? bought = null)
    {
        var product = PremiumProduct(outfit);
        var manager = app.Purchasing.Manager;
        if (product is null || manager is null)
        {
            Log.Error($"Outfit {outfit.Name} has no real-money product on sale");
            return false;
        }
        var name = outfit.Name;
        manager.BuyProductID(product.StoreId, () =>
        {
            app.Purchasing.UnlockOutfit(name);
            bought?.Invoke();
        }, name);
        return true;
    }

    /// <summary>Opens an entry: an item, or an outfit with every item it holds.</summary>
    public void Unlock(WardrobeEntry entry)
    {
        State.SetLocked(entry, false);
        if (entry is OutfitData outfit)
        {
            foreach (var slot in Wardrobe.Slots)
            {
                if (outfit.Item(slot) is { } item)
                {
                    State.SetLocked(item, false);
                }
            }
            outfit.UpdateUnlockState(State, app.Progress.MainMapNextLevel);
        }
    }

    // ---- equipping ----

    /// <summary>The outfit worn in outfit mode (the stored choice of the outfit row).</summary>
    public OutfitData? WornOutfit
    {
        get
        {
            var set = Data.set;
            return set.GetSelectedContainer(State, set.SumRaw);
        }
    }

    /// <summary>The item worn in a slot (the stored choice of its row).</summary>
    public ClothingItem? WornItem(ClothType slot)
    {
        var row = Row(slot);
        return row.GetSelectedContainer(State, row.raw);
    }

    /// <summary>
    /// Wears an open item from now on (stored), then brings the outfit choice in line: the outfit made of the worn
    /// items when there is one, else the automatic outfit. Returns the worn outfit, or null when nothing changed.
    /// </summary>
    public OutfitData? Equip(ClothType slot, ClothingItem item)
    {
        if (State.IsLocked(item))
        {
            Log.Error($"Locked {slot} item {item.Name} cannot be worn");
            return null;
        }
        var row = Row(slot);
        row.SetEquipAsContainer(State, row.raw, item);
        return UpdatePhantom();
    }

    /// <summary>Wears an open outfit from now on: the outfit row's choice and the four items' choices are stored.</summary>
    public bool EquipOutfit(OutfitData outfit)
    {
        var data = Data;
        if (State.IsLocked(outfit))
        {
            Log.Error($"Locked outfit {outfit.Name} cannot be worn");
            return false;
        }
        data.set.SetEquipAsContainer(State, data.set.SumRaw, outfit);
        foreach (var slot in Wardrobe.Slots)
        {
            var row = data.ItemRow(slot)!;
            if (outfit.Item(slot) is { } item)
            {
                row.SetEquipAsContainer(State, row.raw, item);
            }
        }
        return true;
    }

    // ---- previewing ----

    /// <summary>The item shown in a slot right now (the row's current entry).</summary>
    public ClothingItem? CurrentItem(ClothType slot)
    {
        var row = Row(slot);
        return row.GetCurrentContainer(row.raw);
    }

    /// <summary>The outfit shown right now (the outfit row's current entry).</summary>
    public OutfitData? CurrentOutfit
    {
        get
        {
            var set = Data.set;
            return set.GetCurrentContainer(set.SumRaw);
        }
    }

    /// <summary>Shows an item in its slot without wearing it.</summary>
    public void Preview(ClothType slot, ClothingItem item)
    {
        var row = Row(slot);
        row.SetIndexAsContainer(row.raw, item);
    }

    /// <summary>Shows an outfit (and its items in their slots) without wearing it.</summary>
    public void PreviewOutfit(OutfitData outfit)
    {
        var data = Data;
        data.set.SetIndexAsContainer(data.set.SumRaw, outfit);
        foreach (var slot in Wardrobe.Slots)
        {
            if (outfit.Item(slot) is { } item)
            {
                var row = data.ItemRow(slot)!;
                row.SetIndexAsContainer(row.raw, item);
            }
        }
    }

    /// <summary>Steps the shown entry of a row forward or back, wrapping at the ends.</summary>
    public void Step(ClothType type, bool back)
    {
        var data = Data;
        if (type == ClothType.Set)
        {
            var list = data.set.SumRaw;
            if (back) data.set.OldContainer(list); else data.set.NextContainer(list);
            return;
        }
        var row = data.ItemRow(type)!;
        if (back) row.OldContainer(row.raw); else row.NextContainer(row.raw);
    }

    /// <summary>Something shown right now is not owned (a locked outfit or item).</summary>
    public bool PreviewIsLocked(bool outfitMode)
    {
        if (outfitMode)
        {
            return CurrentOutfit is { } outfit && State.IsLocked(outfit);
        }
        return Wardrobe.Slots.Any(s => CurrentItem(s) is { } item && State.IsLocked(item));
    }

    /// <summary>Shows the worn entries again in every row (the stored choices).</summary>
    public void Revert()
    {
        var data = Data;
        data.set.SetStartIndex(State);
        foreach (var slot in Wardrobe.Slots)
        {
            data.ItemRow(slot)!.SetStartIndex(State);
        }
    }

    /// <summary>Reverts when something not owned is shown; true when it did (the store's close waits for it).</summary>
    public bool RevertLockedPreview(bool outfitMode)
    {
        if (!PreviewIsLocked(outfitMode))
        {
            return false;
        }
        Revert();
        return true;
    }

    /// <summary>Dresses a rig with what is shown: the current outfit's items in outfit mode, else the current items.</summary>
    public void DressCurrent(MirelBonesController rig, bool outfitMode)
    {
        var outfit = outfitMode ? CurrentOutfit : null;
        foreach (var slot in Wardrobe.Slots)
        {
            rig.SetData(slot, outfit is not null ? outfit.Item(slot) : CurrentItem(slot));
        }
    }

    // ---- the player's own outfits ----

    /// <summary>The saved custom outfits (assign back through <see cref="Wardrobe.StoreSavedOutfits"/>).</summary>
    public ClothingBundleSaver SavedOutfits => Wardrobe.SavedOutfits(app);

    /// <summary>The outfit made of exactly the shown items (authored first), or null.</summary>
    public OutfitData? MatchingOutfit()
    {
        var data = Data;
        return data.set.GetCompareSet(CurrentItem(ClothType.head), CurrentItem(ClothType.body), CurrentItem(ClothType.legs), CurrentItem(ClothType.foots));
    }

    /// <summary>The first saved outfit carrying the automatic mark, or null.</summary>
    public ClothingBundleContainer? PhantomEntry => SavedOutfits.ClothingBundleContainers.Find(c => c.setContainer.isPhantomContainer);

    /// <summary>"Mirel" and the smallest number from 1 that no saved outfit is named.</summary>
    public string NextPhantomName()
    {
        var names = SavedOutfits.ClothingBundleContainers.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        for (var n = 1; ; n++)
        {
            var name = PhantomNamePrefix + n.ToString(CultureInfo.InvariantCulture);
            if (!names.Contains(name))
            {
                return name;
            }
        }
    }

    /// <summary>
    /// Naming is open when nothing shown is locked and the shown items are either a custom outfit or no outfit at
    /// all (an authored outfit keeps its name).
    /// </summary>
    public bool CanName(OutfitData? shownCustom)
    {
        if (Wardrobe.Slots.Any(s => CurrentItem(s) is { } item && State.IsLocked(item)))
        {
            return false;
        }
        return shownCustom is { isCustomed: true } || MatchingOutfit() is null or { isCustomed: true };
    }

    /// <summary>
    /// Saves the shown items as a new custom outfit under the name as typed (empty and repeated names included)
    /// and shows it. Refuses (false) while a shown item is locked or the items already make an authored outfit.
    /// </summary>
    public bool SaveCurrentAs(string name)
    {
        if (MatchingOutfit() is { isCustomed: false })
        {
            return false;
        }
        var data = Data;
        var saved = SavedOutfits;
        if (!saved.ConvertToMass(data, State, name ?? "", needPhantom: false))
        {
            return false;
        }
        Wardrobe.StoreSavedOutfits(app, saved);
        data.set.SetLast(data.set.SumRaw);
        return true;
    }

    /// <summary>
    /// Gives a custom outfit the player's name; it stops being the automatic outfit. A custom outfit the save does
    /// not hold still shows the name, and the save is stored unchanged.
    /// </summary>
    public void Rename(OutfitData custom, string name)
    {
        name ??= "";
        var saved = SavedOutfits;
        if (saved.GetCompareContainer(custom) is { } entry)
        {
            entry.Name = name;
            custom.isPhantomContainer = false;
        }
        custom.LocalizationKey = name;
        Wardrobe.StoreSavedOutfits(app, saved);
        var set = Data.set;
        set.SetLast(set.SumRaw);
    }

    /// <summary>
    /// Deletes a custom outfit: out of the outfit row and every saved outfit with its name, display name and
    /// number; then the first outfit and its items are worn. Authored outfits are never deleted (false).
    /// </summary>
    public bool Delete(OutfitData custom)
    {
        if (!custom.isCustomed)
        {
            return false;
        }
        var data = Data;
        data.set.rawExternal.Remove(custom);
        var saved = SavedOutfits;
        saved.ClothingBundleContainers.RemoveAll(c =>
            c.setContainer.Name == custom.Name && c.setContainer.LocalizationKey == custom.LocalizationKey && c.setContainer.Number == custom.Number);
        Wardrobe.StoreSavedOutfits(app, saved);
        data.set.SetEquip(State, 0);
        var first = data.set.GetCurrentContainer(data.set.SumRaw);
        foreach (var slot in Wardrobe.Slots)
        {
            var row = data.ItemRow(slot)!;
            if (first?.Item(slot) is { } item)
            {
                row.SetEquipAsContainer(State, row.raw, item);
            }
        }
        return true;
    }

    /// <summary>
    /// Keeps the outfit choice in line with the shown single items: an outfit made of them is worn as it is; else
    /// the automatic outfit (made once, named by <see cref="NextPhantomName"/>) takes the items and is worn.
    /// Nothing happens while a shown item is locked. Returns the worn outfit, or null when nothing changed.
    /// </summary>
    public OutfitData? UpdatePhantom()
    {
        var data = Data;
        var items = Wardrobe.Slots.Select(CurrentItem).ToArray();
        if (items.Any(i => i is not null && State.IsLocked(i)))
        {
            return null;
        }
        var match = MatchingOutfit();
        if (match is not null && !match.isPhantomContainer)
        {
            data.set.SetEquipAsContainer(State, data.set.SumRaw, match);
            return match;
        }
        var saved = SavedOutfits;
        if (PhantomEntry is null)
        {
            if (!saved.ConvertToMass(data, State, NextPhantomName(), needPhantom: true))
            {
                return null;
            }
            Wardrobe.StoreSavedOutfits(app, saved);
        }
        var entry = PhantomEntry!;
        var outfit = entry.setContainer;
        outfit.head = items[0];
        outfit.body = items[1];
        outfit.leg = items[2];
        outfit.foot = items[3];
        outfit.needHead = outfit.needBody = outfit.needLeg = outfit.needFoot = true;
        outfit.SetItems();
        Wardrobe.StoreSavedOutfits(app, saved);
        saved.ConvertToDress(data, State);
        data.set.SetEquipAsContainer(State, data.set.SumRaw, outfit);
        return outfit;
    }

    private ItemClothingRaw Row(ClothType slot) =>
        Data.ItemRow(slot) ?? throw new ArgumentOutOfRangeException(nameof(slot), slot, "Not a body slot");
}
