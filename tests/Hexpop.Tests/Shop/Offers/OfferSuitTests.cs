
/*
 * Checks the rules that turn an offer into something to sell: which suit is picked, what unlocking
 * it opens, which variation applies and how the time left is written. The helpers Suits and Varied
 * build small data sets in code, and the theories run them through tables of cases. Suit locks
 * live in the app's WardrobeState, so a suit list must be bound to a wardrobe and that state
 * before its locks are read or set.
 */
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>Which suit an offer sells, how a bought suit is unlocked, and which variation of an offer a showing picks.</summary>
public sealed class OfferSuitTests : IDisposable
{
    /// <summary>The wardrobe's stored state, as the running app holds it.</summary>
    private static WardrobeState State => Hexpop.Core.GameApp.Of(null).Shop.WardrobeState;

    /// <summary>
    /// xUnit creates the class anew for each case, so locks opened in one case are not carried over
    /// by this fixture into the next.
    /// </summary>
    private readonly ShopFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Suits A, B, C (numbers 1 to 3) over a small wardrobe; <paramref name="locked"/> names those still locked.</summary>
    private static IAPSuitList Suits(string locked)
    {
        var wardrobe = new ClothingData();
        var list = new IAPSuitList();
        var n = 1;
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The outfit and its suit share name and number; n moves on only after both have used
            // it.
            wardrobe.set.raw.Add(new OutfitData { Name = name, Number = n, currentType = ClothType.Set, isStartLock = true });
            list.suits.Add(new IAPSuit { SuitName = name, number = n++ });
        }
        // Binding comes first because setting isLocked writes through to the wardrobe state.
        list.Bind(wardrobe, State);
        // The letters act as a set: "AC" keeps A and C locked and opens B, and an empty string
        // opens all three.
        foreach (var s in list.suits.Where(s => !locked.Contains(s.SuitName, StringComparison.Ordinal)))
        {
            s.isLocked = false;
        }
        return list;
    }

    /// <summary>
    /// With A and C locked, asking for 2 finds B open and moves on to C, while the unknown 9 gives
    /// the first locked suit, A. With only A locked, the search from 2 passes C and wraps round to
    /// A. With nothing locked, the asked suit B is returned again.
    /// </summary>
    [Theory]
    [InlineData("AC", 2, "C")]
    [InlineData("AC", 3, "C")]
    [InlineData("AC", 9, "A")]
    [InlineData("A", 2, "A")]
    [InlineData("", 2, "B")]
    public void The_suit_sold_is_the_asked_one_while_locked_else_the_next_locked_one(string locked, int asked, string sold)
    {
        var suits = Suits(locked);
        Assert.Equal(sold, suits.GetSuitLocked(asked)!.SuitName);
        // Asked by name, the same choice.
        Assert.Equal(sold, suits.GetSuitLocked(asked <= 3 ? suits.suits[asked - 1].SuitName : "Z")!.SuitName);
        Assert.Equal(locked.Length > 0, suits.HasLockedSuits());
    }

    /// <summary>
    /// An unknown number and no locked suit leave nothing to match, yet the result must not be
    /// null, since callers read a suit from it.
    /// </summary>
    [Fact]
    public void With_every_suit_owned_an_unknown_number_still_sells_some_suit() =>
        Assert.NotNull(Suits("").GetSuitLocked(9));

    [Fact]
    public void Unlocking_a_suit_opens_the_outfit_and_each_item_it_has()
    {
        var wardrobe = new ClothingData();
        wardrobe.head.raw.Add(new ClothingItem { Name = "Hat", Number = 0, currentType = ClothType.head, isStartLock = true });
        wardrobe.body.raw.Add(new ClothingItem { Name = "Top", Number = 0, currentType = ClothType.body, isStartLock = true });
        wardrobe.leg.raw.Add(new ClothingItem { Name = "Skirt", Number = 0, currentType = ClothType.legs, isStartLock = true });
        // No foot item: the outfit names one the wardrobe lacks.
        wardrobe.set.raw.Add(new OutfitData
        {
            Name = "Gala", currentType = ClothType.Set, isStartLock = true, typeLock = ClothLockType.BuyForRealMoney,
            HeadName = "Hat", HeadNumber = 0, BodyName = "Top", BodyNumber = 0, LegName = "Skirt", LegNumber = 0, FootName = "Boots", FootNumber = 0,
        });
        var list = new IAPSuitList { suits = { new IAPSuit { SuitName = "Gala", number = 1 } } }.Bind(wardrobe, State);
        Assert.True(list.suits[0].isLocked);

        // This one assignment must open the outfit and the hat, top and skirt it names. The
        // missing boots are passed over without an error.
        list.suits[0].isLocked = false;

        Assert.False(list.suits[0].isLocked);
        Assert.False(list.HasLockedSuits());
        Assert.All(new[] { wardrobe.head.raw[0], wardrobe.body.raw[0], wardrobe.leg.raw[0] }, i => Assert.False(State.IsLocked(i)));
    }

    /// <summary>Level variations at 5 and 20, time variations of 60 and 1440 minutes (the last-chance one), each on its own item.</summary>
    private static IAPSuitOffer Varied(bool levels, bool times)
    {
        var offer = new IAPSuitOffer { isVariations = true, parameters = { serializableKey = "o" } };
        if (levels)
        {
            // Level 20 is listed before level 5, so a search that simply took the first level
            // reached in ascending order would not fit this data. Only this variation sells a
            // suit.
            offer.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "L20", showLevel = 20, inAppKey = 20, needSuit = true, suitKey = 2 }, ifNextLevel = true });
            offer.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "L5", showLevel = 5, inAppKey = 5 }, ifNextLevel = true });
        }
        if (times)
        {
            offer.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "T1440", inAppKey = 1440 }, ifNextTimer = true, nextTimer = 1440 });
            // The 60-minute variation is the last chance, and its old price comes from item 7.
            offer.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "T60", inAppKey = 60 }, ifNextTimer = true, nextTimer = 60, isLast = true, LastInAppKey = 7 });
        }
        return offer;
    }

    /// <summary>
    /// Level 12 has reached 5 but not 20, and 25 takes the higher of the two. Level 3 has reached
    /// neither and gets L20, the one listed first. For time, the smallest span that covers the time
    /// left wins: 30 fits in 60, 100 needs 1440, and -5 still falls to 60. 2000 minutes exceed both
    /// spans, so the level decides.
    /// </summary>
    [Theory]
    [InlineData(true, false, 12, 100, "L5")]
    [InlineData(true, false, 25, 100, "L20")]
    [InlineData(true, false, 3, 100, "L20")]
    [InlineData(false, true, 12, 30, "T60")]
    [InlineData(false, true, 12, 100, "T1440")]
    [InlineData(false, true, 12, -5, "T60")]
    [InlineData(true, true, 25, 2000, "L20")]
    [InlineData(true, true, 25, 30, "T60")]
    public void A_showing_picks_the_variation_of_the_level_reached_unless_a_time_variation_covers_the_time_left(
        bool levels, bool times, int nextLevel, double minutesLeft, string expected)
    {
        var shown = new IAPSuitOfferInGame(Varied(levels, times), nextLevel, minutesLeft);
        Assert.Equal(expected, shown.SerializableKeyVariation);
        var v = shown.currentOfferVariant!;
        // SuitKey is -1 unless the variation needs a suit, and oldInApp is 0 unless it is the last
        // chance.
        Assert.Equal((v.parameters.inAppKey, v.parameters.needSuit ? 2 : -1), (shown.inAppKey, shown.SuitKey));
        Assert.Equal((v.isLast, v.isLast ? 7 : 0), (shown.isLast, shown.oldInApp));
    }

    [Fact]
    public void An_offer_without_variations_is_shown_as_itself()
    {
        // suitKey is set but needSuit is not, so the showing reports -1: the key alone does not
        // make an offer sell a suit.
        var offer = new IAPSuitOffer { parameters = { serializableKey = "plain", inAppKey = 43, PopupName = "P", suitKey = 1 } };
        var shown = new IAPSuitOfferInGame(offer, 30, 10);
        Assert.Equal(("plain", 43, "P", -1, false), (shown.SerializableKeyVariation, shown.inAppKey, shown.popupName, shown.SuitKey, shown.isLast));
        Assert.Null(shown.currentOfferVariant);
    }

    /// <summary>
    /// Hours are not wrapped into days, so 30 hours stay 30. The short form shows the two largest
    /// units, dropping the seconds once there are hours, and only seconds below a minute.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 9, "01:05:09", "1h 5m")]
    [InlineData(0, 0, 45, "00:00:45", "45s")]
    [InlineData(0, 2, 3, "00:02:03", "2m 3s")]
    [InlineData(30, 0, 0, "30:00:00", "30h 0m")]
    public void The_time_left_reads_as_a_clock_in_the_popup_and_in_short_on_the_button(int h, int m, int s, string clock, string button)
    {
        var left = new TimeSpan(h, m, s);
        Assert.Equal("Ends in: " + clock, OfferCountdown.Expires("Ends in: {0}", left));
        // The formats come from a lookup function, so the short form can be checked without the
        // localization file.
        var formats = new Dictionary<string, string>
        {
            [OfferCountdown.HoursKey] = "{0}h", [OfferCountdown.MinutesKey] = "{0}m", [OfferCountdown.SecondsKey] = "{0}s",
        };
        Assert.Equal(button, OfferCountdown.Short(k => formats[k], left));
    }
}
