/*
 * Ties a list entry to one position in a body part's item list. Bind must come first: it stores
 * the row, list and index, draws the icon and evaluates the lock through InitializeExternal.
 * Previewing then moves the row's index and dresses the heroine, while selecting stores the choice
 * in the wardrobe state.
 */
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The store entry of one clothing item of a body part: its icon, its lock, a preview in its slot on the store's
/// heroine when tapped, and wearing it when asked (the store then brings its automatic outfit in line).
/// </summary>
public sealed class ItemEntry : ClothingEntry
{
    private ItemClothingRaw? Row;
    private List<ClothingItem>? ClothingList;
    private int Index;
    public bool isLockedPrice;
    public bool isLockedLevel;
    public bool isLockedRealMoney;
    public bool IsSelected;
    public bool IsEquipped;

    /// <summary>
    /// Null before Bind or when the index is out of range; InitializeExternal then does nothing.
    /// </summary>
    public ClothingItem? Item => ClothingList is { } list && Index >= 0 && Index < list.Count ? list[Index] : null;

    public ItemClothingRaw? ItemRow => Row;

    protected override void OnStarted() => Hexpop.Core.Localization.LocalizationController.AddActionUpdate(InitializeExternal);

    /// <summary>
    /// Has to remove the same method that OnStarted added, or the static controller would go on
    /// calling a destroyed entry.
    /// </summary>
    protected override void OnDestroyed() => Hexpop.Core.Localization.LocalizationController.RemoveAction(InitializeExternal);

    public void Bind(ItemClothingRaw row, List<ClothingItem> list, int index)
    {
        Row = row;
        ClothingList = list;
        Index = index;
        IcoImage?.SceneObject.SetActive(true);
        iconDressCustomObject?.SetActive(false);
        if (IcoImage is not null && Item is { } item)
        {
            StoreArt.ShowIcon(IcoImage, item.icon);
        }
        InitializeExternal();
    }

    public override void InitializeExternal()
    {
        if (Item is not { } item)
        {
            return;
        }
        var evaluated = App.Shop.DressingRoom.ItemLock(item);
        isLockedLevel |= evaluated.LevelLocked;
        if (evaluated.LevelLocked && LevelLockedText is not null)
        {
            LevelLockedText.Text = evaluated.LevelsLeftText();
        }
        Initialize(evaluated.Locked ? evaluated.HardLocked : isLockedLevel);
        if (!IsHardLocked)
        {
            HideLevelLocked();
        }
        lockState.SetPrice(App, evaluated.Price);
        isLockedPrice = lockState.isLockedPrice;
        // Each evaluation, including one after a language change, leaves the entry neither
        // previewed nor selected.
        SetVisual(false);
        IsSelected = false;
        IsEquipped = false;
    }

    public override void SetSelectedExternal(bool state)
    {
        if (!state)
        {
            IsSelected = false;
            return;
        }
        if (Row is null)
        {
            return;
        }
        IsSelected = true;
        Row.SetEquip(App.Shop.WardrobeState, Index);
        Screen?.ObservePhantom();
    }

    public override void SetVisualExternal(bool state)
    {
        if (!state)
        {
            IsEquipped = false;
            return;
        }
        if (Row is null || ClothingList is null)
        {
            return;
        }
        Row.SetIndex(Index);
        IsEquipped = true;
        Controller?.Bones?.SetData(Row.currentType, Item);
        var wardrobeRow = Wardrobe.GetClothingData(App).ItemRow(Row.currentType);
        // Looks the item up in the wardrobe's own list, since Index counts within ClothingList,
        // which may be a different list.
        wardrobeRow?.SetIndexAsContainer(wardrobeRow.raw, Item);
        Screen?.ShowStackButton(this);
    }

    public override void SetLockedState()
    {
        // Uses the row's current item, which the preview set, so this entry must be the last one
        // previewed.
        if (Row is not null && ClothingList is not null && Row.GetCurrentContainer(ClothingList) is { } item)
        {
            App.Shop.WardrobeState.SetLocked(item, false);
        }
        if (Row is not null && ClothingList is not null)
        {
            Bind(Row, ClothingList, Index);
        }
        // Comes last because Bind has just cleared the preview.
        SetVisual(true);
    }
}
