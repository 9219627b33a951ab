namespace Hexpop.Shop;

/// <summary>Item ids of bought things in the resource analytics, sent by name.</summary>
public enum AnalyticItemId
{
    SimplePack1 = 0,
    SimplePack2 = 1,
    SimplePack3 = 2,
    SimplePack4 = 3,
    SimplePack5 = 4,
    SimplePack6 = 5,
    CombiPack1 = 6,
    CombiPack2 = 7,
    NewbieOffer1 = 8,
    NewbieOffer2 = 9,
    NewbieOffer3 = 10,
    OfferWithAutumn = 11,
    OfferWithWinter = 12,
    OfferWithOther = 13,
    DressOnly = 14,
    Recurring1 = 15,
    PiggyBank = 16,
    DailyTasks = 19,
    Lives = 39,
}
