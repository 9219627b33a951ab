
/*
 * Buys clothes through the wardrobe room and compares the answer, the wallet, the lock and the
 * reported spends. Each test builds its own WardrobeWorld, fills the wallet and then calls Buy. A
 * refused purchase must leave all of them as they were, even when one of the two currencies would
 * have been enough.
 */
using Hexpop.Services.Analytics;
using Hexpop.Services;
using Hexpop.Shop.Outfits;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>Paying for clothes with crystals, stars or both, and with too little of either.</summary>
public sealed class ClothingPaymentTests
{
    /// <summary>Crystal price, star price, crystals and stars held -> answer, crystals and stars left, spends reported.</summary>
    public static TheoryData<int, int, int, int, PriceSpendResult, int, int, string> Cases => new()
    {
        { 300, 0, 500, 0, PriceSpendResult.Paid, 200, 0, "Rubies:300" },
        { 0, 20, 0, 30, PriceSpendResult.Paid, 0, 10, "Stars:20" },
        { 300, 20, 300, 20, PriceSpendResult.Paid, 0, 0, "Rubies:300 Stars:20" },
        { 300, 0, 299, 50, PriceSpendResult.NotEnoughCrystals, 299, 50, "" },
        { 300, 20, 1000, 10, PriceSpendResult.NotEnoughStars, 1000, 10, "" },
        { 300, 20, 100, 0, PriceSpendResult.NotEnoughCrystals, 100, 0, "" },
    };

    /// <summary>
    /// With 1000 crystals but 10 of 20 stars, no crystals are taken either, so both balances are
    /// checked before anything is spent. When both fall short, the answer names the crystals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Buying_an_item_spends_its_price_and_opens_it_or_changes_nothing(int crystals, int stars, int heldCrystals, int heldStars,
        PriceSpendResult answer, int crystalsLeft, int starsLeft, string reports)
    {
        using var w = new WardrobeWorld();
        var log = new MemoryEventLog();
        // The log is attached before the purchase, so the spends land in memory where they can be
        // read back.
        w.App.Kits.Analytics = new AnalyticsService(w.App, log);
        var wallet = w.App.Wallet();
        wallet.BuyCoins(heldCrystals);
        wallet.StarCount = heldStars;
        var item = new ClothingItem { Name = "Scarf", currentType = ClothType.body, price = crystals, starsCount = stars };

        Assert.Equal(answer, w.Room.Buy(item));

        Assert.Equal((crystalsLeft, (double)starsLeft), (wallet.GetCoins(), wallet.StarCount));
        Assert.Equal(answer != PriceSpendResult.Paid, w.Room.State.IsLocked(item));
        // Only resource events count. Each currency paid gives one entry, crystals before stars,
        // and a refusal gives an empty string.
        var spends = log.Entries.Where(e => e.Kind == AnalyticsBridge.ResourceKind)
            .Select(e => Field(e, "currency") + ":" + Field(e, "amount"));
        Assert.Equal(reports, string.Join(" ", spends));
    }

    [Fact]
    public void A_bought_outfit_opens_with_every_item_it_holds_and_a_real_money_outfit_is_not_sold_for_crystals()
    {
        using var w = new WardrobeWorld();
        var wallet = w.App.Wallet();
        wallet.BuyCoins(500);
        wallet.StarCount = 10;
        // The balance falls from 500 to 400, so the outfit is charged once and its items add
        // nothing to the crystal price.
        Assert.Equal(PriceSpendResult.Paid, w.Room.Buy(w.Outfit("Smart")));
        Assert.False(w.Room.State.IsLocked(w.Item(ClothType.head, "Hat")));
        Assert.False(w.Room.State.IsLocked(w.Item(ClothType.body, "Top")));
        Assert.False(w.Room.State.IsLocked(w.Outfit("Smart")));
        Assert.Equal(400, wallet.GetCoins());

        var royal = w.Outfit("Royal");
        Assert.Equal(ClothLockType.BuyForRealMoney, royal.typeLock);
        // The refusal comes back as NotEnoughCrystals, and the wallet and the lock stay unchanged.
        Assert.Equal(PriceSpendResult.NotEnoughCrystals, w.Room.Buy(royal));
        Assert.True(w.Room.State.IsLocked(w.Outfit("Royal")));
        Assert.Equal(400, wallet.GetCoins());
    }

    /// <summary>
    /// First throws when the field is missing, so an incomplete report fails the test.
    /// </summary>
    private static string Field(MemoryEventLog.Entry e, string name) => e.Fields.First(kv => kv.Key == name).Value;
}
