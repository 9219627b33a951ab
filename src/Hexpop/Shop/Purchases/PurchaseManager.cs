using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Shop.Purchases;

/// <summary>
/// The game's one link to the store: registers every catalogue product, starts purchases, pays out what was
/// bought (the catalogue item, the caller's own completion action, or the payer its subsystem registered) and keeps
/// the ads-removed flag. A purchase's product and payout are stored before it starts, so a delivery after a restart
/// still pays what was bought; a registered product that nothing pays yet is left undelivered for a later start.
/// </summary>
public class PurchaseManager : Component, IStoreListener
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    public const string AdsRemovedKey = "IS_COMPLETE_PURADS_STATE";
    public const string TemplateName = "PurchaseManager";

    public Action? endPurAction;
    public IStoreController? Controller;
    public object? m_StoreExtensionProvider;

    /// <summary>What purchases reach outside the shop, from the app the manager runs in.</summary>
    private PurchaseServices Services => App.Purchasing;
    public Action? EndAction;
    public bool isCallback;

    /// <summary>The product of the purchase in flight that a completion action belongs to.</summary>
    private string? callbackProduct;
    private IStoreService? store;

    /// <summary>The product ids this manager registered with the store.</summary>
    private readonly HashSet<string> registered = new(StringComparer.Ordinal);

    /// <summary>The store this manager talks to (null until it starts).</summary>
    public IStoreService? Store => store;

    public static void RegisterTemplate() => Templates.Register(TemplateName, () =>
    {
        var o = new SceneObject(TemplateName);
        o.AddComponent<PurchaseManager>();
        return o;
    });

    /// <summary>Makes the purchase manager of <paramref name="app"/> unless one lives already.</summary>
    public static void CreateIfMissing(GameApp app)
    {
        if (app.Purchasing.Manager is not null || World.FindObjectOfType<PurchaseManager>() is not null)
        {
            return;
        }
        // Payers of the products bought with a completion action, before the store hands over what a restart left undelivered.
        Shop.Piggy.PiggyPayout.Register(app);
        Hexpop.LiveEvents.Wheel.FortunePurchase.Register(app);
        if (Templates.Exists(TemplateName))
        {
            Templates.Instantiate(TemplateName);
        }
        else
        {
            new SceneObject(TemplateName).AddComponent<PurchaseManager>();
        }
    }

    public bool IsInitialized() => Controller is not null && m_StoreExtensionProvider is not null;

    public static bool IsCompletePurchase => Prefs.GetInt(AdsRemovedKey, 0) == 1;

    /// <summary>Stores whether a purchase removed the ads; the first removal tells <paramref name="app"/>'s purchase seams.</summary>
    public static void SetCompletePurchase(GameApp app, bool value)
    {
        var was = IsCompletePurchase;
        Prefs.SetInt(AdsRemovedKey, value ? 1 : 0);
        if (!was && value)
        {
            app.Purchasing.AdsRemoved();
        }
    }

    protected override void OnStarted()
    {
        var app = App;
        if (Controller is not null || IsInitialized() || (app.Purchasing.Manager is { } other && !ReferenceEquals(other, this)))
        {
            return;
        }
        Scenes.KeepAcrossLoads(SceneObject);
        app.Purchasing.Manager = this;
        var config = Services.Configuration();
        var ids = config.IapItems.Select(i => i.StoreId).ToList();
        ids.Add(config.iapFortune.StoreId);
        ids.Add(config.iapPiggyBank.StoreId);
        registered.Clear();
        foreach (var id in ids)
        {
            if (!string.IsNullOrEmpty(id))
            {
                registered.Add(id);
            }
        }
        store = Services.CreateStore();
        if (store is TestStoreService { ShowDialog: null } test)
        {
            test.ShowDialog = (s, product) => TestPurchasePopup.Show(app, s, product);
        }
        store.Initialize(ids, this);
    }

    public void OnInitialized(IStoreController controller)
    {
        Controller = controller;
        m_StoreExtensionProvider = controller;
    }

    public void OnInitializeFailed(string error)
    {
        Services.AdScreenFlag = false;
        Log.Info($"Store not initialised: {error}");
    }

    /// <summary>Buys a product. With <paramref name="endAction"/> its success runs that action instead of the catalogue payout;
    /// <paramref name="clothingName"/> names the outfit that payout unlocks when the action is lost to a restart.</summary>
    public void BuyProductID(string productId, Action? endAction = null, string? clothingName = null) =>
        BuyProductID(productId, endAction, new PendingPurchase { ProductId = productId, ClothingName = clothingName ?? "" });

    /// <summary>As <see cref="BuyProductID(string, Action?, string?)"/>, with what a delivery after a restart must still do stored in <paramref name="intent"/>.</summary>
    public void BuyProductID(string productId, Action? endAction, PendingPurchase intent)
    {
        if (!IsInitialized() || store is null)
        {
            Services.AdScreenFlag = false;
            Alert("There was an error when purchasing : NOT INITIALIZED");
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = Controller!.GetProduct(productId);
        if (product is null || !product.AvailableToPurchase)
        {
            Services.AdScreenFlag = false;
            Alert("There was an error when purchasing " + (product?.LocalizedTitle ?? productId) + ": NOT_AVALIABLE");
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Services.AdScreenFlag = true;
        Log.Info($"Purchasing product asychronously: '{productId}'");
        if (endAction is not null)
        {
            isCallback = true;
            EndAction = endAction;
            callbackProduct = productId;
        }
        else
        {
            isCallback = false;
        }
        intent.ProductId = productId;
        PendingPurchase.Store(intent);
        store.StartPurchase(productId);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct? product)
    {
        Services.AdScreenFlag = false;
        if (product is null || string.IsNullOrEmpty(product.Id))
        {
            return PurchaseProcessingResult.Pending;
        }
        var id = product.Id;
        var callback = isCallback && EndAction is not null && callbackProduct == id;
        var item = callback ? null : Services.Configuration().IapItems.Find(i => i.StoreId == id);
        if (!callback && item is null && !Services.ProductPayers.ContainsKey(id) && registered.Contains(id))
        {
            // Registered but nothing in this build pays it yet: completing it would take the money for nothing.
            Log.Warning($"Bought product {id} has no payer yet; it stays undelivered and the store hands it over again at the next start");
            return PurchaseProcessingResult.Pending;
        }
        var test = IsTestCurrency(product);
        var reports = Services.Reports;
        if (product.HasMetadata && !test)
        {
            reports.InApp(product.IsoCurrencyCode, product.LocalizedPrice.ToString(CultureInfo.InvariantCulture));
        }
        var pending = PendingPurchase.Find(id);
        PendingPurchase.Clear(id);
        if (callback)
        {
            SendBuyValidate(App, product);
            var action = EndAction;
            EndAction = null;
            isCallback = false;
            callbackProduct = null;
            action!();
        }
        else if (item is not null)
        {
            PayCatalogueItem(product, item, pending, test);
        }
        else if (Services.ProductPayers.TryGetValue(id, out var payer))
        {
            SendBuyValidate(App, product);
            Quiet(test, payer);
        }
        else
        {
            Log.Warning($"Bought product {id} is not registered with the store; nothing is paid");
        }
        SetCompletePurchase(App, true);
        return PurchaseProcessingResult.Complete;
    }

    private void PayCatalogueItem(StoreProduct product, IapItem item, PendingPurchase? pending, bool test)
    {
        var reports = Services.Reports;
        SendBuyValidate(App, product);
        if (!test)
        {
            reports.PurchaseEvent(item.NumCoins, product.IsoCurrencyCode, product.LocalizedPrice.ToString(CultureInfo.InvariantCulture));
        }
        var end = endPurAction;
        endPurAction = null;
        Quiet(test, () =>
        {
            if (pending is { ClothingName.Length: > 0 })
            {
                item.SpendReward(App, end, true, pending.ClothingName);
            }
            else
            {
                item.SpendReward(App, end);
            }
        });
        // Bought from an outfit offer in a run that stopped before its reward closed: the offer ends now.
        if (pending is not null)
        {
            Shop.Offers.BoughtOffer.EndDelivered(App.Timers.Now, pending);
        }
        Services.PlayShopParticles();
    }

    /// <summary>Runs a payout; a test purchase pays out the same way but reports nothing: no real money moved.</summary>
    private void Quiet(bool test, Action payout)
    {
        var reports = Services.Reports;
        if (test)
        {
            Services.Reports = SilentPurchaseReports.Instance;
        }
        try
        {
            payout();
        }
        finally
        {
            Services.Reports = reports;
        }
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason)
    {
        Services.AdScreenFlag = false;
        var id = product?.Id ?? "";
        Alert("There was an error when purchasing " + (product?.LocalizedTitle ?? id) + ": " + GetPurchaseFailureReasonString(reason));
        Log.Info($"Purchase of {id} failed: {reason}");
        // The failed purchase's payout goes with it, so a later delivery never runs it.
        EndAction = null;
        isCallback = false;
        callbackProduct = null;
        if (id.Length > 0)
        {
            PendingPurchase.Clear(id);
        }
    }

    public static string GetPurchaseFailureReasonString(PurchaseFailureReason reason) => (int)reason switch
    {
        0 => "Purchasing is not available.",
        1 => "Existing purchase pending.",
        2 => "Product is not available.",
        3 => "Invalid signature.",
        4 => "User cancelled.",
        5 => "Payment was declined.",
        6 => "Duplicate transaction.",
        7 => "Unknown error.",
        _ => "NULL",
    };

    /// <summary>The analytics amount of a price: hundredths, truncated (4.99 gives 499).</summary>
    public static int AmountOf(decimal price) => (int)decimal.Truncate(price * 100);

    /// <summary>Forwards one purchase with its receipt to the reports of <paramref name="app"/> (test purchases are not reported).</summary>
    public static void SendBuyValidate(GameApp app, StoreProduct product)
    {
        if (IsTestCurrency(product))
        {
            return;
        }
        var cart = app.Screens.Level is LevelScreen ? "GameScreen" : "LevelScreen";
        var json = "";
        var signature = "";
        if (EngineJson.TryFromJson<Receipt>(product.Receipt, out var receipt, out _) && receipt is not null &&
            EngineJson.TryFromJson<PayloadAndroid>(receipt.Payload, out var payload, out _) && payload is not null)
        {
            json = payload.json;
            signature = payload.signature;
        }
        else
        {
            Log.Warning($"Receipt of {product.Id} cannot be read; it is reported without payload");
        }
        app.Purchasing.Reports.SendBuyForRealEvent(product.IsoCurrencyCode, AmountOf(product.LocalizedPrice), "IAP", product.Id, cart, json, signature);
    }

    private static bool IsTestCurrency(StoreProduct product) => product.IsoCurrencyCode == TestStoreService.Currency;

    private void Alert(string text)
    {
        var screen = App.Purchasing.ShopScreen();
        screen?.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, true, p => p.SetText(text));
    }

    public sealed class Receipt
    {
        public string Payload = "";
    }

    public sealed class PayloadAndroid
    {
        public string json = "";
        public string signature = "";
    }
}
