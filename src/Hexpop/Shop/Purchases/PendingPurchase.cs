using Hexpop.Engine;

namespace Hexpop.Shop.Purchases;

/// <summary>
/// A purchase that was started and not yet delivered: its product and what it pays out, stored before the store
/// is asked, so a delivery after a restart still pays what was bought.
/// </summary>
public sealed class PendingPurchase
{
    public const string KeyPrefix = "PurchasePending_";

    public string ProductId = "";
    /// <summary>The outfit the purchase unlocks instead of the catalogue item's own; empty for the catalogue payout.</summary>
    public string ClothingName = "";
    /// <summary>The outfit offer the purchase was bought from (its key, its next-day rule, its days to the next); empty for none.</summary>
    public string OfferKey = "";
    public int OfferNextDay;
    public double OfferDaysToNext;

    public static string Key(string productId) => KeyPrefix + productId;

    public static void Store(PendingPurchase pending) => Prefs.SetString(Key(pending.ProductId), EngineJson.ToJson(pending));

    public static PendingPurchase? Find(string productId)
    {
        var text = Prefs.GetString(Key(productId), "");
        if (text.Length == 0)
        {
            return null;
        }
        if (EngineJson.TryFromJson<PendingPurchase>(text, out var pending, out var error) && pending is not null && pending.ProductId == productId)
        {
            return pending;
        }
        Log.Error($"Pending purchase under {Key(productId)} cannot be read ({error}); the catalogue payout is used");
        return null;
    }

    public static void Clear(string productId)
    {
        if (Prefs.HasKey(Key(productId)))
        {
            Prefs.DeleteKey(Key(productId));
        }
    }
}
