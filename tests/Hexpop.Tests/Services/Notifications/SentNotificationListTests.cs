/*
 * Pins the stored form and the time rules of the list of sent notifications and of the
 * special-offer reminder. Each test fills an object, saves it to the preferences and compares the
 * raw JSON or what Load gives back. Times are offsets from the fixture's fixed start, which is
 * passed in as the current time, so no result depends on the real clock.
 */
using Hexpop.Engine;
using Hexpop.Services.Notifications;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>The stored list of what was left behind and the special-offer reminder: their stored text, the 30-day trimming, the due-and-ahead questions.</summary>
public sealed class SentNotificationListTests : IDisposable
{
    private readonly NotificationFixture f = new();
    private static readonly DateTime Now = NotificationFixture.Start;

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_list_is_stored_as_the_times_array_with_its_keys_in_order()
    {
        var list = new SentNotificationList();
        list.Add(Now.AddHours(1), "Stuck?", "Extra \"bubbles\"", "stuck", PushType.AddBubblesIsHard);
        list.Save(Now);
        // The whole string is compared, so names, field order, time format and the numeric enum
        // value are all fixed: players' stored lists depend on them. The start is noon, so one
        // hour ahead is stored as 13:00, and AddBubblesIsHard as 7.
        Assert.Equal("{\"times\":[{\"time\":\"2026-12-14T13:00:00.0000000\",\"KeyBody\":\"Extra \\\"bubbles\\\"\",\"KeyHeader\":\"Stuck?\","
            + "\"localID\":\"stuck\",\"type\":7,\"isCollected\":false}]}", Prefs.GetString(SentNotificationList.StoreKey, ""));
        var back = Assert.Single(SentNotificationList.Load().times);
        Assert.Equal((Now.AddHours(1), "Extra \"bubbles\"", PushType.AddBubblesIsHard), (back.Time, back.KeyBody, back.type));
    }

    [Fact]
    public void Storing_keeps_only_the_last_30_days_and_drops_unreadable_times()
    {
        var list = new SentNotificationList();
        list.Add(Now.AddDays(-30).AddMinutes(-1), "", "", "too old", PushType.NextDay);
        // The limit is inclusive: an entry exactly 30 days old stays, while the one a minute older
        // is dropped. Entries still ahead are kept too.
        list.Add(Now.AddDays(-30), "", "", "30 days", PushType.NextDay);
        list.Add(Now.AddDays(-2), "", "", "recent", PushType.NextDay);
        list.Add(Now.AddDays(1), "", "", "ahead", PushType.NextDay);
        // Put straight into the list because Add takes a DateTime and could not produce an
        // unreadable time.
        list.times.Add(new SentNotification { time = "not a date", localID = "broken" });
        list.Save(Now);
        Assert.Equal(new[] { "30 days", "recent", "ahead" }, SentNotificationList.Load().times.Select(e => e.localID));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("{\"times\":[{\"time\":", 1)]
    [InlineData("[1,2]", 1)]
    public void A_missing_or_broken_list_reads_as_empty(string stored, int errors)
    {
        // The empty case leaves the key unset, which is normal on a first run and logs no error;
        // text that cannot be read as a list logs one.
        if (stored != "")
        {
            Prefs.SetString(SentNotificationList.StoreKey, stored);
        }
        Assert.Empty(SentNotificationList.Load().times);
        Assert.Equal(errors, Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// For -3, -1 and 2 hours, the entry at 2 makes HasTime true and the one at -1, index 1, is the
    /// latest due. An entry at exactly the current time counts as due, as the 0 and 1 case shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { -2, -1 }, false, 1)]
    [InlineData(new[] { 1, 2 }, false, -1)]
    [InlineData(new[] { -3, -1, 2 }, true, 1)]
    [InlineData(new[] { 0, 1 }, true, 0)]
    public void Due_and_ahead(int[] hoursFromNow, bool hasTime, int latestDueIndex)
    {
        var list = new SentNotificationList();
        foreach (var h in hoursFromNow)
        {
            list.Add(Now.AddHours(h), "", "", "h" + h, PushType.NextDay);
        }
        Assert.Equal(hasTime, list.HasTime(Now));
        Assert.Equal(latestDueIndex < 0 ? null : "h" + hoursFromNow[latestDueIndex], list.LatestDue(Now)?.localID);
        // RemoveUp drops the entries still ahead and leaves the due ones, including one at exactly
        // the given time.
        list.RemoveUp(Now);
        Assert.All(list.times, e => Assert.True(e.Time <= Now));
    }

    [Fact]
    public void The_offer_reminder_keeps_its_stored_names_and_reads_back()
    {
        var reminder = new SpecialOfferReminder { ShowDate = Now.AddDays(1), IsSet = true, BodyKey = "offer_body", HeaderKey = "offer_head" };
        reminder.Save();
        Assert.Equal("{\"ShowDate\":\"2026-12-15T12:00:00.0000000\",\"isSetted\":true,\"BodyKey\":\"offer_body\",\"headerKey\":\"offer_head\"}",
            Prefs.GetString(SpecialOfferReminder.StoreKey, ""));
        // Load builds a separate object, so this comparison relies on the reminder's equality
        // being by content.
        Assert.Equal(reminder, SpecialOfferReminder.Load());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"ShowDate\":")]
    public void A_missing_or_broken_offer_reminder_is_not_set(string? stored)
    {
        if (stored is not null)
        {
            Prefs.SetString(SpecialOfferReminder.StoreKey, stored);
        }
        Assert.Equal(new SpecialOfferReminder(), SpecialOfferReminder.Load());
    }
}
