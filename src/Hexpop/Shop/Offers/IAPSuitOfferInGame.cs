using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Offers;

/// <summary>
/// One showing of an offer: an offer with variations resolved to the variation that applies now (by the level
/// reached, then by the time left), with the keys its popup needs.
/// </summary>
public sealed class IAPSuitOfferInGame
{
    public string SerializableKey;
    public string SerializableKeyVariation;
    /// <summary>The suit number sold; -1 when nothing wearable is sold.</summary>
    public int SuitKey;
    public int inAppKey;
    public double fullTimeValue;
    public double DaysToNextOffer;
    public bool isVariation;
    public bool isLast;
    public int oldInApp;
    public string popupName;
    public IAPNextDate dayNextType;
    public DayOfWeek week;
    public IAPSuitOffer currentOffer;
    public SpecialOfferVariation? currentOfferVariant;

    /// <summary>The showing of <paramref name="offer"/> at <paramref name="now"/>: at the next main-map level of <paramref name="progress"/>, with the running offer's time left.</summary>
    public IAPSuitOfferInGame(IAPSuitOffer offer, Hexpop.Data.Progress.LevelProgress progress, DateTime now)
        : this(offer, progress.MainMapNextLevel, (IAPSuitParams.EndOfferTime - now).TotalMinutes)
    {
    }

    /// <summary>The showing at <paramref name="nextLevel"/> with <paramref name="minutesLeft"/> (negative once over).</summary>
    public IAPSuitOfferInGame(IAPSuitOffer offer, int nextLevel, double minutesLeft)
    {
        var p = offer.parameters;
        currentOffer = offer;
        SerializableKey = p.serializableKey;
        isVariation = offer.isVariations;
        fullTimeValue = p.timer;
        DaysToNextOffer = p.DaysToNextOffer;
        dayNextType = p.NextDayType;
        week = p.dayOfWeek;
        if (offer.isVariations && Choose(offer, nextLevel, minutesLeft) is { } v)
        {
            SerializableKeyVariation = v.parameters.serializableKey;
            SuitKey = v.parameters.needSuit ? v.parameters.suitKey : -1;
            inAppKey = v.parameters.inAppKey;
            currentOfferVariant = v;
            if (v.isLast)
            {
                isLast = true;
                oldInApp = v.LastInAppKey;
            }
            popupName = v.parameters.PopupName;
            return;
        }
        if (offer.isVariations)
        {
            Log.Error($"Offer {p.serializableKey} shows variations but has none; it is shown as itself");
        }
        SerializableKeyVariation = p.serializableKey;
        SuitKey = p.needSuit ? p.suitKey : -1;
        inAppKey = p.inAppKey;
        popupName = p.PopupName;
    }

    /// <summary>The last level variation reached; a time variation whose span exceeds the time left beats it; else the first.</summary>
    private static SpecialOfferVariation? Choose(IAPSuitOffer offer, int nextLevel, double minutesLeft)
    {
        var byLevel = offer.variations.Where(v => v.ifNextLevel).OrderBy(v => v.parameters.showLevel).ToList();
        var byTime = offer.variations.Where(v => v.ifNextTimer).OrderBy(v => v.nextTimer).ToList();
        var chosen = byLevel.LastOrDefault(v => v.parameters.showLevel <= nextLevel);
        chosen = byTime.FirstOrDefault(v => v.nextTimer > minutesLeft) ?? chosen;
        return chosen ?? offer.variations.FirstOrDefault();
    }
}
