using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The store entry of one outfit: its icon (a custom outfit shows its items' icons), its lock, a preview on the
/// store's heroine when tapped, and wearing it when asked. Outfits sold for real money go through their
/// real-money product.
/// </summary>
public sealed class OutfitEntry : ClothingEntry
{
    public SetClothingRaw? Row;
    public int Index;
    public bool isLockedPrice;
    public bool isLockedLevel;
    public bool isLockedRealMoney;
    public bool IsSelected;
    public bool IsEquipped;

    /// <summary>The outfit the entry shows.</summary>
    public OutfitData? Outfit => Row is null ? null : Row.SumRaw is { } all && Index >= 0 && Index < all.Count ? all[Index] : null;

    protected override void OnStarted() => Hexpop.Core.Localization.LocalizationController.AddActionUpdate(UpdateText);

    protected override void OnDestroyed() => Hexpop.Core.Localization.LocalizationController.RemoveAction(UpdateText);

    public void UpdateText() => InitializeExternal();

    /// <summary>Binds the entry to outfit <paramref name="index"/> of the outfit row and evaluates it.</summary>
    public void Bind(SetClothingRaw row, int index)
    {
        Row = row;
        Index = index;
        var outfit = Outfit;
        if (outfit is null)
        {
            return;
        }
        outfit.FindItems(Wardrobe.GetClothingData(App), App.Shop.WardrobeState);
        iconDressCustomObject?.SetActive(outfit.isCustomed);
        IcoImage?.SceneObject.SetActive(!outfit.isCustomed);
        if (outfit.isCustomed)
        {
            ShowPart(IcoHead, outfit.head, outfit.needHead);
            ShowPart(IcoBody, outfit.body, outfit.needBody);
            ShowPart(IcoFoot, outfit.foot, outfit.needFoot);
            ShowPart(IcoLeg, outfit.leg, outfit.needLeg);
        }
        else if (IcoImage is not null)
        {
            StoreArt.ShowIcon(IcoImage, outfit.icon);
        }
        InitializeExternal();
    }

    public override void InitializeExternal()
    {
        var outfit = Outfit;
        if (outfit is null)
        {
            return;
        }
        var room = App.Shop.DressingRoom;
        var next = NextLevel;
        var locked = room.State.IsLocked(outfit);
        if (locked && outfit.typeLock == ClothLockType.levelNumber && outfit.levelLock >= next)
        {
            isLockedLevel = true;
            if (LevelLockedText is not null)
            {
                var left = outfit.levelLock + 1 - next;
                LevelLockedText.Text = new ItemLockState(true, left, true, ClothingPrice.Of(outfit, room.State)).LevelsLeftText();
            }
        }
        if (locked)
        {
            if (isLockedLevel)
            {
                Initialize(true);
            }
            else if (outfit.price != 0 || outfit.starsCount != 0 || outfit.typeLock == ClothLockType.BuyForRealMoney)
            {
                Initialize(false);
            }
            else
            {
                // Its level has been reached and nothing is left to pay: the outfit and its items open now.
                room.Unlock(outfit);
                InitializeExternal();
                return;
            }
        }
        else
        {
            Initialize(isLockedLevel);
        }
        if (!IsHardLocked)
        {
            HideLevelLocked();
        }
        lockState.SetPrice(App, room.PriceOf(outfit));
        isLockedPrice = lockState.isLockedPrice;
        SetVisual(false);
        IsSelected = false;
        IsEquipped = false;
    }

    /// <summary>True previews the outfit on the store's heroine and shows the buy-or-equip buttons unless it is worn.</summary>
    public override void SetVisualExternal(bool state)
    {
        if (!state)
        {
            IsEquipped = false;
            return;
        }
        var outfit = Outfit;
        if (Row is null || outfit is null)
        {
            return;
        }
        Row.SetIndex(Index);
        IsEquipped = true;
        var data = Wardrobe.GetClothingData(App);
        outfit.FindItems(data, App.Shop.WardrobeState);
        Controller?.Dress(outfit);
        data.head.SetIndexAsContainer(data.head.raw, outfit.head);
        data.body.SetIndexAsContainer(data.body.raw, outfit.body);
        data.leg.SetIndexAsContainer(data.leg.raw, outfit.leg);
        data.foot.SetIndexAsContainer(data.foot.raw, outfit.foot);
        Screen?.ShowStackButton(this);
    }

    /// <summary>True wears the outfit: its index and its four items are stored as chosen.</summary>
    public override void SetSelectedExternal(bool state)
    {
        if (!state)
        {
            IsSelected = false;
            return;
        }
        var outfit = Outfit;
        if (Row is null || outfit is null)
        {
            return;
        }
        IsSelected = true;
        Row.SetEquip(App.Shop.WardrobeState, Index);
        var data = Wardrobe.GetClothingData(App);
        outfit.FindItems(data, App.Shop.WardrobeState);
        Controller?.Dress(outfit);
        data.head.SetEquipAsContainer(App.Shop.WardrobeState, data.head.raw, outfit.head);
        data.body.SetEquipAsContainer(App.Shop.WardrobeState, data.body.raw, outfit.body);
        data.leg.SetEquipAsContainer(App.Shop.WardrobeState, data.leg.raw, outfit.leg);
        data.foot.SetEquipAsContainer(App.Shop.WardrobeState, data.foot.raw, outfit.foot);
        if (data.set.GetCurrentContainer(data.set.SumRaw) is { } current)
        {
            current.FindItems(data, App.Shop.WardrobeState);
            Controller?.Dress(current);
        }
    }

    /// <summary>After a payment: the outfit and its items open and the entry is previewed again.</summary>
    public override void SetLockedState()
    {
        if (Outfit is { } outfit)
        {
            App.Shop.DressingRoom.Unlock(outfit);
        }
        if (Row is not null)
        {
            Bind(Row, Index);
        }
        SetVisual(true);
    }

    private static void ShowPart(Image? image, ClothingItem? item, bool needed)
    {
        if (image is null)
        {
            return;
        }
        image.SceneObject.SetActive(item is not null && needed);
        if (item is not null && needed)
        {
            StoreArt.ShowIcon(image, item.icon);
        }
    }
}
