using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop.Piggy;

/// <summary>
/// Pays a bought piggy bank: its crystals go to the garden's buffer while a level is on or a popup is open on the
/// map (to be flown in later), else to the wallet; then the bank is empty.
/// </summary>
public static class PiggyPayout
{
    public const string Sound = "SFX_Purchase";

    /// <summary>A delivery whose popup went with a restart pays the bank's value as it is then.</summary>
    public static void Register(GameApp app)
    {
        var id = PiggyBankRules.Product(app).StoreId;
        if (!string.IsNullOrEmpty(id))
        {
            app.Purchasing.ProductPayers[id] = () => Pay(app, PiggyBankRules.Value(app));
        }
    }

    public static void Pay(GameApp app, int amount)
    {
        var item = PiggyBankRules.Product(app);
        var reports = app.Purchasing.Reports;
        var product = app.Purchasing.Manager is { } manager && manager.IsInitialized() ? manager.Controller!.GetProduct(item.StoreId) : null;
        if (product is not null && product.IsoCurrencyCode != TestStoreService.Currency)
        {
            reports.PurchaseEvent(amount, product.IsoCurrencyCode, product.LocalizedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var analytics = app.Kits.Analytics;
        var code = analytics.Items.GetContainer(item.AnalyticCode);
        reports.BuyForReal_ItemID(code?.Code ?? item.AnalyticCode, amount + " " + (code?.Key ?? item.AnalyticCode));
        SoundPlayer.PlaySoundFx(Sound);
        reports.SendBuy(nameof(AnalyticCurrency.Rubies), amount, "IAP", "PiggyBank");
        var wallet = app.Wallet();
        if (IntoBuffer(app))
        {
            wallet.CrystalBuffer += amount;
        }
        else
        {
            wallet.BuyCoins(amount);
        }
        wallet.Piggy_Bank_Counter = 0;
        Log.Info($"Piggy bank bought: {amount} crystals" + (IntoBuffer(app) ? " kept for the map" : ""));
    }

    private static bool IntoBuffer(GameApp app) =>
        app.Screens.Level is not null || app.Screens.Map is { OpenCount: > 0 };
}
