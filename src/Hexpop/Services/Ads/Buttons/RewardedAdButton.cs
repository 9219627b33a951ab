/*
 * Leads from a press on the map to a paid reward through two popups. The press opens an offer
 * naming the amount, and its button plays the ad. Only an earned reward reaches the static payout,
 * which works from the app alone and so does not depend on this component still existing. The
 * payout credits the wallet first and then opens the message.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>The map's rewarded-ad button: one watched ad pays the configured crystals, told by a message.</summary>
public sealed class RewardedAdButton : Component
{
    public const string DescriptionKey = "popup_ads_description";
    public const string SuccessKey = "popup_ads_success";
    public const string RewardKey = "popup_ads_adReward";
    public const string RewardSound = "SFX_Premium_Currency";

    /// <summary>The crystals item of the analytics catalogue.</summary>
    public const string AnalyticsCode = "400";

    private GameApp App => OwnerApp.Of(SceneObject);

    private static ScreenType ClosingCode(GameApp app) => app.Screens.Level is null ? ScreenType.MapScreen : ScreenType.LevelScreen;

    /// <summary>
    /// Looked up on each call, so the offer and the payout read the amount separately.
    /// </summary>
    private static int Coins(GameApp app) => LevelInfoSaver.ConfigurationOf(app).RewardedAdCoins;

    public void ShowRewardedAd()
    {
        var app = App;
        app.Screens.Map?.OpenPopup<WatchADSPopup>(AdPopupTemplates.Plain, false, popup =>
        {
            popup.SetOpenCloseData(PopupEventType.All, ScreenType.WatchADSPopup, ClosingCode(app));
            popup.Initialize(DescriptionKey, Coins(app), () => app.Kits.Ads.ShowRewardADS(() => Granted(app)));
        });
    }

    /// <summary>The ad paid: the crystals, their reports, and the message saying so.</summary>
    public static void Granted(GameApp app)
    {
        var coins = Coins(app);
        var text = coins.ToString(CultureInfo.InvariantCulture);
        app.Kits.Analytics.Catalogue.Reward_Ads_ItemID(AnalyticsCode, text + " " + app.Kits.Analytics.Items.KeyOf(AnalyticsCode));
        app.Wallet().BuyCoins(coins);
        app.Kits.Social.ShowADSCrystal(coins);
        // The crystals are already in the wallet here, so without a map the player is still paid
        // but gets neither message nor sound.
        app.Screens.Map?.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, alert =>
        {
            alert.SetOpenCloseData(PopupEventType.All, ScreenType.AlertPopup, ClosingCode(app));
            SoundPlayer.Play(RewardSound);
            alert.SetTextButton(PopupKit.L(app, SuccessKey));
            alert.SetText(PopupKit.L(app, RewardKey).Replace("{0}", text, StringComparison.Ordinal));
        });
    }
}
