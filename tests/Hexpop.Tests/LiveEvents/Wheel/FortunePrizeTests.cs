/*
 * Credits wheel prizes straight through FortunePrize and checks the stores, the answered id, the
 * counts and codes, and the reports. The three-argument SpendReward only credits and answers,
 * while the one that takes the candidates' codes and the luck also sends the event and brings up
 * the popup. Simple kinds run from the Cases table; crystals under a popup, outfits, chests and
 * unknown kinds have tests of their own. Where crystals land depends on what is open, so most
 * tests open the map first.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents.Wheel;
using Hexpop.LiveEvents;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;
using static Hexpop.Tests.LiveEvents.Rewards.RewardFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>Crediting a wheel prize of each kind: what it leaves in the stores, the id it answers and what it reports; and the payout's event and popup.</summary>
public sealed class FortunePrizeTests : IDisposable
{
    private readonly WheelFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Only the kind and count are needed for each prize; booster, suit and chest matter to the
    /// kind that uses them.
    /// </summary>
    private static FortunePrize Prize(FortunePrizeKind kind, int count, PurchasableBoosterBubbleType booster = 0, string suit = "", params string[] chest) =>
        new() { currentType = kind, Count = count, boosterBubbleType = booster, suitKey = suit, chest = chest.ToList() };

    /// <summary>
    /// Key names the stored number to compare with After. An empty Key skips that check, and After
    /// is then not read.
    /// </summary>
    public sealed record Case(FortunePrize Prize, string Id, string[] Counts, string[] Codes, string Key, int After);

    /// <summary>
    /// The theory passes only the name and looks the case up here, because xUnit can list plain
    /// strings as separate rows. Crystals go from the 100 set by the test to 125; 3 tickets end at
    /// 5 because the configured start is 2. A miss still answers an id, 601, but with empty lists.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["crystals on the bare map go to the wallet"] =
            new(Prize(FortunePrizeKind.crystal, 25), "400", ["25"], ["400"], CoinsSystem.CoinsKey, 125),
        ["a booster adds to its count and answers its code"] =
            new(Prize(FortunePrizeKind.booster, 2, PurchasableBoosterBubbleType.RainbowBubble), "102", ["2"], ["102"], "num_boosters_1", 2),
        ["tickets add to the configured start"] =
            new(Prize(FortunePrizeKind.fortuneWheel, 3), "600", ["3"], ["600"], WheelStore.TicketsKey, 5),
        ["mission changes add to the stock"] =
            new(Prize(FortunePrizeKind.changeTick, 2), "500", ["2"], ["500"], "", 0),
        ["a miss credits nothing"] =
            new(Prize(FortunePrizeKind.miss, 1), "601", [], [], CoinsSystem.CoinsKey, 100),
        ["an outfit nobody wears by that name unlocks nothing"] =
            new(Prize(FortunePrizeKind.Suit, 1, suit: "NoSuchOutfit"), "101", ["1"], ["101"], "", 0),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Crediting_a_prize_answers_its_id_and_what_it_gave(string name)
    {
        var c = Cases[name];
        f.Rewards.OpenMap();
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        // Read before the payout, since the mission changes are checked as a difference of 2 and
        // not as a fixed total.
        var changes = f.App.LiveEvents.Missions.RepeatCount;
        var id = c.Prize.SpendReward(f.App, out var count, out var code);
        Assert.Equal(c.Id, id);
        Assert.Equal(c.Counts, count);
        Assert.Equal(c.Codes, code);
        if (c.Key.Length > 0)
        {
            // The default of -1 makes a key that was never written fail instead of passing for a
            // zero.
            Assert.Equal(c.After, Prefs.GetInt(c.Key, -1));
        }
        if (c.Prize.currentType == FortunePrizeKind.changeTick)
        {
            Assert.Equal(changes + 2, f.App.LiveEvents.Missions.RepeatCount);
        }
    }

    [Fact]
    public void Crystals_won_while_the_wheel_popup_is_open_wait_in_the_buffer()
    {
        var map = f.Rewards.OpenMap();
        // This second popup is what sends the crystals to the buffer; with the map alone they go
        // to the wallet.
        f.Rewards.OpenOtherPopup(map);
        Prefs.SetInt(CoinsSystem.CoinsKey, 100);
        Prize(FortunePrizeKind.crystal, 25).SpendReward(f.App, out _, out _);
        Assert.Equal(100, Prefs.GetInt(CoinsSystem.CoinsKey));
        Assert.Equal(25, Prefs.GetInt(CoinsSystem.CoinsBufferKey));
        // The gain is reported at once, although the wallet still reads 100.
        Assert.Contains("Rubies 25 RewardedAds Wheel_Ads", f.Rewards.Gains());
    }

    [Fact]
    public void An_outfit_prize_unlocks_the_named_outfit_and_its_items()
    {
        var data = Wardrobe.GetClothingData(f.App);
        var wardrobe = f.App.Shop.WardrobeState;
        // Takes whichever outfit is locked first, so the test depends on no name, but it needs at
        // least one locked outfit.
        var outfit = data.set.SumRaw.First(wardrobe.IsLocked);
        Prize(FortunePrizeKind.Suit, 1, suit: outfit.Name).SpendReward(f.App, out _, out _);
        Assert.False(wardrobe.IsLocked(outfit));
        // Called before the four parts are read. An outfit may lack some of them, so null parts
        // are filtered out.
        outfit.FindItems(data, wardrobe);
        Assert.All(new[] { outfit.head, outfit.body, outfit.leg, outfit.foot }.Where(i => i is not null), i => Assert.False(wardrobe.IsLocked(i!)));
    }

    [Fact]
    public void A_chest_pays_one_of_its_bundles_and_the_popup_shows_that_bundle()
    {
        f.App.LiveEvents.RewardBundles = new RewardBundleCatalogue([
            new RewardBundle { UNIQUE_ID = "A", AnalyticsItemId = "Chest_A", reward = [Entry(RewardKind.Crystal, 7)] },
            new RewardBundle { UNIQUE_ID = "B", AnalyticsItemId = "Chest_B", reward = [Entry(RewardKind.FortuneWheel, 1), Entry(RewardKind.Crystal, 3)] },
        ]);
        f.Rewards.OpenMap();
        // "Missing" is in no catalogue entry and must neither be drawn nor break the payout.
        var chest = Prize(FortunePrizeKind.chest, 1, chest: ["A", "B", "Missing"]);
        var id = chest.SpendReward(f.App, out var count, out var code);
        // The drawn bundle can be A or B, so the checks compare against lastChest and not against
        // a fixed bundle.
        Assert.NotNull(chest.lastChest);
        Assert.Equal(chest.lastChest!.AnalyticsItemId, id);
        Assert.Equal(chest.lastChest.GetCodes(Hexpop.Core.GameApp.Of(null)), code);
        Assert.Equal(chest.lastChest.reward.Count, chest.GetReward(f.App).Count);
        chest.GetCodes(f.App, out _, out var all);
        // These are the codes of all bundles the chest could give, whatever was drawn: 400 from A,
        // then 600 and 400 from B.
        Assert.Equal(["400", "600", "400"], all);
        Assert.Equal("649", chest.GETCodes(f.App, false));
        // With true the chest answers 601, the same id that a miss answers.
        Assert.Equal("601", chest.GETCodes(f.App, true));
    }

    [Fact]
    public void A_paid_prize_reports_what_it_gave_the_other_candidates_and_the_luck_then_shows_its_card()
    {
        f.Rewards.OpenMap();
        Prize(FortunePrizeKind.crystal, 25).SpendReward(f.App, "600|400", "11", null);
        var (eventName, items) = Assert.Single(f.Rewards.ItemEvents());
        Assert.EndsWith("400", eventName, StringComparison.Ordinal);
        // Three parts joined by "]": what was given, the other candidates' codes and the luck, the
        // last two passed through as they came.
        Assert.Equal("25 Crystals]600|400]11", items);
        // The popup is looked up only after the runner has stepped.
        f.Runner.Step(2);
        var popup = Popup();
        Assert.NotNull(popup);
        Assert.Equal("Reward_Crystal", Assert.Single(popup!.cards).Description);
    }

    [Fact]
    public void A_prize_of_no_known_kind_is_rejected()
    {
        // C# lets any number be cast to an enum, so 42 reaches both methods as a kind that none of
        // their cases handles.
        var prize = Prize((FortunePrizeKind)42, 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => prize.SpendReward(f.App, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => prize.GetCodes(f.App, out _, out _));
    }
}
