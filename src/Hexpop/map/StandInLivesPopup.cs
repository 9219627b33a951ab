using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// Opens "BuyLivesPopup" when that popup exists; until the lives shop is built, an alert telling the player
/// that no life is left.
/// </summary>
public sealed class StandInLivesPopup : ILivesPopup
{
    public const string PopupName = "BuyLivesPopup";
    public const string NoLivesText = "No lives left. A new life is on its way!";
    public const ScreenType BuyLivesCode = (ScreenType)31;

    public void Open(BaseScreen screen)
    {
        if (Templates.Exists(PopupName))
        {
            screen.OpenPopup<Popup>(PopupName, false, p => p.SetOpenCloseData(PopupEventType.All, BuyLivesCode, ScreenType.LevelScreen));
            return;
        }
        Log.Info("No lives left: the lives alert is shown");
        screen.OpenPopup<AlertPopup>(MapStartRequest.AlertPopupName, false, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, MapStartRequest.AlertCode, ScreenType.LevelScreen);
            p.SetText(NoLivesText);
        });
    }
}
