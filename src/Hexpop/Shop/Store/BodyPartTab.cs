/*
 * Opens and closes a body-part tab on tap and draws the tab's state from the wardrobe. Tap works
 * through the screen that all tabs share: its list of tabs tells which one is open, its animation
 * flag turns taps away, and the lists are switched only once the slide completes. SetDataUI runs
 * apart from taps, whenever the screen's UpdateUI refreshes the tabs. It picks one look from the
 * item's lock, level and price, and it may also unlock the item in the wardrobe state.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// One body-part tab of the clothing store (head, body, legs, feet): it shows the item of its row on display
/// with its owned, worn or locked look. A tap slides and grows it out and lists that part's single items; a tap
/// on the open tab slides it back and returns the store to its outfits. At most one tab is open.
/// </summary>
public sealed class BodyPartTab : Component, IPointerClickHandler
{
    public bool isSelected;
    public ClothingStoreState thisType = ClothingStoreState.Head;
    /// <summary>
    /// Added to the local X on opening and subtracted on closing, so it must not change while the
    /// tab is open, or the tab would not return to its resting place.
    /// </summary>
    public float EnableX = 60;
    public float DisableScale = 1f;
    public float EnableScale = 1.2f;
    public SceneObject? HideUnderlay;
    public float MoveScaleSpeed = 0.05f;
    public SceneObject? clothStatus;
    public SceneObject? EquippedClothStatus;
    public SceneObject? SelectedClothStatus;
    public SceneObject? LockedObjectLevel;
    public Label? LockedLevelNumber;
    public SceneObject? LockedObject;
    public SceneObject? LockedPrice;
    public SceneObject? LockedStars;
    public Label? LockedPriceText;
    public Label? LockedStarsText;
    public Image? icoImage;
    public SceneObject? boardEquipped;
    public ItemClothingRaw? RowObject;
    public List<ClothingItem>? rowList;
    public ClothingStoreScreen? Screen;

    public void OnPointerClick(PointerEventData e) => Tap();

    /// <summary>The tap (a tutorial may press it too).</summary>
    public void Tap()
    {
        var screen = Screen;
        if (screen is null || screen.isStartAnimation)
        {
            return;
        }
        screen.dressStackBtn?.SceneObject.SetActive(false);
        // An open tab is closed first, and this tap is then replayed from that slide's completion.
        // With the default 60, a tab resting at X 0 stands open at 60 and goes back to 0 before
        // this one moves.
        var other = screen.bodyPartTabs.Find(t => t.isSelected && !ReferenceEquals(t, this));
        if (other is not null)
        {
            var t = other.Transform;
            t.TweenMoveLocalX(t.LocalPosition.X - other.EnableX, MoveScaleSpeed);
            t.TweenScale(other.DisableScale, MoveScaleSpeed).OnComplete(() =>
            {
                other.HideUnderlay?.SetActive(true);
                // Must be cleared before Tap runs again. Otherwise the search would find the same
                // tab still open and slide it back a second time.
                other.isSelected = false;
                screen.isStartAnimation = false;
                Tap();
            });
            return;
        }
        isSelected = !isSelected;
        var me = Transform;
        if (!isSelected)
        {
            // Blocks taps until the slide completes. Targets are offsets from the current
            // position, so a tap halfway would measure from a half-moved tab.
            screen.isStartAnimation = true;
            me.TweenMoveLocalX(me.LocalPosition.X - EnableX, MoveScaleSpeed);
            me.TweenScale(DisableScale, MoveScaleSpeed).OnComplete(() =>
            {
                HideUnderlay?.SetActive(true);
                // Outfit mode relists the outfits itself, so no SetOpenType call is needed here.
                screen.Controller?.SetBundleState(true);
                screen.isStartAnimation = false;
            });
            return;
        }
        foreach (var tab in screen.bodyPartTabs)
        {
            tab.HideUnderlay?.SetActive(!ReferenceEquals(tab, this));
        }
        screen.isStartAnimation = true;
        me.TweenMoveLocalX(me.LocalPosition.X + EnableX, MoveScaleSpeed);
        me.TweenScale(EnableScale, MoveScaleSpeed).OnComplete(() =>
        {
            // The controller may apply this mode a moment later, while SetOpenType lists the items
            // at once. The order is harmless because applying single-item mode leaves the list
            // alone.
            screen.Controller?.SetBundleState(false);
            screen.SetOpenType(thisType);
            screen.isStartAnimation = false;
        });
    }

    /// <summary>Shows the row's item on display with its look.</summary>
    public void SetDataUI(ItemClothingRaw obj, List<ClothingItem> lst)
    {
        RowObject = obj;
        rowList = lst;
        boardEquipped?.SetActive(false);
        var item = obj.GetCurrentContainer(lst);
        // With nothing on display the tab keeps its earlier icon and lock look; only the equipped
        // board has been hidden.
        if (item is null)
        {
            return;
        }
        if (icoImage is not null)
        {
            StoreArt.ShowIcon(icoImage, item.icon);
        }
        var app = OwnerApp.Of(SceneObject);
        var wardrobe = app.Shop.WardrobeState;
        // Two passes are enough: the first may end by unlocking the item, and the second then
        // draws it as unlocked.
        for (var guard = 0; guard < 2; guard++)
        {
            if (!wardrobe.IsLocked(item))
            {
                LockedObject?.SetActive(false);
                LockedObjectLevel?.SetActive(false);
                clothStatus?.SetActive(true);
                var data = Wardrobe.GetClothingData(app);
                // Worn is judged by the selected outfit's item for this part, compared by
                // reference. With no selected outfit nothing matches, and the item gets the
                // not-worn look.
                var worn = data.set.GetSelectedContainer(wardrobe, data.set.SumRaw);
                var wornItem = thisType switch
                {
                    ClothingStoreState.Head => worn?.head,
                    ClothingStoreState.Body => worn?.body,
                    ClothingStoreState.Leg => worn?.leg,
                    ClothingStoreState.Foot => worn?.foot,
                    _ => null,
                };
                if (thisType is >= ClothingStoreState.Head and <= ClothingStoreState.Foot)
                {
                    var isWorn = ReferenceEquals(item, wornItem);
                    EquippedClothStatus?.SetActive(isWorn);
                    SelectedClothStatus?.SetActive(!isWorn);
                }
                boardEquipped?.SetActive(EquippedClothStatus is not null && EquippedClothStatus.ActiveSelf);
                return;
            }
            boardEquipped?.SetActive(false);
            clothStatus?.SetActive(false);
            var next = app.Progress.MainMapNextLevel;
            // The level named by the lock must itself be passed. With levelLock 20 and next level
            // 18, the count shown is 20 + 1 - 18 = 3; at next level 20 it is 1, and at 21 this
            // branch no longer applies.
            if (item.typeLock == ClothLockType.levelNumber && item.levelLock >= next)
            {
                LockedObject?.SetActive(false);
                LockedObjectLevel?.SetActive(true);
                if (LockedLevelNumber is not null)
                {
                    LockedLevelNumber.Text = new ItemLockState(true, item.levelLock + 1 - next, true, ClothingPrice.Of(item, wardrobe)).LevelsLeftText();
                }
                return;
            }
            // Also reached by a level-locked item whose level is passed: if it has a price in
            // either currency it stays locked and must still be bought.
            if (item.price > 0 || item.starsCount > 0)
            {
                // A level lock shown before gives way to the price.
                LockedObjectLevel?.SetActive(false);
                LockedObject?.SetActive(true);
                LockedPrice?.SetActive(item.price > 0);
                LockedStars?.SetActive(item.starsCount > 0);
                if (LockedPriceText is not null)
                {
                    LockedPriceText.Text = item.price.ToString(CultureInfo.InvariantCulture);
                }
                if (LockedStarsText is not null)
                {
                    LockedStarsText.Text = item.starsCount.ToString(CultureInfo.InvariantCulture);
                }
                return;
            }
            // Without this return, an item sold for real money that has no other price would fall
            // through and be unlocked for free.
            if (item.typeLock == ClothLockType.BuyForRealMoney)
            {
                return;
            }
            // A level lock that has been passed, or no reason left: the item opens now.
            wardrobe.SetLocked(item, false);
        }
    }
}
