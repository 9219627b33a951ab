using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Shop.Purchases;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>
/// The crystal shop's free row: once per calendar day an ad pays crystals, and the reward popup offers a second
/// ad that pays them again. Once today's ad is used the row goes (the shop closes the gap it leaves).
/// </summary>
public sealed class PurchasableADSItem : Component
{
    public const string CrystalIcon = "Gem";
    public const string CurrencyName = "Rubies";
    public const string ItemType = "RewardedAds";

    public Transform? IconObject;
    public Label? numCoinsText;

    /// <summary>Flies crystals from the row's icon (the shop's particles; none without a shop).</summary>
    public Action<Transform>? MoveParticles;

    private GameApp App => OwnerApp.Of(SceneObject);

    private int Count => App.Kits.AdTokenParameters.WatchADSIAPCoins;

    protected override void OnStarted()
    {
        if (GlobalADS.CanWatch)
        {
            if (numCoinsText is not null)
            {
                numCoinsText.Text = Count.ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        Swap();
    }

    public void OnButtonPress() => App.Kits.Ads.ShowRewardADS(Granted);

    /// <summary>The first ad paid.</summary>
    public void Granted()
    {
        var app = App;
        var n = Count;
        GlobalADS.CanWatch = false;
        if (app.Screens.Map is Hexpop.Map.MapScreen mapScreen)
        {
            mapScreen.Context.Buttons?.UpdateFreeFlagState();
        }
        var text = n.ToString(CultureInfo.InvariantCulture);
        var paid = new List<RewardCard> { new(text, CrystalIcon, "") };
        var doubled = new RewardCard((2 * n).ToString(CultureInfo.InvariantCulture), CrystalIcon, "");
        RewardEntry.CreditCrystals(app, n);
        Report(app, n);
        Fly();
        var closing = app.Kits.Analytics.Screens.Newest;
        var screen = app.Screens.MapOrLevel;
        screen?.OpenPopup<RewardPopup>(RewardPopup.TemplateName, popup =>
        {
            popup.SetOpenCloseData(PopupEventType.None, ScreenType.RewardPopup, closing);
            popup.InitializeItems(paid, false);
            popup.InitializeDoubleReward(() => Double(app, n), doubled);
        }, () => { }, skipBlackButton: true, fastOpen: false, skipBlackField: false);
        Swap();
    }

    /// <summary>The doubling ad paid: the same crystals again (straight to the wallet in a level).</summary>
    private void Double(GameApp app, int n)
    {
        if (app.Screens.Level is not null)
        {
            app.Wallet().BuyCoins(n);
        }
        else
        {
            RewardEntry.CreditCrystals(app, n);
        }
        Report(app, n);
        Fly();
    }

    private static void Report(GameApp app, int n) => app.Kits.Analytics.Bridge.SendBuy(CurrencyName, n, ItemType, nameof(AnalyticItemId.Ads));

    private void Fly()
    {
        if (this.IsAlive() && IconObject is not null)
        {
            MoveParticles?.Invoke(IconObject);
        }
    }

    private void Swap() => SceneObject.SetActive(false);
}
