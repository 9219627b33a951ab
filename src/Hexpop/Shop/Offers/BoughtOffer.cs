using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The end of a bought outfit offer: the offer is over a minute ago, the wait for the next one starts, and outside
/// the first purchase the offer's key is kept for the cycle. Both the buy popup (when its reward closes) and a
/// delivery after a restart (whose popup went with the old run) end it so.
/// </summary>
public static class BoughtOffer
{
    /// <summary>Ends the offer at <paramref name="now"/>, the timers' time (which a clock turned back does not undo).</summary>
    public static void End(DateTime now, string serializableKey, IAPNextDate nextType, double daysToNext)
    {
        var end = now.AddMinutes(-1);
        IAPSuitParams.EndOfferTime = end;
        IAPSuitParams.NextOfferTime = IAPSuitFunc.GetFormatDate(end, nextType, daysToNext);
        IAPSuitParams.State = SpecialOfferState.Wait;
        if (!IAPSuitParams.isFirstBuy)
        {
            IAPSuitParams.LastOfferKey = serializableKey;
        }
    }

    /// <summary>Ends the offer a delivered purchase was bought from, when it was one.</summary>
    public static void EndDelivered(DateTime now, PendingPurchase pending)
    {
        if (pending.OfferKey.Length == 0)
        {
            return;
        }
        Log.Info($"Offer {pending.OfferKey} bought before the restart: it ends now");
        End(now, pending.OfferKey, (IAPNextDate)pending.OfferNextDay, pending.OfferDaysToNext);
    }
}
