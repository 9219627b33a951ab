namespace Hexpop.Shop.Offers;

/// <summary>What one offer (or one variation of it) sells, for how long, in which popup, and when the next one comes.</summary>
public sealed class SpecialOfferParameters
{
    /// <summary>For a variation chosen by level: the next main-map level from which it applies.</summary>
    public int showLevel;
    public bool needLevel;
    /// <summary>Unique key of the offer or variation; kept as the last offer's key.</summary>
    public string serializableKey = "";
    public bool needSuit;
    /// <summary>Number of the suit sold (<see cref="IAPSuit.number"/>).</summary>
    public int suitKey;
    /// <summary>The catalogue item bought: the one whose purchase code is this number.</summary>
    public int inAppKey;
    public bool needTimer;
    /// <summary>Offer length in minutes.</summary>
    public double timer;
    public string PopupName = "";
    public SpecialOfferType type;
    public bool needNotification;
    public string notificationTextKey = "";
    public string notificationTextKeyBody = "";
    /// <summary>Minutes before the offer's end at which its reminder fires.</summary>
    public double timeToEndNotification;
    public int DaysToNextOffer;
    public IAPNextDate NextDayType;
    /// <summary>Carried into the offer's showing; the next-date rule always aims at Friday.</summary>
    public DayOfWeek dayOfWeek = DayOfWeek.Friday;
}
