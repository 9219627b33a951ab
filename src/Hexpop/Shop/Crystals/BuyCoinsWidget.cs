using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>The crystal counter: shows the balance (with group separators) and opens the crystal shop.</summary>
public sealed class BuyCoinsWidget : Component
{
    public const string OpenerName = "BuyCoinsWidget";

    public Label? numCoinsText;
    /// <summary>The screen code the shop reports returning to.</summary>
    public ScreenType returnScreenType = ScreenType.MapScreen;

    private CoinsSystem? wallet;
    private Action<int>? changed;
    private int shown = int.MinValue;

    public CoinsSystem Coins => wallet ??= OwnerApp.Of(SceneObject).Wallet();

    protected override void OnStarted()
    {
        Coins.StoreStartingBalance(OwnerApp.Of(SceneObject).Purchasing.Configuration().InitialCoins);
        OnCoinsChanged(Coins.Crystals);
        changed = OnCoinsChanged;
        Coins.Subscribe(changed);
    }

    // A wallet changed some other way (another wallet object, a stored payout) still shows: the balance is read each frame.
    protected override void OnFrame() => OnCoinsChanged(Coins.Crystals);

    protected override void OnDestroyed()
    {
        if (changed is not null)
        {
            Coins.Unsubscribe(changed);
        }
    }

    public void OnCoinsChanged(int numCoins)
    {
        if (numCoins == shown || numCoinsText is null)
        {
            return;
        }
        shown = numCoins;
        numCoinsText.Text = numCoins.ToString("n0", CultureInfo.CurrentCulture);
    }

    public void OnBuyButtonPressed()
    {
        var screens = OwnerApp.Of(SceneObject).Screens;
        var screen = screens.Level ?? screens.Map;
        if (screen is null)
        {
            return;
        }
        CrystalShop.Open(screen, OpenerName, "", returnScreenType);
    }
}
