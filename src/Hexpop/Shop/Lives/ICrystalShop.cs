
using Hexpop.Core.Screens;

namespace Hexpop.Shop.Lives;

/// <summary>Where a purchase short of crystals sends the player: the crystal shop, opened over the given screen.</summary>
public interface ICrystalShop
{
    /// <param name="screen">The screen the short purchase was made on.</param>
    /// <param name="fromPopup">The name of the popup asking, for the shop's return.</param>
    void Open(BaseScreen screen, string fromPopup);
}
