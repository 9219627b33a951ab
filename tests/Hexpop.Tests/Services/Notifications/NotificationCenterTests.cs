/*
 * Exercises NotificationCenter from both ends: Send on the way out and OpenApp on the next start.
 * Send turns the table and the player's progress into pending notifications in the kit, entries in
 * the stored sent list and lines in the log file. OpenApp reads that list against the manual
 * clock, drops what is still ahead, marks the rest collected and sets the static NextLevelBubbles
 * fields when a reward is due. DeliverForOpening and the kit's OpenFrom tell which reminder opened
 * the app, so tests call them before OpenApp.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Notifications;
using static Hexpop.Tests.Services.Notifications.NotificationFixture;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// Leaving the set behind (what is sent, with which texts, what is recorded and written to the log), the switch,
/// and what a start of the app reads back: the latest delivered one, the one it was opened from and the reward.
/// </summary>
public sealed class NotificationCenterTests : IDisposable
{
    /// <summary>
    /// Stays at Monday noon even after a test advances the clock, so later moments are written as
    /// offsets from it.
    /// </summary>
    private static readonly DateTime Now = Start;

    /// <summary>
    /// With next level 5 and one loss, three of these six definitions qualify: "daily", "chapter"
    /// (5 is below 20) and "stuck" (one loss needed). "veteran" wants level 10, "newbie" wants a
    /// level below 3 and "stuck more" wants four losses, so their absence from the results tests
    /// the filters.
    /// </summary>
    private readonly NotificationFixture f = new(
        Daily("daily", 15),
        new NotificationDefinition { push = PushType.NextDay, AnalyticsKey = "chapter", TimeHour = 16, addDayCount = 2, needSmallJob = true, jobLevelNumber = 20, showNextLevelMinus = true, LocalizationKeyHeader = "{0} levels to go", LocalizationKeyBody = "chapter body" },
        new NotificationDefinition { push = PushType.NextDay, AnalyticsKey = "veteran", TimeHour = 17, addDayCount = 3, needBigJob = true, jobLevelNumber = 10 },
        new NotificationDefinition { push = PushType.NextDay, AnalyticsKey = "newbie", TimeHour = 18, addDayCount = 4, needSmallJob = true, jobLevelNumber = 3 },
        Stuck("stuck", fails: 1, bubbles: 4),
        Stuck("stuck more", fails: 4, bubbles: 9));

    public NotificationCenterTests()
    {
        // The Daily helper has no parameter for the level text, so the first definition is changed
        // after the center has been built with it.
        f.Center.Table.definitions[0].showNextLevel = true;
        f.Center.Table.definitions[0].LocalizationKeyHeader = "Level {0} waits";
        // Level 5 feeds both header texts: {0} becomes 5 in "daily", and 20 - 5 = 15 in "chapter".
        f.App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 5);
        f.App.Progress.Retries.Losses = 1;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Going_away_sends_the_main_plan_then_the_extra_one_records_them_and_writes_the_log()
    {
        f.Center.Send();

        // The order is that of planning, not of time: the stuck reminder is due first, at 13:00
        // today, yet comes last because it belongs to the extra plan.
        Assert.Equal(new[]
        {
            ("Level 5 waits", Now.Date.AddDays(1).AddHours(15)),
            ("15 levels to go", Now.Date.AddDays(2).AddHours(16)),
            ("stuck title", Now.AddHours(1)),
        }, f.Kit.Pending.Select(p => (p.Title, p.Time)));
        Assert.Equal(new[] { ("daily", PushType.NextDay), ("chapter", PushType.NextDay), ("stuck", PushType.AddBubblesIsHard) },
            SentNotificationList.Load().times.Select(e => (e.localID, e.type)));
        // Entries must start uncollected, since a collected one no longer pays when the app
        // starts.
        Assert.All(SentNotificationList.Load().times, e => Assert.False(e.isCollected));
        Assert.Equal(new[]
        {
            "2026-12-14 12:00 would notify at 2026-12-15 15:00: Level 5 waits | daily body",
            "2026-12-14 12:00 would notify at 2026-12-16 16:00: 15 levels to go | chapter body",
            "2026-12-14 12:00 would notify at 2026-12-14 13:00: stuck title | stuck body",
        }, f.LogLines);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("ENABLE!!!BSNotif3 | stuck title | stuck body | ", StringComparison.Ordinal));
    }

    [Fact]
    public void Going_away_with_the_clock_at_the_end_of_the_calendar_sends_nothing_and_throws_nothing()
    {
        // The plan adds days to the current date, and one day before the last date DateTime can
        // hold there is no room for that. Send has to notice this and leave a warning instead of
        // letting the date arithmetic throw.
        f.Clock.Now = new DateTime(9999, 12, 30, 12, 0, 0);
        f.Center.Send();
        Assert.Empty(f.Kit.Pending);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("leaves no dates to plan", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_going_away_adds_to_the_list_and_a_later_start_drops_what_was_still_ahead()
    {
        f.Center.Send();
        f.Center.Send();
        // Three entries for each Send: the second call appends to the stored list and does not
        // replace it.
        Assert.Equal(6, SentNotificationList.Load().times.Count);
        // At 14:00 both "stuck" entries, due at 13:00, have passed, while the "daily" and
        // "chapter" ones for the following days are still ahead and get dropped.
        f.Clock.Advance(TimeSpan.FromHours(2));
        f.Center.OpenApp();
        Assert.Equal(new[] { "stuck", "stuck" }, SentNotificationList.Load().times.Select(e => e.localID));
    }

    [Fact]
    public void With_the_switch_off_or_no_configuration_nothing_is_sent_and_the_list_stays()
    {
        f.StoreList((Now.AddHours(-1), "old", PushType.NextDay, true));
        // The raw stored string is compared at the end, so even a rewrite of the list with altered
        // content would be noticed.
        var stored = Prefs.GetString(SentNotificationList.StoreKey, "");

        // Nothing is pending at this point, so switching off writes no cancel line and the log can
        // be expected to stay empty.
        f.Center.IsEnabled = false;
        f.Center.Send();
        f.Center.IsEnabled = true;
        // Takes the configuration away with the switch back on, so that the two conditions are
        // tested one at a time.
        f.HasConfiguration = false;
        f.Center.Send();

        Assert.Empty(f.Kit.Pending);
        Assert.Empty(f.LogLines);
        Assert.Equal(stored, Prefs.GetString(SentNotificationList.StoreKey, ""));
    }

    [Fact]
    public void Switching_off_cancels_what_is_pending_and_the_start_registers_the_channel_only_when_on()
    {
        f.Center.Send();
        // The setter itself does the work: it cancels the three pending notifications, logs their
        // number and stores the switch as text.
        f.Center.IsEnabled = false;
        Assert.Empty(f.Kit.Pending);
        Assert.Equal("2026-12-14 12:00 cancelled 3 pending", f.LogLines[^1]);
        Assert.Equal("False", Prefs.GetString(NotificationCenter.EnabledKey, ""));
        f.Center.Start();
        Assert.False(f.Kit.HasChannel);
        f.Center.IsEnabled = true;
        f.Center.Start();
        Assert.True(f.Kit.HasChannel);
    }

    /// <summary>Stored entries (hours from now, key, kind, collected) and the extra bubbles the start pays (0: none).</summary>
    public static TheoryData<string, int> RewardCases => new()
    {
        { "-1 stuck 7 no", 4 },
        { "-1 stuck 7 yes", 0 },
        { "1 stuck 7 no", 0 },
        { "-1 daily 0 no", 0 },
        { "-2 unlisted 7 no, -1 stuck_more 7 no", 9 },
        { "-2 stuck 7 no, -1 stuck_more 7 no", 4 },
        { "-2 stuck 7 yes, -1 stuck_more 7 no", 9 },
    };

    /// <summary>
    /// Rows with two entries show the choice. An entry whose key is not in the table is passed
    /// over, so "stuck more" pays 9; with two payable entries the first pays 4 and the second adds
    /// nothing; a collected first entry leaves the 9 to the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardCases))]
    public void A_start_pays_the_first_due_uncollected_stuck_reminder_once_and_collects_everything(string entries, int bubbles)
    {
        // Entries are split at comma and space, then into fields at single spaces, which is why a
        // key with a space is written with an underscore. "-1 stuck_more 7 no" becomes an
        // uncollected "stuck more" entry due at 11:00.
        f.StoreList(entries.Split(", ").Select(e => e.Split(' ')).Select(p =>
            (Now.AddHours(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture)), p[1].Replace('_', ' '), (PushType)int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), p[3] == "yes")).ToArray());

        f.Center.OpenApp();

        Assert.Equal(bubbles > 0, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        Assert.Equal(bubbles, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount);
        var left = SentNotificationList.Load().times;
        // An empty list passes this check too, as in the row whose only entry lies an hour ahead
        // and is dropped.
        Assert.All(left, e => Assert.True(e.isCollected && e.Time <= Now));

        // The flag is static and would stay set, so it is cleared by hand; if the second start
        // paid again, it would turn true.
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = false;
        f.Center.OpenApp();
        Assert.False(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
    }

    /// <summary>
    /// The key is expected only when the switch is on and an entry is still ahead. Then "b", 30
    /// minutes old, wins over "a", two hours old; otherwise the key is empty and the seconds are
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(true, true, "b")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void A_start_reports_the_latest_delivered_one_while_some_are_still_ahead(bool enabled, bool oneAhead, string key)
    {
        var entries = new List<(DateTime, string, PushType, bool)> { (Now.AddHours(-2), "a", PushType.NextDay, false), (Now.AddMinutes(-30), "b", PushType.NextDay, false) };
        if (oneAhead)
        {
            entries.Add((Now.AddHours(3), "c", PushType.NextDay, false));
        }
        f.StoreList(entries.ToArray());
        f.Center.IsEnabled = enabled;

        var opening = f.Center.OpenApp();

        Assert.Equal(key, opening.LatestDeliveredKey);
        // ToUniversalTime takes this DateTime, which has no kind, as local time, so the expected
        // number follows the time zone of the machine running the test.
        var expected = key == "" ? -1 : (long)(Now.AddMinutes(-30).ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(expected, opening.LatestDeliveredUtcSeconds);
        Assert.Equal(AppOpening.Unknown, opening.OpenedBy);
        Assert.Same(opening, f.Center.LastOpening);
    }

    [Fact]
    public void Opened_by_a_stuck_reminder_left_behind_it_is_delivered_now_and_pays()
    {
        // Four losses qualify both stuck reminders, each planned for 13:00, so the opening has to
        // pick one of them by its key.
        f.App.Progress.Retries.Losses = 4;
        f.Center.Send();
        f.Clock.Advance(TimeSpan.FromMinutes(10));

        // Moves the named entry from 13:00 to the current 12:10. Without this it would still be
        // ahead at OpenApp, be dropped like the others and pay nothing.
        f.Center.DeliverForOpening("stuck more");
        var opening = f.Center.OpenApp();

        Assert.Equal("stuck more", opening.OpenedBy);
        Assert.Equal(9, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount);
        Assert.True(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        var kept = Assert.Single(SentNotificationList.Load().times);
        Assert.Equal(("stuck more", Now.AddMinutes(10)), (kept.localID, kept.Time));
    }

    /// <summary>
    /// The sent list is empty here, so the key is looked up in the table. "stuck" pays its 4
    /// bubbles, "daily" is recognised but carries no reward, and a key missing from the table
    /// leaves the opening unknown.
    /// </summary>
    [Theory]
    [InlineData("stuck", "stuck", 4)]
    [InlineData("daily", "daily", 0)]
    [InlineData("nobody", "unknown", 0)]
    public void Opened_by_a_reminder_never_left_behind_it_counts_as_delivered_now(string key, string openedBy, int bubbles)
    {
        f.Center.DeliverForOpening(key);
        var opening = f.Center.OpenApp();
        Assert.Equal(openedBy, opening.OpenedBy);
        Assert.Equal(bubbles, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount);
    }

    [Fact]
    public void An_opening_notification_is_known_by_its_texts_when_its_time_is_not_in_the_list()
    {
        // Nothing was sent, so the time 40 days back matches no entry and the title and body have
        // to identify the definition. The second notification has texts that no definition
        // carries.
        f.Kit.OpenFrom(new OpenedNotification("stuck more title", "stuck more body", Now.AddDays(-40)));
        Assert.Equal("stuck more", f.Center.OpenApp().OpenedBy);
        f.Kit.OpenFrom(new OpenedNotification("other", "texts", Now.AddDays(-40)));
        Assert.Equal(AppOpening.Unknown, f.Center.OpenApp().OpenedBy);
    }
}
