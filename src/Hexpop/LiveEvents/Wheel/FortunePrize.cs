using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Services;
using Hexpop.Shop;
using Hexpop.Shop.Outfits;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// One wheel prize: its kind and amount, its weight in the spin's pick and how the player's luck moves that weight,
/// whether winning it moves the luck, and the level from which it may be drawn. Crediting it reports what it gave;
/// paying it out also sends the wheel's analytics event and shows the reward popup.
/// </summary>
public sealed class FortunePrize
{
    public const string MissCode = "601";
    public const string ChestCode = "649";
    public const string ChangeCode = "500";
    public const string ItemType = "RewardedAds";

    public int OpenLevel;
    /// <summary>Kept with the data; the pick does not read it.</summary>
    public int RareValue = 1;
    /// <summary>Base weight in the spin's pick.</summary>
    public int Weight = 10;
    /// <summary>Weight change per point of luck.</summary>
    public float LuckFactor = -1;
    /// <summary>Winning this prize lowers the luck.</summary>
    public bool deLuck;
    /// <summary>Winning this prize raises the luck.</summary>
    public bool upLuck;
    public FortunePrizeKind currentType;
    /// <summary>For an outfit: the outfit's name in the wardrobe.</summary>
    public string suitKey = "";
    public PurchasableBoosterBubbleType boosterBubbleType;
    /// <summary>The amount; minutes for infinite lives.</summary>
    public int Count;
    /// <summary>The sector's and the card's picture (a sprite name).</summary>
    public string rewardIcon = "";
    /// <summary>For a chest: the reward bundles (by identity) one of which is paid.</summary>
    public List<string> chest = new();

    /// <summary>The bundle the last chest payout drew (shown by the popup).</summary>
    [NonSerialized] public RewardBundle? lastChest;

    /// <summary>
    /// Credits the prize and gives back its analytics item id, with the amount texts and codes of what was credited.
    /// A miss credits nothing.
    /// </summary>
    public string SpendReward(GameApp app, out List<string> count, out List<string> code)
    {
        count = new List<string>();
        code = new List<string>();
        switch (currentType)
        {
            case FortunePrizeKind.crystal:
            case FortunePrizeKind.booster:
                var entry = AsEntry();
                if (entry.Problem is { } problem)
                {
                    Log.Error($"Wheel prize: {problem}; nothing is credited");
                    return entry.Code(app);
                }
                entry.SendAnalyticsReward(app, AnalyticItemId.Wheel_Ads, ItemType);
                entry.SpendReward(app, out _, out var entryCode);
                Add(count, code, Count, entryCode);
                return entryCode;
            case FortunePrizeKind.fortuneWheel:
            case FortunePrizeKind.InfinityLives:
                AsEntry().SpendReward(app, out _, out var plainCode);
                Add(count, code, Count, plainCode);
                return plainCode;
            case FortunePrizeKind.changeTick:
                app.LiveEvents.Missions.RepeatCount += Count;
                Add(count, code, Count, ChangeCode);
                return ChangeCode;
            case FortunePrizeKind.chest:
                return SpendChest(app, count, code);
            case FortunePrizeKind.miss:
                return MissCode;
            case FortunePrizeKind.Suit:
                UnlockOutfit(app);
                Add(count, code, Count, RewardEntry.LivesAndBubblesCode);
                return RewardEntry.LivesAndBubblesCode;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentType), currentType, "unknown wheel prize kind");
        }
    }

    /// <summary>
    /// Pays a won prize out: credits it, sends the wheel's event (what was credited, then the other candidates'
    /// codes <paramref name="inGroup"/> and the luck) and shows the reward popup on the map; <paramref name="callback"/>
    /// runs when it closes.
    /// </summary>
    public void SpendReward(GameApp app, string inGroup, string luck, Action? callback)
    {
        var id = SpendReward(app, out var count, out var code);
        app.Kits.Analytics.Catalogue.Reward_FortuneWheel_ItemID(id, Payload(app, count, code) + "]" + inGroup + "]" + luck);
        if (app.Screens.Map is not { } map)
        {
            Log.Info($"Wheel prize {id} paid with no map to show it on");
            callback?.Invoke();
            return;
        }
        var cards = GetReward(app);
        map.OpenPopup<RewardPopup>(RewardPopup.TemplateName, popup => popup.InitializeItems(cards, true), callback, false, false, false);
    }

    /// <summary>"count key" per credited entry, joined by "|".</summary>
    public static string Payload(GameApp app, IReadOnlyList<string> count, IReadOnlyList<string> code)
    {
        var parts = new List<string>();
        for (var i = 0; i < count.Count && i < code.Count; i++)
        {
            parts.Add(count[i] + " " + app.Kits.Analytics.KeyOf(code[i]));
        }
        return string.Join("|", parts);
    }

    /// <summary>The prize's amounts and codes as the spin reports a candidate: a chest lists every bundle it may pay.</summary>
    public void GetCodes(GameApp app, out List<string> count, out List<string> code)
    {
        count = new List<string>();
        code = new List<string>();
        switch (currentType)
        {
            case FortunePrizeKind.crystal:
            case FortunePrizeKind.booster:
            case FortunePrizeKind.fortuneWheel:
            case FortunePrizeKind.InfinityLives:
                Add(count, code, Count, AsEntry().Code(app));
                break;
            case FortunePrizeKind.changeTick:
                Add(count, code, Count, ChangeCode);
                break;
            case FortunePrizeKind.chest:
                foreach (var bundle in ChestBundles(app))
                {
                    code.AddRange(bundle.GetCodes(app));
                    count.AddRange(bundle.GetCounts(app));
                }
                break;
            case FortunePrizeKind.miss:
            case FortunePrizeKind.Suit:
                Add(count, code, 1, RewardEntry.LivesAndBubblesCode);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentType), currentType, "unknown wheel prize kind");
        }
    }

    /// <summary>A candidate's codes for the spin's event: the miss code when collected, the chest code for a chest, else its codes joined by "|".</summary>
    public string GETCodes(GameApp app, bool isCollected)
    {
        if (isCollected)
        {
            return MissCode;
        }
        if (currentType == FortunePrizeKind.chest)
        {
            return ChestCode;
        }
        GetCodes(app, out _, out var code);
        return string.Join("|", code);
    }

    /// <summary>The pictures (sprite names) of the lines shown for this prize, with their name lines, codes and amount texts.</summary>
    public List<string> Geticon(GameApp app, out List<string> description, out List<string> code, out List<string> count)
    {
        var icons = new List<string>();
        description = new List<string>();
        code = new List<string>();
        count = new List<string>();
        string name;
        var amount = Count;
        switch (currentType)
        {
            case FortunePrizeKind.chest:
                if (lastChest is not null)
                {
                    icons = lastChest.GetIcons(app, out code, out description, out count);
                }
                return icons;
            case FortunePrizeKind.crystal:
                name = app.UiHooks.Localize("Reward_Crystal");
                break;
            case FortunePrizeKind.booster:
                name = BoosterKinds.Find(boosterBubbleType) is { } booster ? app.UiHooks.Localize(booster.NameKey) : "";
                break;
            case FortunePrizeKind.fortuneWheel:
                name = app.UiHooks.Localize("popup_reward_whell_ticket_name");
                break;
            case FortunePrizeKind.changeTick:
                name = "Change";
                break;
            case FortunePrizeKind.miss:
                icons.Add("");
                description.Add(app.UiHooks.Localize("Miss_Reward_Name"));
                code.Add(MissCode);
                count.Add("1");
                return icons;
            case FortunePrizeKind.InfinityLives:
                name = app.UiHooks.Localize("Reward_InfinityLive");
                break;
            case FortunePrizeKind.Suit:
                name = FindOutfit(app)?.LocalizationKey is { } key ? app.UiHooks.Localize(key) : "";
                amount = 1;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currentType), currentType, "unknown wheel prize kind");
        }
        icons.Add(rewardIcon);
        description.Add(name);
        code.Add(currentType == FortunePrizeKind.changeTick ? RewardEntry.TicketCode : FirstCode(app));
        count.Add(amount.ToString(CultureInfo.InvariantCulture));
        return icons;
    }

    /// <summary>The reward popup's cards of this prize, in line order.</summary>
    public List<RewardCard> GetReward(GameApp app)
    {
        var icons = Geticon(app, out var description, out var code, out var count);
        var cards = new List<RewardCard>();
        for (var i = 0; i < icons.Count; i++)
        {
            cards.Add(new RewardCard(count[i], icons[i], description[i], code[i]));
        }
        return cards;
    }

    /// <summary>The same amount as a reward entry, for the kinds a reward bundle also pays.</summary>
    private RewardEntry AsEntry() => new()
    {
        currentType = currentType switch
        {
            FortunePrizeKind.crystal => RewardKind.Crystal,
            FortunePrizeKind.booster => RewardKind.Booster,
            FortunePrizeKind.fortuneWheel => RewardKind.FortuneWheel,
            _ => RewardKind.InfiniteLives,
        },
        boosterBubbleType = boosterBubbleType,
        Count = Count,
    };

    private string FirstCode(GameApp app)
    {
        GetCodes(app, out _, out var code);
        return code.Count > 0 ? code[0] : "";
    }

    private string SpendChest(GameApp app, List<string> count, List<string> code)
    {
        var bundles = ChestBundles(app);
        if (bundles.Count == 0)
        {
            Log.Error("Wheel chest prize names no known reward bundle; nothing is credited");
            lastChest = null;
            return ChestCode;
        }
        var bundle = bundles[Rng.Shared.Next(0, bundles.Count)];
        lastChest = bundle;
        bundle.SpendRewardInternal(app, out var paidCode, out var paidCount, out _, AnalyticItemId.Wheel_Ads, ItemType);
        code.AddRange(paidCode);
        count.AddRange(paidCount);
        return bundle.AnalyticsItemId;
    }

    /// <summary>The chest's bundles the catalogue knows (the others are logged and left out).</summary>
    private List<RewardBundle> ChestBundles(GameApp app)
    {
        var found = new List<RewardBundle>();
        foreach (var id in chest)
        {
            if (app.LiveEvents.RewardBundles.Find(id) is { } bundle)
            {
                found.Add(bundle);
            }
            else
            {
                Log.Error($"Wheel chest prize names reward bundle {id}, which does not exist");
            }
        }
        return found;
    }

    private OutfitData? FindOutfit(GameApp app) =>
        string.IsNullOrEmpty(suitKey) ? null : Wardrobe.GetClothingData(app).set.SumRaw.Find(o => o.Name == suitKey);

    /// <summary>Unlocks the outfit named <see cref="suitKey"/> and its four items; nothing when no outfit has that name.</summary>
    private void UnlockOutfit(GameApp app)
    {
        var data = Wardrobe.GetClothingData(app);
        if (FindOutfit(app) is not { } outfit)
        {
            Log.Error($"Wheel outfit prize names \"{suitKey}\", which is not in the wardrobe; nothing is unlocked");
            return;
        }
        var wardrobe = app.Shop.WardrobeState;
        outfit.FindItems(data, wardrobe);
        wardrobe.SetLocked(outfit, false);
        foreach (var item in new[] { outfit.head, outfit.body, outfit.foot, outfit.leg })
        {
            if (item is not null)
            {
                wardrobe.SetLocked(item, false);
            }
        }
    }

    private static void Add(List<string> count, List<string> code, int amount, string itemCode)
    {
        count.Add(amount.ToString(CultureInfo.InvariantCulture));
        code.Add(itemCode);
    }
}
