/*
 * Pays test bundles through the bundle's spending methods and checks what each payout leaves
 * behind: gain lines read with f.Gains(), summary events read with f.ItemEvents(), and the texts,
 * codes and counts meant for display. The theories take their rows from the static tables beside
 * them, and Pay turns a Payout value from such a row into the matching call. Bundle, Entry and
 * Popup come from the statically imported RewardFixture, while f holds the app the payouts act on.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Wallets;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Shop.Purchases;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Rewards;

/// <summary>What a payout reports: one resource gain per entry, the bundle's summary event with its payload, and the amount texts.</summary>
public sealed class RewardReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory row, so each row works on its own
    /// fixture, and Dispose ends it before the next row starts.
    /// </summary>
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The third value is the first word of the expected gain line, and null means that the payout
    /// leaves no gain line. A literal 0 converts to the enum, so rows of kinds other than Booster
    /// can pass it.
    /// </summary>
    public static TheoryData<RewardKind, PurchasableBoosterBubbleType, string?> Currencies => new()
    {
        { RewardKind.Crystal, 0, "Rubies" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.SuperAim, "SuperAim" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.RainbowBubble, "RainbowBubble" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.SuperBombBubble, "SuperBubble" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.Show3Bubble, "SwapThree" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.EaseLevel, "EaseLevel" },
        { RewardKind.Booster, PurchasableBoosterBubbleType.UndoBooster, null },
        { RewardKind.Booster, PurchasableBoosterBubbleType.FrozenBubble, null },
        { RewardKind.FortuneWheel, 0, "FortuneTicket" },
        { RewardKind.InfiniteLives, 0, null },
        { RewardKind.AddBubbleToNextGame, 0, "BubblesThree" },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void Each_entry_is_reported_as_a_gain_in_its_currency(RewardKind kind, PurchasableBoosterBubbleType booster, string? currency)
    {
        // The count, the "Reward" argument and the ads item come back in the line: 3 crystals give
        // "Rubies 3 Reward Ads".
        Bundle(Entry(kind, 3, booster)).SpendRewardADS(f.App, null, AnalyticItemId.Ads, "Reward", false);
        var gains = f.Gains();
        if (currency is null)
        {
            // Needs its own branch, since Assert.Single fails on an empty list.
            Assert.Empty(gains);
        }
        else
        {
            Assert.Equal(currency + " 3 Reward Ads", Assert.Single(gains));
        }
    }

    /// <summary>
    /// Public because the public theory below takes it as a parameter; a private enum there would
    /// not compile.
    /// </summary>
    public enum Payout { Daily, Ads, Tutorial, Quest, External }

    /// <summary>
    /// The payload keeps the bundle's order and joins the entries with "|". The quest row has "12]"
    /// in front, the number that Pay hands over. A null name means that no event is expected, and
    /// the items text of that row is not compared.
    /// </summary>
    public static TheoryData<Payout, string?, string> Summaries => new()
    {
        { Payout.Daily, "Reward_Daily_ItemID_Chest_Test", "50 Crystals|2 Rainbow|90 LivesOrBubbles" },
        { Payout.Ads, "Reward_Ads_ItemID_Chest_Test", "50 Crystals|2 Rainbow|90 LivesOrBubbles" },
        { Payout.Tutorial, "Reward_FromGame_ItemID_Chest_Test", "50 Crystals|2 Rainbow|90 LivesOrBubbles" },
        { Payout.Quest, "Reward_RQuest_ItemID_Chest_Test", "12]50 Crystals|2 Rainbow|90 LivesOrBubbles" },
        { Payout.External, null, "" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void Each_payout_sends_its_summary_event_with_the_payload(Payout payout, string? name, string items)
    {
        // The 90 minutes of infinite lives go into the payload as the plain number 90, not as the
        // "2h" a player reads.
        var bundle = Bundle(Entry(RewardKind.Crystal, 50), Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.RainbowBubble),
            Entry(RewardKind.InfiniteLives, 90));
        Pay(bundle, payout);
        var events = f.ItemEvents();
        if (name is null)
        {
            Assert.Empty(events);
            return;
        }
        // Single also fails on a second event, so a payout that sent its summary twice would not
        // pass.
        Assert.Equal((name, items), Assert.Single(events));
    }

    /// <summary>
    /// The first row holds the rule for an empty bundle: it still sends one summary event, with an
    /// empty payload.
    /// </summary>
    public static TheoryData<RewardEntry[], string> Payloads => new()
    {
        { [], "" },
        { [Entry(RewardKind.FortuneWheel, 1)], "1 Tickets" },
        // A code the key table lacks is reported as it is.
        { [Entry(RewardKind.Booster, 1, PurchasableBoosterBubbleType.SuperBombBubble), Entry(RewardKind.AddBubbleToNextGame, 3)], "1 104|3 LivesOrBubbles" },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void The_payload_joins_count_and_key_of_each_entry(RewardEntry[] entries, string items)
    {
        // Only the items are compared here; the event's name is checked by the theory above.
        Bundle(entries).SpendReward(f.App, null, AnalyticItemId.DailyTasks, "Reward", true);
        Assert.Equal(items, Assert.Single(f.ItemEvents()).Items);
    }

    /// <summary>
    /// Minutes below 60 are padded to two digits. From 60 on they are rounded to the nearest hour:
    /// 89 minutes are 1.48 hours and read "1h", 90 are 1.5 and read "2h". Days are not split off,
    /// so 1440 reads "24h".
    /// </summary>
    [Theory]
    [InlineData(0, "00m")]
    [InlineData(5, "05m")]
    [InlineData(30, "30m")]
    [InlineData(45, "45m")]
    [InlineData(59, "59m")]
    [InlineData(60, "1h")]
    [InlineData(89, "1h")]
    [InlineData(90, "2h")]
    [InlineData(120, "2h")]
    [InlineData(1440, "24h")]
    public void Infinite_lives_read_as_whole_hours_from_an_hour_on_else_minutes(int minutes, string text) =>
        Assert.Equal(text, RewardTexts.Duration(f.App, minutes));

    /// <summary>
    /// Rounds at the half hour as the popup's text does, but whole days drop out first: 1440
    /// minutes are one day and zero hours, so the answer is 0 where RewardTexts.Duration says
    /// "24h".
    /// </summary>
    [Theory]
    [InlineData(89, 1)]
    [InlineData(90, 2)]
    [InlineData(1440, 0)]
    public void A_store_pack_reads_its_infinite_lives_by_the_hour_of_the_day_part(int minutes, int hours) =>
        Assert.Equal(hours, IapItem.HoursOfSpan(minutes));

    [Fact]
    public void Cards_and_display_lists_show_each_entry_in_order()
    {
        f.OpenMap();
        var bundle = Bundle(Entry(RewardKind.InfiniteLives, 45), Entry(RewardKind.Booster, 2, PurchasableBoosterBubbleType.Show3Bubble),
            Entry(RewardKind.AddBubbleToNextGame, 3));

        // One call fills four parallel lists, where index i in each describes entry i of the
        // bundle. The texts below depend on that order.
        var icons = bundle.GetIcons(f.App, out var codes, out var names, out var counts);

        Assert.Equal(["InfinityLives", "icon_booster_Show3Bubble", "AddBubble_ADS"], icons);
        // Infinite lives and the extra bubbles share code 101, so a code alone does not tell the
        // kind of an entry.
        Assert.Equal(["101", "105", "101"], codes);
        Assert.Equal(["Reward_InfinityLive", "boosterShop_chooseFrom3", "ads_AddBubbleInGame_Name"], names);
        Assert.Equal(["45m", "2", "3"], counts);
        // The single getters must agree with the lists that GetIcons hands out.
        Assert.Equal(codes, bundle.GetCodes(Hexpop.Core.GameApp.Of(null)));
        Assert.Equal(counts, bundle.GetCounts(f.App));
        // With true as the last argument the card ends in "400", the crystals' code, and the
        // entry's count of 3 appears nowhere on it.
        Assert.Equal(new RewardCard("6", "Gem", "Reward_Crystal", "400"), Entry(RewardKind.Crystal, 3).GetReward(f.App, true));
    }

    [Fact]
    public void A_payout_without_a_popup_credits_and_reports_but_sends_no_summary()
    {
        // Starting the wallet at zero makes the balance read afterwards equal to the amount
        // credited, 30.
        Hexpop.Engine.Prefs.SetInt(Hexpop.Data.Wallets.CoinsSystem.CoinsKey, 0);
        var bundle = Bundle(Entry(RewardKind.Crystal, 30), Entry(RewardKind.InfiniteLives, 120));

        bundle.SpendRewardInternal(f.App, out var codes, out var counts, out var chest, AnalyticItemId.Ads, "Reward");

        Assert.Equal(["400", "101"], codes);
        Assert.Equal(["30", "2h"], counts);
        Assert.Empty(chest);
        Assert.Equal(30, Hexpop.Engine.Prefs.GetInt(Hexpop.Data.Wallets.CoinsSystem.CoinsKey, 0));
        // Two entries are paid but one line is expected, because infinite lives have no currency
        // to report, as in the Currencies table.
        Assert.Equal(["Rubies 30 Reward Ads"], f.Gains());
        Assert.Empty(f.ItemEvents());
        Assert.Null(Popup());
    }

    /// <summary>
    /// Makes the call that belongs to each row of Summaries. The arguments are fixed here, so
    /// changing one, such as the item id or the source text, can change the event that the table
    /// expects. A new Payout value needs a case of its own, or nothing is paid and no event is
    /// found.
    /// </summary>
    private void Pay(RewardBundle bundle, Payout payout)
    {
        switch (payout)
        {
            case Payout.Daily:
                bundle.SpendReward(f.App, null, AnalyticItemId.DailyTasks, "Reward", true);
                break;
            case Payout.Ads:
                bundle.SpendRewardADS(f.App, null, AnalyticItemId.Ads, "Reward", false);
                break;
            case Payout.Tutorial:
                bundle.SpendRewardTutorial(f.App, null, AnalyticItemId.TutorialComplete, "FromGame", false);
                break;
            case Payout.Quest:
                bundle.SpendRewardQuest(f.App, null, 12, AnalyticItemId.Quest, "Reward", false);
                break;
            case Payout.External:
                bundle.SpendRewardExternal(f.App, null, AnalyticItemId.FreeReward, "FromGame", false, true);
                break;
        }
    }
}
