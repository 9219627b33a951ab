using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Platform.Art;
using Hexpop.Services;
using Hexpop.Shop.Boosters;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>One reward of a bundle: its kind, the booster it names (boosters only) and how many.</summary>
public sealed class RewardEntry
{
    /// <summary>Analytics code of crystals.</summary>
    public const string CrystalCode = "400";
    /// <summary>Analytics code of fortune-wheel tickets.</summary>
    public const string TicketCode = "600";
    /// <summary>Analytics code of infinite lives and of extra bubbles.</summary>
    public const string LivesAndBubblesCode = "101";

    public RewardKind currentType;
    public PurchasableBoosterBubbleType boosterBubbleType;
    /// <summary>How many; for infinite lives, minutes.</summary>
    public int Count;

    /// <summary>Why this entry cannot be paid (an unknown kind, a booster the catalogue lacks), or null when it can.</summary>
    public string? Problem =>
        !Enum.IsDefined(currentType) ? $"reward kind {(int)currentType} is unknown"
        : currentType == RewardKind.Booster && BoosterCredit.CountedAs(boosterBubbleType) is null
            ? $"booster {(int)boosterBubbleType} is not in the booster catalogue"
            : null;

    /// <summary>The entry's analytics code ("" for an unknown kind); a booster's comes from the configuration of <paramref name="app"/>.</summary>
    public string Code(GameApp app) => currentType switch
    {
        RewardKind.Crystal => CrystalCode,
        RewardKind.Booster => BoosterUtils.PurchaseBoosterNames.GetContainerCodeAnalytics(app, boosterBubbleType),
        RewardKind.FortuneWheel => TicketCode,
        RewardKind.InfiniteLives or RewardKind.AddBubbleToNextGame => LivesAndBubblesCode,
        _ => "",
    };

    /// <summary>
    /// Credits the entry to its wallet or counter and gives back its count and analytics code; an entry that cannot
    /// be paid (<see cref="Problem"/>) credits nothing and answers false.
    /// </summary>
    public bool SpendReward(GameApp app, out int count, out string code)
    {
        count = Count;
        code = Code(app);
        switch (currentType)
        {
            case RewardKind.Crystal:
                CreditCrystals(app, Count);
                return true;
            case RewardKind.Booster:
                return BoosterCredit.Add(app, boosterBubbleType, Count);
            case RewardKind.FortuneWheel:
                var start = LevelInfoSaver.ConfigurationOf(app).startCountFortuneWheelTick;
                app.LiveEvents.WheelStore.AddTickets(Count, start);
                return true;
            case RewardKind.InfiniteLives:
                if (app.Kept.InfiniteLives is { } lives)
                {
                    lives.AddTimer(Count);
                }
                else
                {
                    InfinityLiveController.ExtendStoredEnd(app, Count);
                }
                return true;
            case RewardKind.AddBubbleToNextGame:
                Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded += Count;
                return true;
            default:
                Log.Error($"Reward kind {(int)currentType} is unknown; nothing is credited");
                return false;
        }
    }

    /// <summary>
    /// Whether crystals granted now wait in the crystal buffer (the garden flies them into the wallet later): while a
    /// level is on screen, while the map has a popup open, or while the login strip is up.
    /// </summary>
    public static bool CrystalsGoToBuffer(GameApp app) =>
        app.Screens.Level is not null
        || app.Screens.Map is { } map && map.CurrentPopupsP.Count > 0
        || app.LiveEvents.IsLoginStripUp();

    /// <summary>Credits crystals to the buffer or, on the bare map, straight to the wallet (which tells its listeners).</summary>
    public static void CreditCrystals(GameApp app, int count)
    {
        var wallet = app.Wallet();
        if (CrystalsGoToBuffer(app))
        {
            wallet.CrystalBuffer += count;
            return;
        }
        wallet.BuyCoins(count);
    }

    /// <summary>The currency this entry is reported in, or null for kinds that are not reported.</summary>
    public string? Currency => currentType switch
    {
        RewardKind.Crystal => nameof(AnalyticCurrency.Rubies),
        RewardKind.Booster => BoosterKinds.Find(boosterBubbleType)?.Currency,
        RewardKind.FortuneWheel => nameof(AnalyticCurrency.FortuneTicket),
        RewardKind.AddBubbleToNextGame => nameof(AnalyticCurrency.BubblesThree),
        _ => null,
    };

    /// <summary>Reports the entry as a resource gain (undo and frozen boosters and infinite lives are not reported).</summary>
    public void SendAnalyticsReward(GameApp app, AnalyticItemId id, string itemType)
    {
        if (Currency is { } currency)
        {
            app.Kits.Analytics.Bridge.SendBuy(currency, Count, itemType, id.ToString());
        }
    }

    /// <summary>The entry's icon (a sprite name), with its name line, analytics code and count.</summary>
    public string GetIcon(GameApp app, out string description, out string code, out int count)
    {
        count = Count;
        code = Code(app);
        switch (currentType)
        {
            case RewardKind.Crystal:
                description = app.UiHooks.Localize("Reward_Crystal");
                return "Gem";
            case RewardKind.Booster when BoosterKinds.Find(boosterBubbleType) is { } booster:
                description = app.UiHooks.Localize(booster.NameKey);
                return IconArt.BoosterIconName((int)boosterBubbleType);
            case RewardKind.FortuneWheel:
                description = app.UiHooks.Localize("popup_reward_whell_ticket_name");
                return "Ticket";
            case RewardKind.InfiniteLives:
                description = app.UiHooks.Localize("Reward_InfinityLive");
                return "InfinityLives";
            case RewardKind.AddBubbleToNextGame:
                description = app.UiHooks.Localize("ads_AddBubbleInGame_Name");
                return "AddBubble_ADS";
            default:
                description = " ";
                code = "";
                return "Gem";
        }
    }

    /// <summary>A new card of this entry: its icon, its count (twice it when <paramref name="needDouble"/>), name line and code.</summary>
    public RewardCard GetReward(GameApp app, bool needDouble)
    {
        var icon = GetIcon(app, out var description, out var code, out var count);
        return new RewardCard((needDouble ? count * 2 : count).ToString(CultureInfo.InvariantCulture), icon, description, code);
    }

    /// <summary>The amount text of this entry's kind for <paramref name="count"/>.</summary>
    public string AmountText(GameApp app, int count) => RewardTexts.Amount(app, currentType, count);
}
