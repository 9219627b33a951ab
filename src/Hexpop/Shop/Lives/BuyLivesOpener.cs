
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Map;

namespace Hexpop.Shop.Lives;

/// <summary>The map's level starts without a life left open the lives popup.</summary>
public sealed class BuyLivesOpener : ILivesPopup
{
    public const string OpenedFrom = "LevelButton";

    public void Open(BaseScreen screen) =>
        screen.OpenPopup<BuyLivesPopup>(LivesShop.PopupName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyLivesPopup, ScreenType.MapScreen);
            p.oldPopup = OpenedFrom;
        });
}
