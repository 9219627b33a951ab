using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Data;

/// <summary>
/// One entry of the store catalogue: which product it is, how its crystal row looks, what it pays out and how it
/// is reported. <see cref="SpendReward(GameApp, Action?)"/> pays a bought item out.
/// </summary>
public sealed class IapItem
{
    public const string RewardPopupName = "RewardPopup_v2";

    public string StoreId = "";
    public int NumCoins;
    public int Discount;
    public bool MostPopular;
    public bool BestValue;
    public CoinIcon CoinIcon;
    public string PurCode = "";
    public string AnalyticCode = "";
    public int SelectedElement;
    public AnalyticItemId PurchaseID;
    public bool needRewardSO;
    public bool needRewardDress;
    public bool isSimple;
    public string CLothingName = "";
    public int clothingIndex;
    public ClothType ClothType;
    public string L18nKey = "";

    /// <summary>Pays out this item; <paramref name="endAction"/> runs when the reward popup closes.</summary>
    public List<RewardCard> SpendReward(GameApp app, Action? endAction) => SpendReward(app, endAction, needRewardDress, CLothingName);

    /// <summary>As <see cref="SpendReward(GameApp, Action?)"/>, with the outfit step chosen by the caller.</summary>
    public List<RewardCard> SpendReward(GameApp app, Action? endAction, bool needClothingExternal, string? clothingName)
    {
        var cards = new List<RewardCard>();
        var pieces = new List<string>();
        var reports = app.Purchasing.Reports;
        if (needRewardSO)
        {
            Log.Warning($"Catalogue item {StoreId}: reward bundles are not paid out on this platform");
        }
        if (needClothingExternal)
        {
            var name = clothingName ?? "";
            pieces.Add("1 " + name);
            reports.SendBuy(name, 1, "IAP", "Dress");
            var icon = app.Purchasing.UnlockOutfit(name) ?? "";
            cards.Add(new RewardCard("1", icon, name));
        }
        if (NumCoins > 0)
        {
            pieces.Add(NumCoins + " 400");
            app.Purchasing.Coins().BuyCoins(NumCoins);
            reports.SendBuy(nameof(Hexpop.Services.Analytics.AnalyticCurrency.Rubies), NumCoins, "IAP", PurchaseID.ToString());
            cards.Add(new RewardCard(NumCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), "Gem", app.UiHooks.Localize("Reward_Crystal")));
        }
        reports.BuyForReal_ItemID(AnalyticCode, string.Join("|", pieces));
        var screen = BaseScreen.MapScreen ?? BaseScreen.LevelSceneScreen;
        if (screen is null)
        {
            return cards;
        }
        if (!Templates.Exists(RewardPopupName))
        {
            Log.Warning($"Popup not found {RewardPopupName}; the payout of {StoreId} is shown without it");
            endAction?.Invoke();
            return cards;
        }
        screen.OpenPopup<Popup>(RewardPopupName, null,
            () => endAction?.Invoke(), true, false, false);
        return cards;
    }
}
