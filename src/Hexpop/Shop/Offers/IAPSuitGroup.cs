using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Offers;

/// <summary>The offers, suits, opening level and return-reminder texts of one player group.</summary>
public sealed class IAPSuitGroup
{
    public PlayerGroup currentGroup;
    /// <summary>The offers in cycle order.</summary>
    public List<IAPSuitOffer> SpecialOffers = new();
    public IAPSuitList Suits = new();
    /// <summary>Offers run only from this next main-map level on.</summary>
    [StoredName("OpenSpecialOfferlevel")] public int OpenSpecialOfferLevel = 11;
    public string SpecialNotificationKeyBody = "";
    public string SpecialNotificationKeyHead = "";

    /// <summary>The offers of the regular cycle, in list order.</summary>
    public List<IAPSuitOffer> RepeatOffers() => SpecialOffers.FindAll(o => o.parameters.type == SpecialOfferType.repeat);

    public IAPSuitOffer? FirstOfType(SpecialOfferType type) => SpecialOffers.Find(o => o.parameters.type == type);
}
