using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// The charged-booster bars' view of the level screen: the charge popup and the crystal shop opened by name on the
/// game screen when there is one. Used boosters are not counted yet: the level analytics are not built.
/// The screen, the shooter and the hand are the ones of the level context it was made for.
/// </summary>
public sealed class LevelScreenChargedScene(LevelContext context) : IChargedBoosterScene
{
    private ChargeBoosterPopup? open;

    private LevelScreen? Game => context.Screen is { } screen && screen.IsAlive() ? screen : null;

    public void OpenChargePopup(SpecialBubbleType type, bool free, int price, ScreenType screen, Action accept)
    {
        var game = Game;
        if (game is null)
        {
            Log.Info($"Level: no level screen to offer a {type} charge on");
            return;
        }
        game.OpenPopup<ChargeBoosterPopup>(ChargeBoosterPopup.TemplateName, false, popup =>
        {
            open = popup;
            popup.SetOpenCloseData(PopupEventType.All, screen, ScreenType.LevelScreen);
            var accepted = false;
            popup.SetData(type, free, price, () =>
            {
                // A second press while the popup fades out must not buy a second charge.
                if (accepted || popup.isClose || !popup.IsAlive())
                {
                    return;
                }
                accept();
                accepted = popup.isClose;
            });
        });
    }

    public void CloseChargePopup()
    {
        if (open is not null && open.IsAlive() && !open.isClose)
        {
            open.Close();
        }
        open = null;
    }

    public void OpenBuyCoins(string fromPopup)
    {
        Log.Info("Level: not enough crystals (from " + fromPopup + ")");
        Game?.OpenPopup<Popup>("BuyCoinsPopup", true, p =>
            p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyCoinsPopup, ScreenType.LevelScreen));
    }

    public void SetUsedBoosters(SpecialBubbleType type, bool used)
    {
        if (used)
        {
            context.Gameplay.Boosters.Use(type);
        }
        else
        {
            context.Gameplay.Boosters.TakeBack(type);
        }
    }

    public void UpdateCross() => Game?.Shooter?.UpdateCross();

    public Vector3 HandPosition => Game?.PlayerBubbles?.primaryBubblePivot?.Position ?? Vector3.Zero;
}
