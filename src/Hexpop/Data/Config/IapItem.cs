using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Services;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;
using Hexpop.Shop;

namespace Hexpop.Data.Config;

/// <summary>
/// One entry of the store catalogue: which product it is, how its crystal row looks, what it pays out and how it
/// is reported. <see cref="SpendReward(GameApp, Action?)"/> pays a bought item out: its reward bundles, its outfit, its
/// crystals, then the reward popup with a card for each.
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
    [StoredName("PurCode")] public string PurchaseCode = "";
    public string AnalyticCode = "";
    public int SelectedElement;
    public AnalyticItemId PurchaseID;
    [StoredName("needRewardSO")] public bool needRewardBundles;
    public bool needRewardDress;
    public bool isSimple;
    /// <summary>The identities of the reward bundles paid out when <see cref="needRewardBundles"/> is set.</summary>
    public List<string> rewards = new();
    [StoredName("CLothingName")] public string ClothingName = "";
    public int clothingIndex;
    public ClothType ClothType;
    [StoredName("L18nKey")] public string NameKey = "";

    /// <summary>Pays out this item; <paramref name="endAction"/> runs when the reward popup closes.</summary>
    public List<RewardCard> SpendReward(GameApp app, Action? endAction) => SpendReward(app, endAction, needRewardDress, ClothingName);

    /// <summary>As <see cref="SpendReward(GameApp, Action?)"/>, with the outfit step chosen by the caller.</summary>
    public List<RewardCard> SpendReward(GameApp app, Action? endAction, bool needClothingExternal, string? clothingName)
    {
        var cards = new List<RewardCard>();
        var pieces = new List<string>();
        var reports = app.Purchasing.Reports;
        if (needRewardBundles)
        {
            PayBundles(app, cards, pieces);
        }
        if (needClothingExternal)
        {
            var name = clothingName ?? "";
            pieces.Add("1 " + name);
            var suit = app.Purchasing.UnlockOutfit(name);
            reports.SendBuy(suit?.Name ?? name, 1, "IAP", "Dress");
            app.Purchasing.OutfitUnlocked();
            cards.Add(new RewardCard("1", suit?.Icon ?? "", suit?.Name ?? name));
        }
        if (NumCoins > 0)
        {
            pieces.Add(NumCoins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + app.Kits.Analytics.KeyOf(Hexpop.Services.Analytics.AnalyticsItemKeys.CrystalCode));
            app.Wallet().BuyCoins(NumCoins);
            reports.SendBuy(nameof(AnalyticCurrency.Rubies), NumCoins, "IAP", PurchaseID.ToString());
            cards.Add(new RewardCard(NumCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), "Gem", app.UiHooks.Localize("Reward_Crystal")));
        }
        reports.BuyForReal_ItemID(AnalyticCode, string.Join("|", pieces));
        var screen = app.Screens.MapOrLevel;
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
        var closeCode = app.Kits.Analytics.Screens.Newest;
        var shown = new List<RewardCard>(cards);
        screen.OpenPopup<RewardPopup>(RewardPopupName, popup =>
        {
            popup.SetOpenCloseData(PopupEventType.None, ScreenType.RewardPopup, closeCode);
            popup.InitializeItems(shown, false);
        }, () => endAction?.Invoke(), true, false, false);
        return cards;
    }

    /// <summary>Credits and reports every entry of the item's bundles in order, adding a card and a report piece for each.</summary>
    private void PayBundles(GameApp app, List<RewardCard> cards, List<string> pieces)
    {
        foreach (var id in rewards)
        {
            if (app.LiveEvents.RewardBundles.Find(id) is not { } bundle)
            {
                Log.Error($"Catalogue item {StoreId}: reward bundle {id} is not among the shipped bundles; it is skipped");
                continue;
            }
            foreach (var entry in bundle.reward)
            {
                if (entry?.Problem is { } problem)
                {
                    Log.Error($"Catalogue item {StoreId}, reward bundle {id}: {problem}; the entry is skipped");
                    continue;
                }
                if (entry is null)
                {
                    continue;
                }
                entry.SendAnalyticsReward(app, PurchaseID, "IAP");
                entry.SpendReward(app, out var count, out var code);
                pieces.Add(count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + app.Kits.Analytics.KeyOf(code));
                var amount = entry.currentType == RewardKind.InfiniteLives
                    ? app.UiHooks.Localize(RewardTexts.HoursKey).Replace("{0}", HoursOfSpan(count).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cards.Add(entry.GetReward(app, false) with { CountText = amount });
            }
        }
    }

    /// <summary>The hours a store pack's span of infinite lives reads as: the hour of the day part, one more from half past.</summary>
    public static int HoursOfSpan(int minutes)
    {
        var span = TimeSpan.FromMinutes(minutes);
        return span.Hours + (span.Minutes >= 30 ? 1 : 0);
    }
}
