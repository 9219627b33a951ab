/*
 * Pays rewards by four routes (single crystal credits, bundles, store packs and calendar rewards)
 * and reads back the numbers they leave in Prefs. The table-driven test takes a named case, stores
 * its starting counts, opens the screen it asks for, pays, and compares. The screen has to be set
 * up before the payout, because its state at that moment decides whether crystals go to the wallet
 * or wait in the buffer. The other tests follow what the table cannot show: wallet listeners, the
 * buffer emptying later, logged errors and the cards.
 */
using Hexpop.Bubbles;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Data.Storage;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents.Wheel;
using Hexpop.LiveEvents;
using Hexpop.Shop.Purchases;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>What paying a bundle leaves in the stores: the wallet or the crystal buffer, booster counts, tickets, infinite lives, extra bubbles.</summary>
public sealed class RewardCreditingTests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The state of the screen at payout. BareMap and NoScreen send crystals to the wallet; the
    /// other three hold them in the buffer.
    /// </summary>
    public enum Where { BareMap, MapWithPopup, Level, LoginStrip, NoScreen }

    /// <param name="Before">Stored counts before the payout.</param>
    /// <param name="After">Stored counts the payout must leave.</param>
    /// <param name="LivesBefore">Minutes of infinite lives left before (null: none stored).</param>
    /// <param name="LivesAfter">Minutes of infinite lives it must leave (null: not looked at).</param>
    public sealed record Case(Where Where, RewardEntry[] Entries, (string Key, int Value)[] Before, (string Key, int Value)[] After,
        int? LivesBefore = null, int? LivesAfter = null);

    private const string Coins = CoinsSystem.CoinsKey;
    private const string Buffer = CoinsSystem.CoinsBufferKey;
    private const string Tickets = WheelStore.TicketsKey;
    /// <summary>
    /// Spelled out here, so a change of the key in the game alone makes the extra bubbles case
    /// fail.
    /// </summary>
    private const string Bubbles = "ADD_BUBBLE_TO_NEXT_LEVEL";

    /// <summary>
    /// No buffer count is stored with it, so a case that starts from this and expects 50 in the
    /// buffer has had exactly the payout put there.
    /// </summary>
    private static readonly (string, int)[] HundredCrystals = [(Coins, 100)];

    /// <summary>
    /// Each key is a sentence that doubles as the test's name. Counts are totals, not gains: a
    /// stored 1 rainbow bubble plus 2 paid must read 3, and a buffer of 7 plus 50 must read 57.
    /// Frozen bubbles share num_boosters_0 with the super aim, so 1 plus 2 gives 3 there. Infinite
    /// lives are capped at 1440 minutes from now: 1000 left plus 600 paid would be 1600, and 1440
    /// is kept.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["crystals on the bare map go to the wallet"] =
            new(Where.BareMap, [Entry(RewardKind.Crystal, 50)], HundredCrystals, [(Coins, 150), (Buffer, 0)]),
        ["crystals with a popup open on the map wait in the buffer"] =
            new(Where.MapWithPopup, [Entry(RewardKind.Crystal, 50)], HundredCrystals, [(Coins, 100), (Buffer, 50)]),
        ["crystals during a level wait in the buffer"] =
            new(Where.Level, [Entry(RewardKind.Crystal, 50)], [(Coins, 100), (Buffer, 7)], [(Coins, 100), (Buffer, 57)]),
        ["crystals while the login strip is up wait in the buffer"] =
            new(Where.LoginStrip, [Entry(RewardKind.Crystal, 50)], HundredCrystals, [(Coins, 100), (Buffer, 50)]),
        ["crystals with no screen go to the wallet"] =
            new(Where.NoScreen, [Entry(RewardKind.Crystal, 50)], HundredCrystals, [(Coins, 150), (Buffer, 0)]),
        ["two crystal entries both count"] =
            new(Where.BareMap, [Entry(RewardKind.Crystal, 20), Entry(RewardKind.Crystal, 5)], HundredCrystals, [(Coins, 125)]),
        ["boosters are added to their own counts"] =
            new(Where.BareMap,
                [Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.RainbowBubble), Entry(RewardKind.Booster, 1, PurchasableBoosterBubbleType.SuperBombBubble),
                    Entry(RewardKind.Booster, 3, PurchasableBoosterBubbleType.EaseLevel)],
                [("num_boosters_1", 1)], [("num_boosters_1", 3), ("num_boosters_3", 1), ("num_boosters_5", 3), ("num_boosters_0", 0)]),
        ["a frozen bubble adds to the super aim's count it reads from"] =
            new(Where.BareMap, [Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.FrozenBubble)], [("num_boosters_0", 1)], [("num_boosters_0", 3)]),
        ["a booster outside the catalogue is skipped and the rest is paid"] =
            new(Where.BareMap, [Entry(RewardKind.Booster, 2, (PurchasableBoosterBubbleType)42), Entry(RewardKind.Crystal, 10)], HundredCrystals, [(Coins, 110)]),
        ["tickets on a fresh install start from the configured count"] =
            new(Where.BareMap, [Entry(RewardKind.FortuneWheel, 3)], [], [(Tickets, 7)]),
        ["tickets add to the stored count"] =
            new(Where.BareMap, [Entry(RewardKind.FortuneWheel, 3)], [(Tickets, 1)], [(Tickets, 4)]),
        ["extra bubbles add up for the next level"] =
            new(Where.Level, [Entry(RewardKind.AddBubbleToNextGame, 3)], [(Bubbles, 2)], [(Bubbles, 5)]),
        ["infinite lives start from now when none run"] =
            new(Where.BareMap, [Entry(RewardKind.InfiniteLives, 90)], [], [], LivesAfter: 90),
        ["infinite lives extend a running period"] =
            new(Where.BareMap, [Entry(RewardKind.InfiniteLives, 60)], [], [], LivesBefore: 30, LivesAfter: 90),
        ["infinite lives stop a day ahead"] =
            new(Where.BareMap, [Entry(RewardKind.InfiniteLives, 600)], [], [], LivesBefore: 1000, LivesAfter: 1440),
    };

    /// <summary>
    /// Only the names are passed as theory data, since xUnit can serialise strings and so list
    /// every case separately; the test looks the case up again.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_payout_credits_each_entry_where_it_belongs(string name)
    {
        var c = Cases[name];
        // The count used when no tickets are stored: a fresh install gets 4 + 3 = 7, while a
        // stored 1 gives 1 + 3 = 4 and leaves this number out.
        LevelInfoSaver.ConfigurationOf(f.App).startCountFortuneWheelTick = 4;
        foreach (var (key, value) in c.Before)
        {
            Prefs.SetInt(key, value);
        }
        if (c.LivesBefore is { } before)
        {
            // What is stored is the moment the period ends, not its length, so the minutes are
            // counted on from the current time.
            StoredValues.SetDate(InfinityLiveController.EndTimeKey, Clock.Now.AddMinutes(before));
        }
        // NoScreen has no branch because the fixture opens no screen by itself.
        switch (c.Where)
        {
            case Where.MapWithPopup:
                f.OpenOtherPopup(f.OpenMap());
                break;
            case Where.Level:
                f.OpenLevel();
                break;
            case Where.LoginStrip:
                f.OpenMap();
                // The map is open with no popup on it, so the strip is the one thing here that can
                // send the crystals to the buffer.
                f.App.LiveEvents.IsLoginStripUp = static () => true;
                break;
            case Where.BareMap:
                f.OpenMap();
                break;
        }

        Bundle(c.Entries).SpendReward(f.App, null, AnalyticItemId.DailyTasks, "Reward", true);

        foreach (var (key, value) in c.After)
        {
            // A key that was never written reads as 0, so an expected 0 shows that nothing was
            // paid there. The message names the key, which a plain comparison of two numbers would
            // not.
            Assert.True(value == Prefs.GetInt(key, 0), $"{key} is {Prefs.GetInt(key, 0)}, not {value}");
        }
        if (c.LivesAfter is { } after)
        {
            // The minutes are compared after rounding to three decimals, so a minute fraction far
            // below a thousandth does not fail the case.
            Assert.Equal(after, (InfinityLiveController.StoredEnd() - Clock.Now).TotalMinutes, 3);
        }
    }

    [Fact]
    public void The_wallet_tells_its_listeners_of_crystals_paid_on_the_bare_map()
    {
        f.OpenMap();
        var told = new List<int>();
        var wallet = new CoinsSystem();
        // The app must hand out the same wallet the listener is attached to, or the credit would
        // go through another object and the list would stay empty.
        f.App.Wallet = () => wallet;
        // Stored after the wallet is made, yet part of the 25 it reports, so the wallet must not
        // rely on a balance read at construction.
        Prefs.SetInt(CoinsSystem.CoinsKey, 10);
        wallet.Subscribe(told.Add);
        RewardEntry.CreditCrystals(f.App, 15);
        // Listeners get the new total, 10 + 15 = 25, and not the amount added. One item in the
        // list also means that subscribing by itself reports nothing.
        Assert.Equal([25], told);
    }

    [Fact]
    public void Crystals_kept_for_later_reach_the_wallet_once_the_map_is_clear()
    {
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        var map = f.OpenMap();
        f.OpenOtherPopup(map);
        Bundle([Entry(RewardKind.Crystal, 50)]).SpendReward(f.App, null, AnalyticItemId.DailyTasks, "Reward", true);
        Assert.Equal(50, Prefs.GetInt(CoinsSystem.CoinsBufferKey, 0));

        // The list is copied before the loop so that closing popups cannot disturb the walk over
        // them.
        foreach (var popup in World.FindObjectsOfType<Popup>().Where(p => p.IsAlive()).ToList())
        {
            popup.Close();
        }
        // Both conditions are needed: the crystals may move only when no popup is open, and the
        // wallet is checked after they have moved. On a timeout the message tells which of the two
        // was not met.
        Assert.True(f.Runner.RunUntil(() => map.OpenCount == 0 && Prefs.GetInt(CoinsSystem.CoinsBufferKey, 0) == 0, 5f),
            $"buffer {Prefs.GetInt(CoinsSystem.CoinsBufferKey, 0)} with {map.OpenCount} popups open");
        Assert.Equal(150, Prefs.GetInt(CoinsSystem.CoinsKey, 0));

        // A second clear map has nothing left to move.
        f.App.UiHooks.ShowGardenCoins();
        Assert.Equal(150, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
    }

    [Fact]
    public void Entries_the_game_cannot_pay_are_logged_and_skipped_without_stopping_the_payout()
    {
        f.OpenMap();
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        // The payable entry stands last, so its 4 crystals arrive only if the two bad entries
        // before it did not end the payout.
        var bundle = Bundle(Entry(RewardKind.Booster, 1, (PurchasableBoosterBubbleType)9), Entry((RewardKind)7, 5), Entry(RewardKind.Crystal, 4));

        bundle.SpendReward(f.App, null, AnalyticItemId.DailyTasks, "Reward", false);
        f.Runner.Step(2);

        Assert.Equal(4, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
        Assert.True(Log.Contains("booster 9 is not in the booster catalogue", LogLevel.Error));
        Assert.True(Log.Contains("reward kind 7 is unknown", LogLevel.Error));
        // A single card: entries that could not be paid get none.
        Assert.Equal("4", Assert.Single(Popup()!.cards).CountText);
    }

    [Fact]
    public void A_store_pack_pays_its_bundles_before_its_crystals_and_shows_a_card_for_each()
    {
        f.App.LiveEvents.RewardBundles = new RewardBundleCatalogue([
            new RewardBundle { UNIQUE_ID = "Pack", reward = [Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.RainbowBubble), Entry(RewardKind.InfiniteLives, 90)] },
        ]);
        f.OpenMap();
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        // Only "Pack" is in the catalogue set above, so "Missing" has to be logged and passed over
        // while the rest is still paid.
        var item = new IapItem { StoreId = "pack", NumCoins = 5, needRewardBundles = true, rewards = ["Pack", "Missing"], PurchaseID = AnalyticItemId.CombiPack1 };

        var cards = item.SpendReward(f.App, null);
        f.Runner.Step(2);

        // The bundle's entries come first in their own order, then the 5 crystals. The 90 minutes
        // of infinite lives are 1.5 hours and show as 2h, in the fixture's hour format.
        Assert.Equal(["2", "2h", "5"], cards.Select(c => c.CountText));
        Assert.Equal(2, Prefs.GetInt("num_boosters_1", 0));
        Assert.Equal(5, Prefs.GetInt(CoinsSystem.CoinsKey, 0));
        // The fields are currency, amount, item type and item id; the pack's PurchaseID ends up as
        // the item id, also for what its bundles pay.
        Assert.Contains("RainbowBubble 2 IAP CombiPack1", f.Gains());
        Assert.True(Log.Contains("reward bundle Missing is not among the shipped bundles", LogLevel.Error));
        Assert.Equal(cards, Popup()!.cards);
    }

    /// <summary>
    /// Columns: the reward to build, whether a level is open, the key to read, the count expected
    /// there, and the card as count, icon and description joined by spaces. A double space in the
    /// last column comes from the values themselves and has to stay.
    /// </summary>
    public static TheoryData<string, bool, string, int, string> CalendarCases => new()
    {
        { "crystals", false, CoinsSystem.CoinsKey, 20, "20 Gem  Crystal" },
        { "crystals", true, CoinsSystem.CoinsBufferKey, 20, "20 Gem  Crystal" },
        { "frozen bubbles", false, "num_boosters_0", 2, "2 icon_booster_FrozenBubble FrozenBubble" },
        { "wheel runs", false, "FortuneWheelCount", 3, "3 Gem  Fortune wheel" },
    };

    [Theory]
    [MemberData(nameof(CalendarCases))]
    public void A_calendar_reward_grants_itself_and_shows_one_card(string kind, bool inLevel, string key, int value, string card)
    {
        Prefs.SetInt(CoinsSystem.CoinsKey, 0);
        if (inLevel)
        {
            f.OpenLevel();
        }
        else
        {
            f.OpenMap();
        }
        // The last arm takes every other name as wheel runs, so a new kind of reward needs its own
        // arm above it.
        DayRewardContainer reward = kind switch
        {
            "crystals" => new CoinsDayReward { CoinsCount = 20 },
            "frozen bubbles" => new BoosterDayReward { boosterType = PurchasableBoosterBubbleType.FrozenBubble, BoosterCount = 2 },
            _ => new WheelRunDayReward { runningCount = 3 },
        };

        reward.SetReward(f.App);

        // Read before GetReward is called, so the credit is known to come from SetReward and not
        // from building the card.
        Assert.Equal(value, Prefs.GetInt(key, 0));
        var shown = Assert.Single(reward.GetReward(f.App));
        Assert.Equal(card, $"{shown.CountText} {shown.Icon} {shown.Description}");
    }
}
