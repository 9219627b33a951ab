using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.LevelScene.Popups;

/// <summary>The extra-bubbles offers of the lose and out-of-bubbles popups: settings, prices and the crystal payment.</summary>
public static class ContinueOffer
{
    public const string BuyCoinsPopupName = "BuyCoinsPopup";
    public const string AddedBubblesSound = "SFX_Game_AddedBubbles";
    /// <summary>Analytics item of the crystal offer.</summary>
    public const string CrystalItemKey = "200";
    /// <summary>Analytics item of the ad offer.</summary>
    public const string AdItemKey = "210";
    public const string CrystalCurrencyKey = "400";

    private static GameConfiguration Config(GameApp app) => LevelInfoSaver.ConfigurationOf(app);

    public static int NumExtraBubbles(GameApp app) => Config(app).NumExtraBubbles;
    public static int NumAdsExtraBubbles(GameApp app) => Config(app).NumAdsExtraBubbles;
    public static int ExtraBubblesCost(GameApp app) => Config(app).ExtraBubblesCost;

    /// <summary>The last level number that gets the free offer.</summary>
    public static int FreeAddBubbleToLevel(GameApp app) =>
        Config(app).tutorialDataUnlockLevels.GetTutorialData(app)?.FreeAddBubbleToLevel ?? new UnlockLevelsTargetContainer().FreeAddBubbleToLevel;

    public static CoinsSystem Wallet(GameApp app) => PiggyBank.Wallet(app);

    /// <summary>The stored crystal balance ("num_coins").</summary>
    public static int Balance(GameApp app) => Wallet(app).GetCoins();

    public static string Price(GameApp app) => ExtraBubblesCost(app).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Pays the continue with crystals: true when paid. With too few crystals the crystal shop opens over the
    /// level <paramref name="level"/> (returning to <paramref name="returnTo"/>) and nothing is spent.
    /// </summary>
    public static bool TryPay(Popup from, LevelContext level, ScreenType returnTo)
    {
        var app = level.App;
        var cost = ExtraBubblesCost(app);
        if (Balance(app) < cost)
        {
            var host = level.EndGame;
            var screen = host.Screen ?? from.ParentScreen;
            if (screen is null)
            {
                Log.Error("No level screen to open " + BuyCoinsPopupName + " on");
                return false;
            }
            screen.OpenPopup<Popup>(BuyCoinsPopupName, false, p =>
            {
                p.SetOpenCloseData(PopupEventType.All, ScreenType.BuyCoinsPopup, returnTo);
                host.SetShopReturn(p, "namePop", "");
            });
            return false;
        }
        app.Kits.Analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), cost, "Level", "Bubbles_5");
        Wallet(app).SpendCoins(cost);
        return true;
    }

    /// <summary>Gives the hand more bubbles: during play on top of the stock, else to continue a finished stock.</summary>
    public static void Continue(Hexpop.LevelScene.LevelContext level, int bubbles, bool inGame)
    {
        var logic = level.Logic;
        if (logic is null)
        {
            Log.Error("No game logic to continue the level with");
            return;
        }
        if (inGame)
        {
            logic.ContinueGameAdd(bubbles);
        }
        else
        {
            logic.ContinueGame(bubbles);
        }
    }
}
