using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>
/// Until the crystal shop exists: a short alert telling the player that the crystals are not enough. The
/// popup asking stays open underneath.
/// </summary>
public sealed class StandInCrystalShop : ICrystalShop
{
    public const string NotEnoughKey = "livesShop_notEnoughCrystals";

    public void Open(BaseScreen screen, string fromPopup)
    {
        Log.Info($"Not enough crystals in {fromPopup}: the shortage note is shown");
        screen.OpenPopup<AlertPopup>("AlertPopup", false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, Hexpop.Map.MapStartRequest.AlertCode, ScreenType.BuyLivesPopup);
            p.SetText(PopupKit.L(GameApp.Of(screen.SceneObject), NotEnoughKey));
        });
    }
}
