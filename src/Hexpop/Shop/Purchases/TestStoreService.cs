using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>
/// A local store for trying purchases: it asks "Test purchase: no money is charged" with Buy and Cancel and prices
/// everything in the test currency XTS. A bought purchase is kept as unfinished until the game confirms it, and
/// unfinished ones are delivered again when the store starts, as real stores do.
/// </summary>
public sealed class TestStoreService : IStoreService, IStoreController
{
    public const string Currency = "XTS";
    public const string UnfinishedKey = "TestStore_Unfinished";

    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;

    /// <summary>The purchase the dialog is asking about; null when none.</summary>
    public string? Waiting { get; private set; }

    /// <summary>When set, the next purchase fails at once with this reason (to try every failure).</summary>
    public PurchaseFailureReason? FailNext { get; set; }

    /// <summary>Shows the question for a product; the purchase manager that starts the store opens the test purchase popup.</summary>
    public Action<TestStoreService, StoreProduct>? ShowDialog { get; set; }

    public void Initialize(IReadOnlyList<string> consumableIds, IStoreListener storeListener)
    {
        listener = storeListener;
        products.Clear();
        for (var i = 0; i < consumableIds.Count; i++)
        {
            var id = consumableIds[i];
            if (string.IsNullOrEmpty(id) || products.ContainsKey(id))
            {
                continue;
            }
            products[id] = new StoreProduct(id)
            {
                LocalizedTitle = id,
                LocalizedPrice = 0.99m + products.Count,
                IsoCurrencyCode = Currency,
                Receipt = Receipt(id),
            };
        }
        Log.Info($"Test store: {products.Count} products, no money is charged");
        storeListener.OnInitialized(this);
        foreach (var id in Unfinished())
        {
            Log.Info($"Test store: delivering the unfinished purchase of {id} again");
            Deliver(id);
        }
    }

    public StoreProduct? GetProduct(string id) => products.GetValueOrDefault(id);

    public void StartPurchase(string productId)
    {
        var product = GetProduct(productId);
        if (listener is null)
        {
            return;
        }
        if (FailNext is { } reason)
        {
            FailNext = null;
            listener.OnPurchaseFailed(product, reason);
            return;
        }
        if (product is null)
        {
            listener.OnPurchaseFailed(null, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (Waiting is not null)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        Waiting = productId;
        if (ShowDialog is null)
        {
            Log.Warning($"Test store: nobody to ask about {productId}; the purchase is cancelled");
            Cancel();
            return;
        }
        ShowDialog(this, product);
    }

    /// <summary>The Buy answer: the purchase is charged (kept as unfinished), then delivered.</summary>
    public void Approve()
    {
        if (Charge() is { } id)
        {
            Deliver(id);
        }
    }

    /// <summary>Charges the waiting purchase without delivering it (as when the game stops right after paying).</summary>
    public string? Charge()
    {
        var id = Waiting;
        Waiting = null;
        if (id is null)
        {
            return null;
        }
        var list = Unfinished();
        list.Add(id);
        Prefs.SetString(UnfinishedKey, string.Join(",", list));
        return id;
    }

    /// <summary>The Cancel answer.</summary>
    public void Cancel()
    {
        var id = Waiting;
        Waiting = null;
        if (id is not null)
        {
            listener?.OnPurchaseFailed(GetProduct(id), PurchaseFailureReason.UserCancelled);
        }
    }

    private void Deliver(string id)
    {
        if (listener is null)
        {
            return;
        }
        if (listener.ProcessPurchase(GetProduct(id)) == PurchaseProcessingResult.Complete)
        {
            var list = Unfinished();
            list.Remove(id);
            Prefs.SetString(UnfinishedKey, string.Join(",", list));
        }
    }

    private static List<string> Unfinished() =>
        Prefs.GetString(UnfinishedKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    private static string Receipt(string id)
    {
        var payload = EngineJson.ToJson(new PurchaseManager.PayloadAndroid { json = "{\"productId\":\"" + id + "\",\"test\":true}", signature = "test" });
        return EngineJson.ToJson(new PurchaseManager.Receipt { Payload = payload });
    }

}
