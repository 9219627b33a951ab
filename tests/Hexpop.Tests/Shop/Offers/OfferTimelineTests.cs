/*
 * Checks how offers follow one another in time, without a map or popup. Group() builds a first
 * offer and a cycle of A, B and C; the tests then set the stored IAPSuitParams, move the manual
 * clock and call IAPSuitFunc to see which offer applies and what is stored next. GetFormatDate
 * gives the next date, GetOffer chooses the offer, and UpdateOffer moves the state along on each
 * call. The stored values are shared by all these calls, so their order within a test matters.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Notifications;
using Hexpop.Shop.Offers;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Offers;

/// <summary>The offers' next dates, the choice of the offer that applies now and the timeline from the first offer into the cycle.</summary>
public sealed class OfferTimelineTests : IDisposable
{
    private readonly ShopFixture f = new();

    /// <summary>
    /// Group() binds its suits to the shipped wardrobe, which is read from this root. The root is
    /// static, so Dispose clears it.
    /// </summary>
    public OfferTimelineTests() => Assets.Root = ShopFixture.AssetsRoot;

    public void Dispose()
    {
        Assets.Root = null;
        f.Dispose();
    }

    /// <summary>
    /// The cast relies on the fixture having installed a ManualClock. Time moves only when a test
    /// moves it, which is why dates can be compared exactly.
    /// </summary>
    private static ManualClock Time => (ManualClock)Clock.Source;

    /// <summary>
    /// A negative suit means the offer sells none, so needSuit stays false and owning every suit
    /// does not rule the offer out.
    /// </summary>
    private static IAPSuitOffer Offer(string key, SpecialOfferType type, int suit = -1, double minutes = 60) => new()
    {
        parameters = new SpecialOfferParameters
        {
            serializableKey = key, type = type, needSuit = suit >= 0, suitKey = suit, timer = minutes,
            NextDayType = IAPNextDate.Day, DaysToNextOffer = 2,
        },
    };

    /// <summary>A first offer with its last-chance variation (3 h), then A (suit 1), B (no suit), C (suit 2); suits are the shipped Party and Gala.</summary>
    private static IAPSuitGroup Group()
    {
        // The first offer runs for a day. Its first_last variation applies in the last 180
        // minutes, and that span is also the base for the extension.
        var first = Offer("first", SpecialOfferType.first, 1, 1440);
        first.isVariations = true;
        first.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "first_main", showLevel = 11 }, ifNextLevel = true });
        first.variations.Add(new SpecialOfferVariation { parameters = { serializableKey = "first_last" }, isLast = true, ifNextTimer = true, nextTimer = 180 });
        var g = new IAPSuitGroup
        {
            OpenSpecialOfferLevel = 11,
            SpecialNotificationKeyHead = "head", SpecialNotificationKeyBody = "body",
            SpecialOffers = { first, Offer("A", SpecialOfferType.repeat, 1), Offer("B", SpecialOfferType.repeat), Offer("C", SpecialOfferType.repeat, 2) },
        };
        g.Suits.suits.Add(new IAPSuit { SuitName = "Party", number = 1 });
        g.Suits.suits.Add(new IAPSuit { SuitName = "Gala", number = 2 });
        // Without this binding the suits have no wardrobe from which to read their locks.
        g.Suits.Bind(Wardrobe.GetClothingData(GameApp.Of(null)), GameApp.Of(null).Shop.WardrobeState);
        return g;
    }

    /// <summary>
    /// The time of day is dropped and the result is at 03:00. Day adds the days: 4 May 23:30 plus 2
    /// gives 6 May. The weekday rule takes the Friday strictly after, so Friday 1 May gives 8 May.
    /// The combined rule adds the days first: Wednesday 6 May plus 2 is Friday 8 May, which moves
    /// on to 15 May, while Monday 4 May plus 1 is Tuesday and gives 8 May.
    /// </summary>
    public static TheoryData<string, IAPNextDate, int, string> NextDates => new()
    {
        // 2026-05-01 is a Friday.
        { "2026-05-01 14:00", IAPNextDate.dayOfWeek, 0, "2026-05-08 03:00" },
        { "2026-05-02 10:00", IAPNextDate.dayOfWeek, 0, "2026-05-08 03:00" },
        { "2026-05-03 10:00", IAPNextDate.dayOfWeek, 0, "2026-05-08 03:00" },
        { "2026-05-07 02:00", IAPNextDate.dayOfWeek, 0, "2026-05-08 03:00" },
        { "2026-05-04 23:30", IAPNextDate.Day, 2, "2026-05-06 03:00" },
        { "2026-05-06 10:00", IAPNextDate.DayAndDayOfWeek, 2, "2026-05-15 03:00" },
        { "2026-05-04 10:00", IAPNextDate.DayAndDayOfWeek, 1, "2026-05-08 03:00" },
    };

    [Theory]
    [MemberData(nameof(NextDates))]
    public void The_next_offer_comes_at_three_in_the_morning_of_its_day_or_the_Friday_after(string end, IAPNextDate type, int days, string next) =>
        Assert.Equal(DateTime.Parse(next, System.Globalization.CultureInfo.InvariantCulture),
            IAPSuitFunc.GetFormatDate(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture), type, days));

    /// <summary>first phase over?, final showing flag, last key, an offer running?, every suit owned? -> offer chosen.</summary>
    public static TheoryData<bool, int, string, bool, bool, string> Choices => new()
    {
        { false, 0, "", false, false, "first" },
        { true, 1, "A", false, false, "first" },
        { true, 2, "", false, false, "A" },
        { true, 2, "A", true, false, "A" },
        { true, 2, "A", true, true, "B" },
        { true, 2, "A", false, false, "B" },
        { true, 2, "C", false, false, "A" },
        { true, 2, "first", false, false, "A" },
        { true, 2, "B", false, true, "B" },
        { true, 2, "unknown", false, false, "first" },
    };

    /// <summary>
    /// A final showing flag of 1 still gives the first offer, even with a later key stored. At 2
    /// the cycle applies: a running A stays, an ended A gives B, and C wraps to A, past the first
    /// offer. With every suit owned, A is skipped for B even while running; from an ended B, both C
    /// and A need a suit, so the walk comes back to B. An unknown key falls back to the first
    /// offer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_offer_that_applies_follows_the_phase_the_last_key_and_the_suits_still_locked(
        bool firstPhaseOver, int finalShowing, string lastKey, bool running, bool allOwned, string expected)
    {
        var g = Group();
        // Despite its name, this is true once the first phase is over and the regular cycle has
        // begun.
        IAPSuitParams.isFirstBuy = firstPhaseOver;
        IAPSuitParams.SpecialOfferTime = finalShowing;
        IAPSuitParams.LastOfferKey = lastKey;
        // Whether an offer is running is decided here by its end time alone, ten minutes ahead or
        // ten minutes past.
        IAPSuitParams.EndOfferTime = Clock.Now.AddMinutes(running ? 10 : -10);
        if (allOwned)
        {
            g.Suits.suits.ForEach(s => s.isLocked = false);
        }
        Assert.Equal(expected, IAPSuitFunc.GetOffer(g, Clock.Now)!.parameters.serializableKey);
    }

    [Fact]
    public void With_every_suit_owned_a_cycle_of_suit_offers_only_is_walked_a_bounded_number_of_steps()
    {
        var g = Group();
        // Index 2 is B, the only offer in the cycle without a suit. With A and C both ruled out,
        // the search must give up and return the offer it started from, not go round forever.
        g.SpecialOffers.RemoveAt(2);
        g.Suits.suits.ForEach(s => s.isLocked = false);
        IAPSuitParams.isFirstBuy = true;
        IAPSuitParams.SpecialOfferTime = 2;
        IAPSuitParams.LastOfferKey = "A";
        IAPSuitParams.EndOfferTime = Clock.Now.AddMinutes(10);
        Assert.Equal("A", IAPSuitFunc.GetOffer(g, Clock.Now)!.parameters.serializableKey);
    }

    [Fact]
    public void Below_the_opening_level_nothing_runs()
    {
        // A state left over from a running offer is cleared as well, and no reminder is planned.
        IAPSuitParams.State = SpecialOfferState.inJob;
        IAPSuitFunc.UpdateOffer(Group(), 10, Clock.Now);
        Assert.Equal(SpecialOfferState.empty, IAPSuitParams.State);
        Assert.False(SpecialOfferReminder.Load().IsSet);
    }

    /// <summary>
    /// The first offer for its day, the last-chance extension until a visit shows it, the final showing, the wait to
    /// the next date and the first regular offer.
    /// </summary>
    [Fact]
    public void The_first_offer_runs_its_extension_and_final_showing_then_the_cycle_starts_on_its_date()
    {
        var g = Group();
        // The first call finds nothing stored and starts the offer with its full 1440 minutes.
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal((SpecialOfferState.inJob, Clock.Now.AddMinutes(1440)), (IAPSuitParams.State, IAPSuitParams.EndOfferTime));
        // The reminder: the end's day plus two, at midnight, thirteen days on.
        Assert.Equal(new DateTime(2026, 5, 17), SpecialOfferReminder.Load().ShowDate);

        // One minute past the end, the last chance has not been shown, so the offer goes on for
        // 179 minutes. That is one less than the variation's 180, so a visit at any point of the
        // extension picks first_last.
        Time.Advance(TimeSpan.FromMinutes(1441));
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal((SpecialOfferState.inJob, Clock.Now.AddMinutes(179)), (IAPSuitParams.State, IAPSuitParams.EndOfferTime));
        // Not shown: it starts again at each end.
        Time.Advance(TimeSpan.FromMinutes(180));
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal(Clock.Now.AddMinutes(179), IAPSuitParams.EndOfferTime);

        // A visit showed the last chance (the showing in its last three hours picks it).
        Assert.Equal("first_last", new IAPSuitOfferInGame(g.SpecialOffers[0], f.App.Progress, Clock.Now).SerializableKeyVariation);
        // The map sets this when it shows the last chance. Without it the next update would extend
        // the offer once more.
        IAPSuitParams.isSpecialFirstShown = true;
        Time.Advance(TimeSpan.FromMinutes(180));
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal((SpecialOfferState.Wait, 1), (IAPSuitParams.State, IAPSuitParams.SpecialOfferTime));
        // Updating again changes nothing: the value 1 waits for a visit to show the final minute.
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal((SpecialOfferState.Wait, 1), (IAPSuitParams.State, IAPSuitParams.SpecialOfferTime));

        // The final showing's minute, then the wait.
        IAPSuitParams.State = SpecialOfferState.inJob;
        // These four values stand for the final showing as a visit would start it. The next date
        // is counted from the end of that minute, and the 62 seconds then take the clock past it.
        IAPSuitParams.EndOfferTime = Clock.Now.AddSeconds(61);
        IAPSuitParams.NextOfferTime = IAPSuitFunc.GetFormatDate(IAPSuitParams.EndOfferTime, IAPNextDate.Day, 2);
        IAPSuitParams.SpecialOfferTime = 2;
        Time.Advance(TimeSpan.FromSeconds(62));
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal(SpecialOfferState.Wait, IAPSuitParams.State);
        Assert.False(IAPSuitParams.isFirstBuy);

        // The start date itself already counts. This update begins the cycle, and only now does
        // isFirstBuy become true.
        Time.Now = IAPSuitParams.NextOfferTime;
        IAPSuitFunc.UpdateOffer(g, 11, Clock.Now);
        Assert.Equal((SpecialOfferState.inJob, true, "A"), (IAPSuitParams.State, IAPSuitParams.isFirstBuy, IAPSuitParams.LastOfferKey));
        Assert.Equal(Clock.Now.AddMinutes(60), IAPSuitParams.EndOfferTime);
    }

    /// <summary>
    /// With 120 minutes left and a lead of 60, the reminder falls 60 minutes from now. With 30 left
    /// it would fall 30 minutes in the past, so none is planned.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 120, true)]
    [InlineData(true, 60, 30, false)]
    [InlineData(false, 60, 120, false)]
    public void A_running_offer_that_asks_for_it_leaves_a_reminder_before_its_end(bool asks, double before, double left, bool planned)
    {
        var g = Group();
        // Index 2 is B, which matches the LastOfferKey stored below, so B is the running offer
        // whose settings are read.
        var gift = g.SpecialOffers[2].parameters;
        (gift.needNotification, gift.timeToEndNotification, gift.notificationTextKey, gift.notificationTextKeyBody) = (asks, before, "h", "b");
        var offers = GameApp.Of(null).Shop.OutfitOffers;
        offers.Data = new IAPSuitData { Groups = { g } };
        IAPSuitParams.isFirstBuy = true;
        IAPSuitParams.SpecialOfferTime = 2;
        IAPSuitParams.LastOfferKey = "B";
        IAPSuitParams.State = SpecialOfferState.inJob;
        IAPSuitParams.EndOfferTime = Clock.Now.AddMinutes(left);
        Assert.Equal(planned ? (Clock.Now.AddMinutes(left - before), "h", "b") : null, offers.EndingReminder());
    }

    [Fact]
    public void The_game_s_offers_read_their_suits_locks_from_its_own_wardrobe()
    {
        var g = Group();
        // The binding made in Group() is removed, so the locks can be read only if the Group
        // property binds the suits again.
        g.Suits.suits.ForEach(s => s.clothingData = null);
        var offers = GameApp.Of(null).Shop.OutfitOffers;
        offers.Data = new IAPSuitData { Groups = { g } };
        Assert.True(offers.Group!.Suits.HasLockedSuits());
    }

    [Fact]
    public void An_unreadable_stored_date_counts_as_a_day_ago()
    {
        // There is no month 31, so parsing fails. Falling back to yesterday makes the offer count
        // as ended, and the failure is logged.
        Prefs.SetString(IAPSuitParams.EndOfferTimeKey, "31/31/31 xx");
        Assert.Equal(Clock.Now.AddDays(-1), IAPSuitParams.EndOfferTime);
        Assert.False(IAPSuitParams.HasActiveOffer(Clock.Now));
        Assert.True(Log.Contains("unreadable"));
    }
}
