namespace Hexpop.Services.Analytics;

/// <summary>Purchases and rewards: the event's name is a prefix and the item's analytics code, its second field the caller's text.</summary>
public sealed partial class AnalyticsCatalogue
{
    public const string BuyForRealPrefix = "BuyForReal_ItemID_";
    public const string PurchasePrefix = "Purchase_ItemID_";
    public const string RewardAdsPrefix = "Reward_Ads_ItemID_";
    public const string RewardFromGamePrefix = "Reward_FromGame_ItemID_";
    public const string RewardDailyPrefix = "Reward_Daily_ItemID_";
    public const string RewardFortuneWheelPrefix = "Reward_FortuneWheel_ItemID_";
    public const string RewardQuestPrefix = "Reward_RQuest_ItemID_";

    /// <summary>Bought for real money.</summary>
    public void BuyForReal_ItemID(string itemID, string formatedData) => ItemEvent(BuyForRealPrefix, itemID, formatedData);

    /// <summary>Bought with crystals.</summary>
    public void Purchase_ItemID(string itemID, string formatedData) => ItemEvent(PurchasePrefix, itemID, formatedData);

    /// <summary>The reward of a watched ad.</summary>
    public void Reward_Ads_ItemID(string itemID, string formatedData) => ItemEvent(RewardAdsPrefix, itemID, formatedData);

    /// <summary>A tutorial's reward.</summary>
    public void Reward_FromGame_ItemID(string itemID, string formatedData) => ItemEvent(RewardFromGamePrefix, itemID, formatedData);

    /// <summary>A daily reward.</summary>
    public void Reward_Daily_ItemID(string itemID, string formatedData) => ItemEvent(RewardDailyPrefix, itemID, formatedData);

    /// <summary>A fortune-wheel prize.</summary>
    public void Reward_FortuneWheel_ItemID(string itemID, string formatedData) => ItemEvent(RewardFortuneWheelPrefix, itemID, formatedData);

    /// <summary>A map quest's reward.</summary>
    public void Reward_RQuest_ItemID(string itemID, string formatedData) => ItemEvent(RewardQuestPrefix, itemID, formatedData);

    private void ItemEvent(string prefix, string itemID, string formatedData) =>
        AppEvent(prefix + itemID).AddValues(new EventValue("items", formatedData)).SendEvent();
}
