/*
 * Turns a snapshot of the player's situation and the notification table into two lists of fire
 * times, keeping no state between calls. Plan filters the table by player group, fills the extra
 * list, then passes each remaining definition to PlanMain, which adds to the shared main list and
 * may remove earlier entries from it, so table order decides who wins a date. The caller joins
 * main and extra, checks past times and delivery hours again, and applies the level limits, which
 * are not looked at here.
 */
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// Works out the notifications to leave behind when the app goes away: the main plan from the table's definitions
/// in table order (with the same-date rules between the daily and weekly kinds), and the extra plan of the
/// stuck-player reminders and the special-offer reminder, which no same-date rule touches.
/// </summary>
public static class NotificationPlanner
{
    public const string OfferIcon = "icon_1";

    public static (List<PlannedNotification> Main, List<PlannedNotification> Extra) Plan(
        IReadOnlyList<NotificationDefinition> table, NotificationSituation s)
    {
        var main = new List<PlannedNotification>();
        var extra = new List<PlannedNotification>();
        var mine = table.Where(d => !d.needGroup || d.playerGroup == s.Group).ToList();

        // Stable sort: equal fail counts keep table order.
        foreach (var d in mine.Where(d => d.push == PushType.AddBubblesIsHard).OrderBy(d => d.FailCount))
        {
            // A definition asking for 0 losses passes for everyone, and several can qualify at
            // once: with 5 losses, those asking for 3 and for 5 are both planned.
            if (d.FailCount > s.LostAttempts)
            {
                continue;
            }
            var t = s.Now.AddHours(d.TimeHour).AddMinutes(d.TimeMinutes);
            if (s.InWindow(t))
            {
                extra.Add(new PlannedNotification(t, d));
            }
        }

        // Delivery hours are not tested for the two offer reminders; the sending step does that.
        // Their definitions leave the other fields at their defaults, so no level limit applies
        // and they are recorded with an empty key and the push type numbered 0.
        if (s.OfferReminder is { IsSet: true, ShowDate: { } date } reminder && date > s.Now)
        {
            extra.Add(new PlannedNotification(date, new NotificationDefinition
            {
                IconKey = OfferIcon,
                LocalizationKeyHeader = reminder.HeaderKey,
                LocalizationKeyBody = reminder.BodyKey,
            }));
        }

        if (s.OfferEnding is { } ending && ending.At > s.Now)
        {
            extra.Add(new PlannedNotification(ending.At, new NotificationDefinition
            {
                IconKey = OfferIcon,
                LocalizationKeyHeader = ending.HeadKey,
                LocalizationKeyBody = ending.BodyKey,
            }));
        }

        foreach (var d in mine)
        {
            PlanMain(main, d, s);
        }
        return (main, extra);
    }

    private static void PlanMain(List<PlannedNotification> main, NotificationDefinition d, NotificationSituation s)
    {
        // This moment may already have passed, so each case below has to handle a time that is
        // behind now.
        var today = s.Now.Date.AddHours(d.TimeHour).AddMinutes(d.TimeMinutes);
        switch (d.push)
        {
            case PushType.NextDay:
            {
                var t = DaysAhead(today, d);
                if (t < s.Now || !s.InWindow(t))
                {
                    return;
                }
                // Only entries already in the list are removed; a kind that skips the date check
                // can still join this date later. Several daily ones may share a date.
                main.RemoveAll(p => p.Time.Date == t.Date && p.Definition.push != PushType.NextDay);
                main.Add(new PlannedNotification(t, d));
                return;
            }
            case PushType.NextDayInWorkDays:
            {
                var t = DaysAhead(today, d);
                // Both weekend days land on Monday with the time of day kept.
                t = t.DayOfWeek switch
                {
                    DayOfWeek.Sunday => t.AddDays(1),
                    DayOfWeek.Saturday => t.AddDays(2),
                    _ => t,
                };
                if (t < s.Now || !s.InWindow(t))
                {
                    return;
                }
                if (main.Any(p => p.Time.Date == t.Date && p.Definition.push != PushType.NextDay))
                {
                    // Walk that date: a daily one met first keeps this out; the others met before it give way.
                    var met = new List<PlannedNotification>();
                    // Entries are collected first because changing the list while it is being
                    // enumerated makes the next step throw; the removal inside the loop is
                    // possible only because it returns at once.
                    foreach (var p in main.Where(p => p.Time.Date == t.Date))
                    {
                        if (p.Definition.push == PushType.NextDay)
                        {
                            main.RemoveAll(met.Contains);
                            return;
                        }
                        met.Add(p);
                    }
                    main.RemoveAll(met.Contains);
                }
                main.Add(new PlannedNotification(t, d));
                return;
            }
            case PushType.DayOfWeek:
            {
                var t = NextWeekday(today, d.DayOfWeekState, s.Now);
                // An earlier entry of whatever kind holds the date, so this one is dropped, not
                // moved a week on.
                if (s.InWindow(t) && !main.Any(p => p.Time.Date == t.Date))
                {
                    main.Add(new PlannedNotification(t, d));
                }
                return;
            }
            case PushType.SpecialPush:
                AddInWindow(main, NextWeekday(today, d.DayOfWeekState, s.Now), d, s);
                return;
            case PushType.RefillLife:
                if (LivesFullAt(s) is { } full)
                {
                    AddInWindow(main, full, d, s);
                }
                return;
            case PushType.EndGodMode:
                if (s.InfiniteLivesEnd is { } end)
                {
                    AddInWindow(main, end.AddMinutes(-60), d, s);
                }
                return;
            case PushType.UpdateApp:
                if (s.AppUpdated)
                {
                    AddInWindow(main, today > s.Now ? today : today.AddDays(1), d, s);
                }
                return;
            case PushType.SpecialNextDayPush:
            {
                var t = DaysAhead(today, d);
                if (t >= s.Now)
                {
                    AddInWindow(main, t, d, s);
                }
                return;
            }
            case PushType.AddBubblesIsHard:
                return;
        }
    }

    private static void AddInWindow(List<PlannedNotification> main, DateTime t, NotificationDefinition d, NotificationSituation s)
    {
        if (s.InWindow(t))
        {
            main.Add(new PlannedNotification(t, d));
        }
    }

    /// <summary>
    /// With a count of 0 or less the result stays today and may be past, which callers check.
    /// </summary>
    private static DateTime DaysAhead(DateTime today, NotificationDefinition d) =>
        d.addDayCount > 0 ? today.AddDays(d.addDayCount) : today;

    /// <summary>Today's time of day when it is that weekday and still ahead, else that weekday's next one.</summary>
    private static DateTime NextWeekday(DateTime today, DayOfWeek day, DateTime now)
    {
        if (today.DayOfWeek == day)
        {
            return today > now ? today : today.AddDays(7);
        }
        // Adding 7 keeps the remainder positive: from Friday (5) to Monday (1) gives (1 - 5 + 7) %
        // 7 = 3 days.
        var days = ((int)day - (int)today.DayOfWeek + 7) % 7;
        return today.AddDays(days);
    }

    /// <summary>When the lives are full again; null when they are full now (or the refill time is not set).</summary>
    public static DateTime? LivesFullAt(NotificationSituation s)
    {
        int l = s.Lives, m = s.MaxLives, i = s.SecondsPerLife;
        if (l >= m)
        {
            return null;
        }
        // Also guards the division by the interval further down.
        if (i <= 0)
        {
            Log.Error($"TimeToNextLife is {i} s in the configuration; no lives-refill notification is planned");
            return null;
        }
        if (s.NextLifeTime is not { } next)
        {
            return s.Now.AddSeconds((double)(m - l) * i);
        }
        if (next > s.Now)
        {
            // The next life itself arrives at the stored moment, so only the lives after it cost a
            // full interval.
            return next.AddSeconds((double)(m - l - 1) * i);
        }
        // The stored moment has passed: one life came then, plus one per whole interval since.
        // With 1 of 5 lives, 1800 s per life and 4000 s elapsed, that makes 1 + 2 + 1 = 4 lives.
        var e = (long)Math.Floor((s.Now - next).TotalSeconds);
        var lives = l + e / i + 1;
        if (lives >= m)
        {
            // Already full: planned at a moment just past, which the sending drops.
            return s.Now.AddTicks(-1);
        }
        // The rest of the running interval, then full ones for the lives after it; in the same
        // example (1800 - 400) + 0 = 1400 s.
        return s.Now.AddSeconds((i - e % i) + (m - lives - 1) * (double)i);
    }
}
