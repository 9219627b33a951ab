
/*
 * Describes the purchasable boosters as data, so that callers look up a definition and run its
 * delegates instead of branching on the booster's type. Find turns a type straight into a table
 * index, and FindFreeGift searches the same table by free pack before it turns to the charged
 * boosters' shared gift. The delegates are static and capture nothing: they act on the object
 * handed to them, such as the IBoosterUse given to Use, or read a price, amount or unlock level
 * from the configuration passed in. The table is built once and holds no play state.
 */
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Kinds;

/// <summary>The purchasable boosters, each defined once, in type order.</summary>
public static class BoosterKinds
{
    /// <summary>
    /// An entry's position must equal the numeric value of its type, because Find indexes with that
    /// value; an entry inserted out of order would hand out the wrong definition for the types
    /// after it. Find compares as unsigned, so a type of -1 becomes 4294967295, fails the length
    /// test and gives null. StoredCounter is a separate number: EaseLevel sits at index 6 but keeps
    /// its count under 5. Entries that load a shot leave completion to LoadShot's doneOnArrival
    /// argument, which is false for UndoBooster, while the others that do something call Done
    /// themselves.
    /// </summary>
    private static readonly BoosterDefinition[] table =
    {
        new(PurchasableBoosterBubbleType.SuperAim)
        {
            // Counter 0 is also read by the FrozenBubble entry, which sets CountIsStored to false
            // so that only this entry writes it. Changing the number here means changing it there
            // too, and it would cut players off from the count already saved under
            // "num_boosters_0". The upgrade below uses one method for two cases: ApplySuperAim
            // gets true when switched on at the start and false when kept for a riddle.
            StoredCounter = 0,
            Use = static u => { u.MarkPaid(); u.ApplySuperAim(); u.UpdateCross(); u.Done(); },
            Upgrade = new()
            {
                IsOn = static h => h.IsSuperAimEnabled(),
                SwitchOnAtStart = static h => h.ApplySuperAim(true),
                KeepForRiddle = static h => h.ApplySuperAim(false),
            },
            FreeGift = new(FreeBoostersPack.AIM, "SuperAim") { BannerIcon = static _ => "FreeAim", Grant = static g => g.ApplySuperAim() },
            Tutorial = new(static t => t.AIMInfinityBoosters, static t => t.AIMFreeBoosters),
            NameKey = "boosterShop_aim", UnlockLevel = static t => t.SuperAimBoosterUnlockLevel,
            Packs = new(static c => c.SuperAimBoosterAmount, static c => c.SuperAimBoosterPrice, static c => c.SuperAimBoosterAmount3, static c => c.SuperAimBoosterPrice3),
            AnalyticsCode = static c => c.SuperAimBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Enlarge, Currency = nameof(AnalyticCurrency.SuperAim),
        },
        new(PurchasableBoosterBubbleType.RainbowBubble)
        {
            StoredCounter = 1, LoadsAShot = true, HasOwnBubble = true, CountsForDailyMissions = true,
            ShotScore = AddScoreType.RainbowBooster,
            Use = static u => { u.LoadShot(doneOnArrival: true); u.UpdateCross(); },
            FreeGift = new(FreeBoostersPack.Rainbow, "RainbowBubble")
            {
                BannerIcon = static _ => "FreeRainbow",
                Grant = static g => g.AddOne(PurchasableBoosterBubbleType.RainbowBubble),
            },
            Tutorial = new(static t => t.RainbowInfinityBoosters, static t => t.RainbowFreeBoosters),
            NameKey = "boosterShop_rainbow", UnlockLevel = static t => t.RainbowBubbleBoosterUnlockLevel,
            Packs = new(static c => c.RainbowBubbleBoosterAmount, static c => c.RainbowBubbleBoosterPrice, static c => c.RainbowBubbleBoosterAmount3, static c => c.RainbowBubbleBoosterPrice3),
            AnalyticsCode = static c => c.RainbowBubbleBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Rainbow, Currency = nameof(AnalyticCurrency.RainbowBubble),
        },
        new(PurchasableBoosterBubbleType.UndoBooster)
        {
            StoredCounter = 2, LoadsAShot = true,
            Use = static u => { u.LoadShot(doneOnArrival: false); u.UpdateCross(); },
            NameKey = "boosterShop_undo", UnlockLevel = static t => t.SuperAimBoosterUnlockLevel,
            Packs = new(static c => c.UndoBombBoosterAmount, static c => c.UndoBombBoosterPrice, static c => c.UndoBombBoosterAmount3, static c => c.UndoBombBoosterPrice3),
            AnalyticsCode = static c => c.UndoBombBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Super,
        },
        new(PurchasableBoosterBubbleType.SuperBombBubble)
        {
            StoredCounter = 3, LoadsAShot = true, HasOwnBubble = true, CountsForDailyMissions = true,
            Use = static u => { u.LoadShot(doneOnArrival: true); u.UpdateCross(); },
            Tutorial = new(static t => t.SuperBombInfinityBoosters, static t => t.SuperBombFreeBoosters),
            NameKey = "boosterShop_superBall", UnlockLevel = static t => t.SuperBombBoosterUnlockLevel,
            Packs = new(static c => c.SuperBombBoosterAmount, static c => c.SuperBombBoosterPrice, static c => c.SuperBombBoosterAmount3, static c => c.SuperBombBoosterPrice3),
            AnalyticsCode = static c => c.SuperBombBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Super, Currency = nameof(AnalyticCurrency.SuperBubble),
        },
        new(PurchasableBoosterBubbleType.Show3Bubble)
        {
            StoredCounter = 4,
            Use = static u => { u.MarkPaid(); u.ShowThirdBubble(); u.UpdateCross(); u.Done(); },
            Upgrade = new()
            {
                IsOn = static h => h.is3Bubble,
                SwitchOnAtStart = static h => h.Show2Bubble(false),
            },
            FreeGift = new(FreeBoostersPack.Show3, "SwapThree") { BannerIcon = static _ => "FreeShow3", Grant = static g => g.ShowThirdBubble() },
            Tutorial = new(static t => t.Show3InfinityBoosters, static t => t.Show3FreeBoosters),
            NameKey = "boosterShop_chooseFrom3", UnlockLevel = static t => t.Show3BubbleBoosterUnlockLevel,
            Packs = new(static c => c.Show3BubbleBoosterAmount, static c => c.Show3BubbleBoosterPrice, static c => c.Show3BubbleBoosterAmount3, static c => c.Show3BubbleBoosterPrice3),
            AnalyticsCode = static c => c.Show3BubbleBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Choose3,
            Currency = nameof(AnalyticCurrency.SwapThree), SpendItemId = "Swap3",
        },
        // The frozen booster is a charged bubble bought with the super aim's count; picking it does nothing here.
        new(PurchasableBoosterBubbleType.FrozenBubble)
        {
            StoredCounter = 0, CountIsStored = false,
            Use = static _ => { },
            // In the shop it is the super aim, under the super aim's name, packs and prices.
            NameKey = "boosterShop_aim", UnlockLevel = static t => t.SuperAimBoosterUnlockLevel,
            Packs = new(static c => c.SuperAimBoosterAmount, static c => c.SuperAimBoosterPrice, static c => c.SuperAimBoosterAmount3, static c => c.SuperAimBoosterPrice3),
        },
        new(PurchasableBoosterBubbleType.EaseLevel)
        {
            StoredCounter = 5, CountsForDailyMissions = true,
            Use = static u => { u.ReportSpent(); u.Done(); u.EaseLevel(); },
            NameKey = "boosterShop_ease",
            Packs = new(static c => c.EaseBoosterAmount, static c => c.EaseBoosterPrice, static c => c.EaseBoosterAmount3, static c => c.EaseBoosterPrice3),
            AnalyticsCode = static c => c.EaseBoosterAnalyticsCode, BuyScreen = ScreenType.BuyBoosterPopup_Ease, Currency = nameof(AnalyticCurrency.EaseLevel),
        },
    };

    /// <summary>Every defined booster, in type order.</summary>
    public static IReadOnlyList<BoosterDefinition> All => table;

    /// <summary>The definition of <paramref name="type"/>, or null for a type no build knows (a corrupt save or message).</summary>
    public static BoosterDefinition? Find(PurchasableBoosterBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : null;

    /// <summary>The free booster <paramref name="pack"/> stands for, or null for the extra bubbles, none or an unknown pack.</summary>
    public static FreeBoosterGift? FindFreeGift(FreeBoostersPack pack)
    {
        // A linear search is needed because a pack's value is unrelated to a table index. Only
        // SuperAim, RainbowBubble and Show3Bubble carry a gift, and the first match wins, so two
        // entries must not share a pack.
        foreach (var booster in table)
        {
            // The pattern skips boosters whose FreeGift is null before Pack is read.
            if (booster.FreeGift is { } gift && gift.Pack == pack)
            {
                return gift;
            }
        }
        // The Cumulative pack fills all the charged bars and so belongs to no single booster here;
        // its gift lives with the charged boosters and is tested last.
        return ChargedBoosterKinds.FreeGift.Pack == pack ? ChargedBoosterKinds.FreeGift : null;
    }
}
