/*
 * Serves one previewed entry at a time. SetData shows cancel together with either buy or equip and
 * binds them to that entry; Cancel returns to the screen's selectedCC, while Equip and Buy act on
 * the entry captured when it was bound. Buttons disappear once an entry is worn, but stay up when
 * a payment falls short.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shop.Crystals;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Store;

/// <summary>
/// The store's buy-or-equip buttons for the previewed entry when it is not the worn one: cancel (back to the worn
/// entry), equip (an owned entry) and buy (a priced one, or the real-money product of an outfit sold for it).
/// </summary>
public sealed class DressStackButton : Component
{
    public const string CrystalShopOpener = "Store_clothing";
    public const string CrystalShopOldOpener = "Store";

    public PricePanel lockClothing = new();
    public AnimatedButton? cancelButton;
    public AnimatedButton? equipButton;
    public AnimatedButton? buyButton;
    public ClothingStoreScreen? Screen;

    /// <summary>The entry the buttons serve (the last previewed one).</summary>
    public ClothingEntry? Served { get; private set; }

    public void SetData(ClothingEntry container)
    {
        var screen = Screen;
        if (screen is null || ReferenceEquals(container, screen.selectedCC))
        {
            SceneObject.SetActive(false);
            return;
        }
        Served = container;
        SceneObject.SetActive(true);
        // The same buttons serve entry after entry, so old listeners must go first. Otherwise
        // previewing A and then B would make one tap act on both. The button left hidden is not
        // rebound, as it is rebound before it is next shown.
        cancelButton?.onClick.RemoveAllListeners();
        cancelButton?.onClick.AddListener(Cancel);
        var panel = container.lockState;
        var locked = panel.isLockedPrice || panel.isLockedForReal;
        buyButton?.SceneObject.SetActive(locked);
        equipButton?.SceneObject.SetActive(!locked);
        if (locked)
        {
            lockClothing.SetPrice(OwnerApp.Of(SceneObject), panel.Price);
            buyButton?.onClick.RemoveAllListeners();
            buyButton?.onClick.AddListener(() => Buy(container));
        }
        else
        {
            equipButton?.onClick.RemoveAllListeners();
            equipButton?.onClick.AddListener(() => Equip(container));
        }
    }

    /// <summary>Back to the worn entry.</summary>
    public void Cancel()
    {
        // With nothing worn, cancelling only hides the buttons.
        if (Screen?.selectedCC is { } worn)
        {
            worn.SetVisual(true);
            worn.SetSelected(true);
        }
        SceneObject.SetActive(false);
    }

    private void Equip(ClothingEntry container)
    {
        container.SetSelected(true);
        SceneObject.SetActive(false);
        if (Screen is { } screen && screen.state != ClothingStoreState.Dress)
        {
            screen.ActivateBundleMode();
        }
    }

    private void Buy(ClothingEntry container)
    {
        var app = OwnerApp.Of(SceneObject);
        var room = app.Shop.DressingRoom;
        if (container.lockState.isLockedForReal && container is OutfitEntry { Outfit: { } outfit })
        {
            var screen = Screen;
            // The payment finishes later, so nothing is unlocked or hidden here; the callback
            // rebuilds the list.
            room.BuyPremium(outfit, () => screen?.Rebuild());
            return;
        }
        var entry = container switch
        {
            OutfitEntry o => (WardrobeEntry?)o.Outfit,
            ItemEntry i => i.Item,
            _ => null,
        };
        if (entry is null)
        {
            // An entry whose index no longer matches its list has nothing to sell.
            return;
        }
        switch (room.Buy(entry))
        {
            case PriceSpendResult.NotEnoughCrystals:
                if (app.Screens.Map is { } map)
                {
                    CrystalShop.Open(map, CrystalShopOpener, CrystalShopOldOpener, ScreenType.Shop_DressPage);
                }
                break;
            // Nothing was spent, and the buttons stay for another try.
            case PriceSpendResult.NotEnoughStars:
                break;
            case PriceSpendResult.Paid:
                // Must come before SetSelected, because unlocking binds the entry again and that
                // clears its selected flag. It also previews the entry, which asks the screen for
                // these buttons, so they are hidden afterwards.
                container.SetLockedState();
                container.SetSelected(true);
                SceneObject.SetActive(false);
                if (Screen is { } s && s.state != ClothingStoreState.Dress)
                {
                    s.ActivateBundleMode();
                }
                break;
        }
    }
}
