using System.Globalization;
using System.Text;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// A reward bundle read from the game's data: entries paid out together under one identity, a chest picture and
/// an analytics item id. Shared and never changed while the game runs. Paying out credits every entry in order,
/// reports each and the bundle, and shows the reward popup with a card per entry; the crediting comes first, so a
/// popup that fails to open or is closed early takes nothing back.
/// </summary>
public sealed class RewardBundle
{
    public string ChestIcon = "";
    [StoredName("AnalyticsIItemID_XXX")] public string AnalyticsItemId = "";
    public string UNIQUE_ID = "DailyReward_1";
    public bool isRandom = true;
    public int BeaconCount = 10;
    public List<RewardEntry> reward = new();

    /// <summary>Pays every entry on the level map and shows the reward popup; <paramref name="callback"/> runs when it closes.</summary>
    public void SpendReward(GameApp app, Action? callback, AnalyticItemId ids, string itemType, bool needFastOpen) =>
        PayOut(app, RewardPayoutKind.Daily, callback, 0, ids, itemType, needFastOpen, false);

    /// <summary>As <see cref="SpendReward"/>, reported as a watched ad's reward.</summary>
    public void SpendRewardADS(GameApp app, Action? callback, AnalyticItemId ids, string itemType, bool needFastOpen) =>
        PayOut(app, RewardPayoutKind.Ads, callback, 0, ids, itemType, needFastOpen, false);

    /// <summary>A tutorial step's reward: shown on the level map, else in the level.</summary>
    public void SpendRewardTutorial(GameApp app, Action? callback, AnalyticItemId ids, string itemType, bool needFastOpen) =>
        PayOut(app, RewardPayoutKind.Tutorial, callback, 0, ids, itemType, needFastOpen, false);

    /// <summary>
    /// The login strip's and the league's prizes: no summary event, shown on the map, else in the level; with
    /// <paramref name="needDoubleADS"/> the popup offers the first entry once more for a rewarded ad.
    /// </summary>
    public void SpendRewardExternal(GameApp app, Action? callback, AnalyticItemId ids, string itemType, bool needFastOpen, bool needDoubleADS) =>
        PayOut(app, RewardPayoutKind.External, callback, 0, ids, itemType, needFastOpen, needDoubleADS);

    /// <summary>A map quest's reward; its summary event starts with the quest's level number.</summary>
    public void SpendRewardQuest(GameApp app, Action? callback, int levelNumber, AnalyticItemId ids, string itemType, bool needFastOpen) =>
        PayOut(app, RewardPayoutKind.Quest, callback, levelNumber, ids, itemType, needFastOpen, false);

    /// <summary>
    /// Pays every entry without a popup or a summary event, giving back the codes and amount texts in entry order;
    /// <paramref name="chestID"/> comes back empty.
    /// </summary>
    public void SpendRewardInternal(GameApp app, out List<string> code, out List<string> count, out List<string> chestID,
        AnalyticItemId ids, string itemType)
    {
        code = new List<string>();
        count = new List<string>();
        chestID = new List<string>();
        foreach (var entry in PayableEntries())
        {
            entry.SendAnalyticsReward(app, ids, itemType);
            entry.SpendReward(app, out var amount, out var entryCode);
            count.Add(entry.AmountText(app, amount));
            code.Add(entryCode);
        }
    }

    /// <summary>The entries' icons (sprite names), with their codes, name lines and amount texts in the same order.</summary>
    public List<string> GetIcons(GameApp app, out List<string> code, out List<string> descriptions, out List<string> count)
    {
        var icons = new List<string>();
        code = new List<string>();
        descriptions = new List<string>();
        count = new List<string>();
        foreach (var entry in PayableEntries())
        {
            icons.Add(entry.GetIcon(app, out var description, out var entryCode, out var amount));
            code.Add(entryCode);
            descriptions.Add(description);
            count.Add(entry.AmountText(app, amount));
        }
        return icons;
    }

    public List<string> GetCodes(GameApp app)
    {
        var codes = new List<string>();
        foreach (var entry in PayableEntries())
        {
            codes.Add(entry.Code(app));
        }
        return codes;
    }

    public List<string> GetCounts(GameApp app)
    {
        var counts = new List<string>();
        foreach (var entry in PayableEntries())
        {
            counts.Add(entry.AmountText(app, entry.Count));
        }
        return counts;
    }

    /// <summary>The analytics text of paid amounts: "count key" per entry, joined by "|".</summary>
    public static string Payload(GameApp app, IReadOnlyList<(int count, string code)> paid)
    {
        var text = new StringBuilder();
        foreach (var (count, code) in paid)
        {
            if (text.Length > 0)
            {
                text.Append('|');
            }
            text.Append(count.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(app.Kits.Analytics.KeyOf(code));
        }
        return text.ToString();
    }

    /// <summary>The entries that can be paid; the others are logged (once per payout) and skipped.</summary>
    private IEnumerable<RewardEntry> PayableEntries()
    {
        foreach (var entry in reward)
        {
            if (entry is null)
            {
                continue;
            }
            if (entry.Problem is { } problem)
            {
                Log.Error($"Reward bundle {UNIQUE_ID}: {problem}; the entry is skipped");
                continue;
            }
            yield return entry;
        }
    }

    private void PayOut(GameApp app, RewardPayoutKind kind, Action? callback, int levelNumber, AnalyticItemId ids, string itemType,
        bool needFastOpen, bool needDoubleADS)
    {
        var cards = new List<RewardCard>();
        var doubled = new List<RewardCard>();
        var paid = new List<(int, string)>();
        RewardEntry? first = null;
        foreach (var entry in PayableEntries())
        {
            first ??= entry;
            entry.SendAnalyticsReward(app, ids, itemType);
            entry.SpendReward(app, out var count, out var code);
            paid.Add((count, code));
            cards.Add(entry.GetReward(app, false) with { CountText = entry.AmountText(app, count) });
            if (kind == RewardPayoutKind.External)
            {
                doubled.Add(entry.GetReward(app, true) with { CountText = entry.AmountText(app, count * 2) });
            }
        }
        SendSummary(app, kind, levelNumber, Payload(app, paid));

        var map = app.Screens.Map;
        var screen = kind is RewardPayoutKind.Tutorial or RewardPayoutKind.External ? map ?? app.Screens.Level : map;
        if (screen is null)
        {
            Log.Info($"Reward bundle {UNIQUE_ID} paid with no screen to show it on");
            return;
        }
        var (eventType, closeType) = kind switch
        {
            RewardPayoutKind.Quest => (PopupEventType.All, ScreenType.QuestScreen),
            RewardPayoutKind.External when screen != map => (PopupEventType.Open, ScreenType.WinPopup),
            _ => (PopupEventType.Open, ScreenType.DayRewardPopup),
        };
        screen.OpenPopup<RewardPopup>(RewardPopup.TemplateName, popup =>
        {
            popup.SetOpenCloseData(eventType, ScreenType.RewardPopup, closeType);
            popup.InitializeItems(cards, false);
            if (kind == RewardPayoutKind.External && needDoubleADS && first is not null)
            {
                popup.InitializeDoubleReward(() => PayAgain(app, first), doubled[0]);
            }
        }, callback, true, needFastOpen, false);
    }

    /// <summary>The doubled login reward: the first entry reported as an ad's reward and credited once more.</summary>
    private static void PayAgain(GameApp app, RewardEntry entry)
    {
        entry.SendAnalyticsReward(app, AnalyticItemId.Ads, "RewardedAds");
        entry.SpendReward(app, out _, out _);
    }

    private void SendSummary(GameApp app, RewardPayoutKind kind, int levelNumber, string payload)
    {
        var catalogue = app.Kits.Analytics.Catalogue;
        switch (kind)
        {
            case RewardPayoutKind.Daily:
                catalogue.Reward_Daily_ItemID(AnalyticsItemId, payload);
                break;
            case RewardPayoutKind.Ads:
                catalogue.Reward_Ads_ItemID(AnalyticsItemId, payload);
                break;
            case RewardPayoutKind.Tutorial:
                catalogue.Reward_FromGame_ItemID(AnalyticsItemId, payload);
                break;
            case RewardPayoutKind.Quest:
                catalogue.Reward_RQuest_ItemID(AnalyticsItemId, levelNumber.ToString(CultureInfo.InvariantCulture) + "]" + payload);
                break;
        }
    }
}
