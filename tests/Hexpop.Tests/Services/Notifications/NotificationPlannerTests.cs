
/*
 * Checks NotificationPlanner.Plan as a calculation from a definition table and a situation to two
 * lists, main and extra. Def and At build inputs with defaults that a row overrides where it
 * matters, and the Cases dictionary pairs them with the expected times. One theory runs through
 * the dictionary by name; a separate fact looks at the definitions the planner makes itself for
 * special offers. Nothing here touches a clock, a store or the app, since the current time is part
 * of the situation.
 */
using Hexpop.Core;
using Hexpop.Services.Notifications;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// What the plan holds for a table of situations: the delivery hours (10 to 22 here), each kind's time rule, the
/// same-date rules between the daily and weekly kinds, the lives, the infinite lives, the stuck-player reminders,
/// the player's group and the special-offer reminder.
/// </summary>
public sealed class NotificationPlannerTests
{
    // 14 December 2026 is a Monday.
    private static readonly DateTime Monday = new(2026, 12, 14);
    /// <summary>
    /// Used for the weekly rule: for 18:00 on this day, a start at 17:45 still gets the same day,
    /// while one at 18:30 gets the Wednesday a week later.
    /// </summary>
    private static DateTime Wednesday => Monday.AddDays(2);
    /// <summary>
    /// A workday reminder set on Friday lands here, one day later, and moves on two days to Monday
    /// at its own hour.
    /// </summary>
    private static DateTime Saturday => Monday.AddDays(5);
    /// <summary>
    /// A workday reminder set on Saturday lands here and moves on one day to the same Monday.
    /// </summary>
    private static DateTime Sunday => Monday.AddDays(6);

    /// <summary>
    /// An empty key falls back to the name of the kind. The day matters for the weekly kinds and
    /// the fail count for the stuck reminder, whose hour and minutes are added to the current time:
    /// 1 and 30 at noon give 13:30.
    /// </summary>
    private static NotificationDefinition Def(PushType push, int hour, int minutes = 0, string key = "", int days = 1,
        DayOfWeek day = DayOfWeek.Sunday, int fails = 0) =>
        new() { push = push, TimeHour = hour, TimeMinutes = minutes, AnalyticsKey = key == "" ? push.ToString() : key, addDayCount = days, DayOfWeekState = day, FailCount = fails };

    /// <summary>
    /// Lives are full by default, so a refill reminder needs a row that lowers them. With 3 of 5
    /// lives at 12:00 and the next due at 12:10, the second missing life takes 30 minutes more,
    /// giving 12:40. Without a running refill two full periods give 13:00. A next life due at 11:50
    /// gives 12:20.
    /// </summary>
    private static NotificationSituation At(DateTime now) => new()
    {
        Now = now, HourMin = 10, HourMax = 22, Lives = 5, MaxLives = 5, SecondsPerLife = 1800, Group = PlayerGroup.group1,
    };

    /// <summary>
    /// Main and Extra hold the expected times in planned order. A null Extra does not skip the
    /// check: the extra plan must then be empty.
    /// </summary>
    public sealed record Case(NotificationDefinition[] Table, NotificationSituation Situation, DateTime[] Main, DateTime[]? Extra = null);

    /// <summary>
    /// The window takes 21:59 but not 22:00 or 9:59. On a shared date the order of kinds decides: a
    /// daily one removes a weekly special planned before it, but one planned after it stays. A
    /// workday one is added beside a lone daily one, yet gives way once the date holds a daily and
    /// a special. A weekday one skips a taken date. Infinite lives are announced an hour before
    /// they end, so 15:00 gives 14:00. Lives long since full give one tick before now, a time
    /// already past.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["daily at 21:59 is in the window"] = new(new[] { Def(PushType.NextDay, 21, 59) }, At(Monday.AddHours(12)), new[] { Monday.AddDays(1).AddHours(21).AddMinutes(59) }),
        ["daily at 22:00 is never sent"] = new(new[] { Def(PushType.NextDay, 22) }, At(Monday.AddHours(12)), Array.Empty<DateTime>()),
        ["daily at 9:59 is before the window"] = new(new[] { Def(PushType.NextDay, 9, 59) }, At(Monday.AddHours(8)), Array.Empty<DateTime>()),
        ["daily with no days added fires today when still ahead"] = new(new[] { Def(PushType.NextDay, 20, days: 0) }, At(Monday.AddHours(19)), new[] { Monday.AddHours(20) }),
        ["daily with no days added and its time gone: nothing"] = new(new[] { Def(PushType.NextDay, 20, days: 0) }, At(Monday.AddHours(21)), Array.Empty<DateTime>()),
        ["daily pushes an earlier weekly one off its date"] = new(
            new[] { Def(PushType.SpecialPush, 15, day: DayOfWeek.Tuesday), Def(PushType.NextDay, 20) },
            At(Monday.AddHours(21)), new[] { Monday.AddDays(1).AddHours(20) }),
        ["workday planned for a Saturday moves to Monday"] = new(new[] { Def(PushType.NextDayInWorkDays, 12) }, At(Saturday.AddDays(-1).AddHours(13)), new[] { Saturday.AddDays(2).AddHours(12) }),
        ["workday planned for a Sunday moves to Monday"] = new(new[] { Def(PushType.NextDayInWorkDays, 12) }, At(Saturday.AddHours(13)), new[] { Sunday.AddDays(1).AddHours(12) }),
        ["workday gives way to a daily one on its date"] = new(
            new[] { Def(PushType.NextDay, 19), Def(PushType.SpecialPush, 15, day: DayOfWeek.Tuesday), Def(PushType.NextDayInWorkDays, 12) },
            At(Monday.AddHours(13)), new[] { Monday.AddDays(1).AddHours(19), Monday.AddDays(1).AddHours(15) }),
        ["workday beside a daily one alone on its date is added"] = new(
            new[] { Def(PushType.NextDay, 19), Def(PushType.NextDayInWorkDays, 12) },
            At(Monday.AddHours(13)), new[] { Monday.AddDays(1).AddHours(19), Monday.AddDays(1).AddHours(12) }),
        ["workday pushes a weekly one off its date"] = new(
            new[] { Def(PushType.SpecialPush, 15, day: DayOfWeek.Tuesday), Def(PushType.NextDayInWorkDays, 12) },
            At(Monday.AddHours(13)), new[] { Monday.AddDays(1).AddHours(12) }),
        ["weekday Wednesday 18:00 from Monday"] = new(new[] { Def(PushType.DayOfWeek, 18, day: DayOfWeek.Wednesday) }, At(Monday.AddHours(12)), new[] { Wednesday.AddHours(18) }),
        ["weekday Wednesday 18:00 from Wednesday 18:30"] = new(new[] { Def(PushType.DayOfWeek, 18, day: DayOfWeek.Wednesday) }, At(Wednesday.AddHours(18.5)), new[] { Wednesday.AddDays(7).AddHours(18) }),
        ["weekday Wednesday 18:00 from Wednesday 17:45"] = new(new[] { Def(PushType.DayOfWeek, 18, day: DayOfWeek.Wednesday) }, At(Wednesday.AddHours(17.75)), new[] { Wednesday.AddHours(18) }),
        ["weekday stays off a date already planned"] = new(
            new[] { Def(PushType.NextDay, 19, days: 2), Def(PushType.DayOfWeek, 18, day: DayOfWeek.Wednesday) },
            At(Monday.AddHours(12)), new[] { Wednesday.AddHours(19) }),
        ["special weekly ignores a date already planned"] = new(
            new[] { Def(PushType.NextDay, 19, days: 2), Def(PushType.SpecialPush, 18, day: DayOfWeek.Wednesday) },
            At(Monday.AddHours(12)), new[] { Wednesday.AddHours(19), Wednesday.AddHours(18) }),
        ["special daily joins a date a daily one holds"] = new(
            new[] { Def(PushType.NextDay, 20), Def(PushType.SpecialNextDayPush, 15) },
            At(Monday.AddHours(12)), new[] { Monday.AddDays(1).AddHours(20), Monday.AddDays(1).AddHours(15) }),
        ["lives full: no refill reminder"] = new(new[] { Def(PushType.RefillLife, 0) }, At(Monday.AddHours(12)), Array.Empty<DateTime>()),
        ["3 of 5 lives, next in 10 minutes"] = new(new[] { Def(PushType.RefillLife, 0) },
            At(Monday.AddHours(12)) with { Lives = 3, NextLifeTime = Monday.AddHours(12).AddMinutes(10) }, new[] { Monday.AddHours(12).AddMinutes(40) }),
        ["3 of 5 lives, no refill running"] = new(new[] { Def(PushType.RefillLife, 0) },
            At(Monday.AddHours(12)) with { Lives = 3 }, new[] { Monday.AddHours(13) }),
        ["3 of 5 lives, next life 10 minutes past"] = new(new[] { Def(PushType.RefillLife, 0) },
            At(Monday.AddHours(12)) with { Lives = 3, NextLifeTime = Monday.AddHours(12).AddMinutes(-10) }, new[] { Monday.AddHours(12).AddMinutes(20) }),
        ["4 of 5 lives, next life long past: full already, nothing ahead"] = new(new[] { Def(PushType.RefillLife, 0) },
            At(Monday.AddHours(12)) with { Lives = 4, NextLifeTime = Monday.AddHours(11) }, new[] { Monday.AddHours(12).AddTicks(-1) }),
        ["lives full late at night: outside the window"] = new(new[] { Def(PushType.RefillLife, 0) },
            At(Monday.AddHours(21)) with { Lives = 3 }, Array.Empty<DateTime>()),
        ["infinite lives end in 3 hours"] = new(new[] { Def(PushType.EndGodMode, 0) },
            At(Monday.AddHours(12)) with { InfiniteLivesEnd = Monday.AddHours(15) }, new[] { Monday.AddHours(14) }),
        ["no long infinite lives: nothing"] = new(new[] { Def(PushType.EndGodMode, 0) }, At(Monday.AddHours(12)), Array.Empty<DateTime>()),
        ["update reminder without an update: nothing"] = new(new[] { Def(PushType.UpdateApp, 18) }, At(Monday.AddHours(12)), Array.Empty<DateTime>()),
        ["update reminder after an update, its hour gone"] = new(new[] { Def(PushType.UpdateApp, 11) },
            At(Monday.AddHours(12)) with { AppUpdated = true }, new[] { Monday.AddDays(1).AddHours(11) }),
        ["stuck after 2 losses, 3 needed: nothing"] = new(new[] { Def(PushType.AddBubblesIsHard, 1, fails: 3) },
            At(Monday.AddHours(12)) with { LostAttempts = 2 }, Array.Empty<DateTime>(), Array.Empty<DateTime>()),
        ["stuck after 3 losses, 3 needed: now plus the offset"] = new(new[] { Def(PushType.AddBubblesIsHard, 1, 30, fails: 3) },
            At(Monday.AddHours(12)) with { LostAttempts = 3 }, Array.Empty<DateTime>(), new[] { Monday.AddHours(13.5) }),
        ["stuck reminders fewest losses first"] = new(new[] { Def(PushType.AddBubblesIsHard, 3, key: "b", fails: 5), Def(PushType.AddBubblesIsHard, 1, key: "a", fails: 2) },
            At(Monday.AddHours(12)) with { LostAttempts = 6 }, Array.Empty<DateTime>(), new[] { Monday.AddHours(13), Monday.AddHours(15) }),
        ["stuck reminder landing after 22:00: nothing"] = new(new[] { Def(PushType.AddBubblesIsHard, 2, fails: 1) },
            At(Monday.AddHours(20)) with { LostAttempts = 1 }, Array.Empty<DateTime>(), Array.Empty<DateTime>()),
        ["another group's definition is left out"] = new(new[] { new NotificationDefinition { push = PushType.NextDay, TimeHour = 15, needGroup = true, playerGroup = PlayerGroup.group2 } },
            At(Monday.AddHours(12)), Array.Empty<DateTime>()),
        ["the player's group's definition is kept"] = new(new[] { new NotificationDefinition { push = PushType.NextDay, TimeHour = 15, needGroup = true, playerGroup = PlayerGroup.group3 } },
            At(Monday.AddHours(12)) with { Group = PlayerGroup.group3 }, new[] { Monday.AddDays(1).AddHours(15) }),
        ["special-offer reminder still ahead"] = new(Array.Empty<NotificationDefinition>(),
            At(Monday.AddHours(12)) with { OfferReminder = new SpecialOfferReminder { IsSet = true, ShowDate = Monday.AddHours(23), HeaderKey = "h", BodyKey = "b" } },
            Array.Empty<DateTime>(), new[] { Monday.AddHours(23) }),
        ["special-offer reminder gone by"] = new(Array.Empty<NotificationDefinition>(),
            At(Monday.AddHours(12)) with { OfferReminder = new SpecialOfferReminder { IsSet = true, ShowDate = Monday.AddHours(11) } },
            Array.Empty<DateTime>(), Array.Empty<DateTime>()),
        ["special-offer reminder not set"] = new(Array.Empty<NotificationDefinition>(),
            At(Monday.AddHours(12)) with { OfferReminder = new SpecialOfferReminder { ShowDate = Monday.AddHours(15) } },
            Array.Empty<DateTime>(), Array.Empty<DateTime>()),
    };

    /// <summary>
    /// The rows carry only the dictionary keys, so a new entry in Cases becomes a test without
    /// further changes, and a failure shows the name of its situation.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_plan_for_each_situation(string name)
    {
        var c = Cases[name];
        // Table order matters as input, because several same-date rules depend on what was planned
        // earlier.
        var (main, extra) = NotificationPlanner.Plan(c.Table, c.Situation);
        // Compares times in sequence, so order counts: a daily one at 19:00 is expected before a
        // special one at 15:00 on the same date.
        Assert.Equal(c.Main, main.Select(p => p.Time));
        if (c.Extra is not null)
        {
            // Stuck reminders come here sorted by losses needed, so the one for 2 losses (13:00)
            // precedes the one for 5 (15:00) although the table lists them the other way round.
            // The offer reminder at 23:00 shows that the delivery window does not apply to it.
            Assert.Equal(c.Extra, extra.Select(p => p.Time));
        }
        else
        {
            // Catches a definition that ends up in the extra plan when its row expects it only in
            // the main one.
            Assert.Empty(extra);
        }
    }

    /// <summary>
    /// With an empty table, the definitions seen here can only have been built by the planner from
    /// the situation.
    /// </summary>
    [Fact]
    public void The_offer_reminder_carries_its_keys_and_the_small_icon()
    {
        var s = At(Monday.AddHours(12)) with { OfferReminder = new SpecialOfferReminder { IsSet = true, ShowDate = Monday.AddHours(15), HeaderKey = "offer_h", BodyKey = "offer_b" } };
        // Assert.Single also proves that the offer reminder alone adds one entry while OfferEnding
        // is not set.
        var d = Assert.Single(NotificationPlanner.Plan(Array.Empty<NotificationDefinition>(), s).Extra).Definition;
        // The analytics key stays empty, so this reminder cannot be told apart by key as those
        // from the table can.
        Assert.Equal(("offer_h", "offer_b", "icon_1", ""), (d.LocalizationKeyHeader, d.LocalizationKeyBody, d.IconKey, d.AnalyticsKey));

        // The running offer's end reminder comes with it, at its own moment.
        s = s with { OfferEnding = (Monday.AddHours(14), "end_h", "end_b") };
        // The extra plan now holds the 15:00 reminder as well, so the end reminder is picked by
        // its header; Single throws if there is none or more than one.
        var ending = NotificationPlanner.Plan(Array.Empty<NotificationDefinition>(), s).Extra.Single(p => p.Definition.LocalizationKeyHeader == "end_h");
        // The end reminder keeps its own 14:00 and does not take over the 15:00 of the offer
        // reminder.
        Assert.Equal((Monday.AddHours(14), "end_b", "icon_1"), (ending.Time, ending.Definition.LocalizationKeyBody, ending.Definition.IconKey));
    }
}
