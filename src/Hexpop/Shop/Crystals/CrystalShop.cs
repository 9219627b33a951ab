using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>Opens the crystal shop over a screen for a purchase short of crystals, tagged with the popup asking.</summary>
public sealed class CrystalShop : Hexpop.Shop.Lives.ICrystalShop
{
    public void Open(BaseScreen screen, string fromPopup) => Open(screen, fromPopup, "", ScreenTypeOf(fromPopup));

    /// <summary>Opens the shop unless one is open already; <paramref name="returnTo"/> is the screen code it reports returning to.</summary>
    public static void Open(BaseScreen screen, string fromPopup, string oldPopup, ScreenType returnTo)
    {
        if (IsOpen())
        {
            return;
        }
        Log.Info($"Crystal shop opened from {fromPopup}");
        screen.OpenPopup<BuyCoinsPopup>(BuyCoinsPopup.TemplateName, true, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyCoinsPopup, returnTo);
            p.popup_name = fromPopup;
            p.oldPopupName = oldPopup;
        });
    }

    /// <summary>A crystal shop is open (and not closing) anywhere.</summary>
    public static bool IsOpen()
    {
        foreach (var shop in World.FindObjectsOfType<BuyCoinsPopup>())
        {
            if (shop.IsAlive() && !shop.isClose)
            {
                return true;
            }
        }
        return false;
    }

    private static ScreenType ScreenTypeOf(string popup) =>
        Enum.TryParse<ScreenType>(popup, out var type) ? type : ScreenType.MapScreen;
}
