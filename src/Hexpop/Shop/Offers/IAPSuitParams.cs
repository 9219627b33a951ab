using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The outfit offers' stored state: phase, end and next dates, the first-offer flags and the last offer's key.
/// Dates are written in the invariant form and read tolerantly; an unreadable one counts as missing (logged).
/// Also the older special offer's repeat flag ("SpecialOffer_IsRecurcive", 0 or 1) and showing count
/// ("SpecialOffer_Show_Count"), kept up when it is bought.
/// </summary>
public static class IAPSuitParams
{
    public const string StateKey = "STATEPROCESS_SPECIALOFFER_TIME_IAPSUIT";
    public const string EndOfferTimeKey = "END_SPECIALOFFER_TIME_IAPSUIT";
    public const string NextOfferTimeKey = "NEXT_SPECIALOFFER_TIME_IAPSUIT";
    public const string FirstBuyKey = "FIRSTBUY_SPECIALOFFER_TIME_IAPSUIT";
    public const string SpecialOfferTimeKey = "FIRSTBUY_SPECIAL_SPECIALOFFER_TIME_IAPSUIT";
    public const string ShownSpecialFirstKey = "FIRSTBUYSPECIAL_SPECIALOFFER_TIME_IAPSUIT";
    public const string LastOfferKeyKey = "LASTOFFERKEY_SPECIALOFFER_TIME_IAPSUIT";
    [KeptSpelling] public const string OlderOfferRepeatKey = "SpecialOffer_IsRecurcive";
    public const string OlderOfferShowCountKey = "SpecialOffer_Show_Count";

    /// <summary>The older special offer was bought: its repeat flag flips and its showing count starts again.</summary>
    public static void RecordOlderOfferBought()
    {
        Prefs.SetInt(OlderOfferRepeatKey, Prefs.GetInt(OlderOfferRepeatKey, 0) == 0 ? 1 : 0);
        Prefs.SetInt(OlderOfferShowCountKey, 0);
    }

    public static SpecialOfferState State
    {
        get
        {
            // Read every frame by the map button: compared by name, without parsing.
            var text = Prefs.GetString(StateKey, nameof(SpecialOfferState.empty));
            switch (text)
            {
                case nameof(SpecialOfferState.empty):
                    return SpecialOfferState.empty;
                case nameof(SpecialOfferState.inJob):
                    return SpecialOfferState.inJob;
                case nameof(SpecialOfferState.Wait):
                    return SpecialOfferState.Wait;
            }
            Log.Error($"Stored offer state under \"{StateKey}\" is unreadable (\"{text}\"); no offer runs");
            return SpecialOfferState.empty;
        }
        set => Prefs.SetString(StateKey, value.ToString());
    }

    public static DateTime EndOfferTime { get => GetDate(EndOfferTimeKey); set => Prefs.SetString(EndOfferTimeKey, StoredValues.FormatDate(value)); }

    public static DateTime NextOfferTime { get => GetDate(NextOfferTimeKey); set => Prefs.SetString(NextOfferTimeKey, StoredValues.FormatDate(value)); }

    /// <summary>The first regular offer has started: the first-offer phase is over.</summary>
    public static bool isFirstBuy { get => Prefs.GetInt(FirstBuyKey, 0) == 1; set => Prefs.SetInt(FirstBuyKey, value ? 1 : 0); }

    /// <summary>0 before, 1 while the final showing of the first offer is due, 2 once it is over or skipped.</summary>
    public static int SpecialOfferTime { get => Prefs.GetInt(SpecialOfferTimeKey, 0); set => Prefs.SetInt(SpecialOfferTimeKey, value); }

    /// <summary>The last-chance variation of the first offer has been shown.</summary>
    public static bool isSpecialFirstShown { get => Prefs.GetInt(ShownSpecialFirstKey, 0) == 1; set => Prefs.SetInt(ShownSpecialFirstKey, value ? 1 : 0); }

    public static string LastOfferKey { get => Prefs.GetString(LastOfferKeyKey, ""); set => Prefs.SetString(LastOfferKeyKey, value); }

    /// <summary>An offer runs until a moment still ahead.</summary>
    public static bool HasActiveOffer(DateTime now) => EndOfferTime > now;

    /// <summary>The stored date; a day ago when missing or unreadable.</summary>
    private static DateTime GetDate(string key)
    {
        // A stored date read by a static property with no app in hand: the running app's clock dates the fallback.
        var fallback = Hexpop.Core.GameApp.Of(null).Timers.Now.AddDays(-1);
        if (!Prefs.HasKey(key))
        {
            return fallback;
        }
        var text = Prefs.GetString(key, "");
        if (StoredValues.ParseDate(text) is { } date)
        {
            return date;
        }
        Log.Error($"Stored offer date under \"{key}\" is unreadable (\"{text}\"); taken as a day ago");
        return fallback;
    }
}
