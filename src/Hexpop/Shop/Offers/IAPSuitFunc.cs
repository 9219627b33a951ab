using Hexpop.Engine;
using Hexpop.Services.Notifications;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The outfit offers' timeline over the stored state: which offer applies now, how one starts, and how the
/// timeline moves on at each update (first offer, its last-chance extension and final showing, then the cycle).
/// </summary>
public static class IAPSuitFunc
{
    /// <summary>How far the cycle is walked past suit offers once every suit is owned.</summary>
    public const int MaxSkipSteps = 100;

    /// <summary>The offer that applies at <paramref name="now"/> in <paramref name="group"/>'s cycle (none when the data lacks it).</summary>
    public static IAPSuitOffer? GetOffer(IAPSuitGroup group, DateTime now)
    {
        if (!IAPSuitParams.isFirstBuy || IAPSuitParams.SpecialOfferTime == 1)
        {
            return group.FirstOfType(SpecialOfferType.first);
        }
        var locked = group.Suits.HasLockedSuits();
        var repeat = group.RepeatOffers();
        var lastKey = IAPSuitParams.LastOfferKey;
        if (lastKey.Length == 0)
        {
            return repeat.FirstOrDefault();
        }
        var offers = group.SpecialOffers;
        var last = offers.FindIndex(o => o.parameters.serializableKey == lastKey);
        IAPSuitOffer? chosen;
        if (IAPSuitParams.HasActiveOffer(now))
        {
            if (last < 0)
            {
                Log.Error($"The running offer's key \"{lastKey}\" names no offer of this group; the cycle starts over");
                return repeat.FirstOrDefault();
            }
            chosen = offers[last];
        }
        else
        {
            var n = last + 1;
            chosen = n < offers.Count ? offers[n] : repeat.FirstOrDefault();
        }
        return chosen is null || locked ? chosen : SkipSuitOffers(chosen, repeat);
    }

    /// <summary>With every suit owned: the next offer of the cycle from <paramref name="offer"/> on that sells no suit.</summary>
    private static IAPSuitOffer SkipSuitOffers(IAPSuitOffer offer, List<IAPSuitOffer> repeat)
    {
        if (repeat.Count == 0)
        {
            return offer;
        }
        var p = repeat.IndexOf(offer);
        for (var step = 0; step < MaxSkipSteps && offer.parameters.needSuit; step++)
        {
            p = (p + 1) % repeat.Count;
            offer = repeat[p];
        }
        return offer;
    }

    /// <summary>Moves the timeline on at <paramref name="now"/>; <paramref name="nextLevel"/> is the next main-map level.</summary>
    public static void UpdateOffer(IAPSuitGroup? group, int nextLevel, DateTime now)
    {
        if (group is null)
        {
            IAPSuitParams.State = SpecialOfferState.empty;
            return;
        }
        if (nextLevel < group.OpenSpecialOfferLevel)
        {
            IAPSuitParams.State = SpecialOfferState.empty;
            return;
        }
        if (IAPSuitParams.State == SpecialOfferState.empty)
        {
            if (GetOffer(group, now) is not { } first)
            {
                Log.Error("No outfit offer applies in this group's data; none starts");
                return;
            }
            StartOffer(first, first.parameters.timer, now);
            WriteReturnReminder(group);
        }
        if (IAPSuitParams.State == SpecialOfferState.inJob)
        {
            if (IAPSuitParams.EndOfferTime > now)
            {
                return;
            }
            if (!IAPSuitParams.isFirstBuy)
            {
                if (!IAPSuitParams.isSpecialFirstShown)
                {
                    if (GetOffer(group, now) is { LastChance: { } last } first)
                    {
                        StartOffer(first, last.nextTimer - 1, now);
                        WriteReturnReminder(group);
                        return;
                    }
                    Log.Error("The first outfit offer has no last-chance variation; its extension is skipped");
                    IAPSuitParams.isSpecialFirstShown = true;
                }
                if (IAPSuitParams.SpecialOfferTime == 0)
                {
                    IAPSuitParams.SpecialOfferTime = 1;
                }
            }
            IAPSuitParams.State = SpecialOfferState.Wait;
        }
        if (IAPSuitParams.State == SpecialOfferState.Wait)
        {
            if (IAPSuitParams.SpecialOfferTime == 1)
            {
                return;
            }
            IAPSuitParams.SpecialOfferTime = 2;
            if (IAPSuitParams.NextOfferTime > now)
            {
                return;
            }
            IAPSuitParams.isFirstBuy = true;
            if (GetOffer(group, now) is not { } next)
            {
                Log.Error("No regular outfit offer in this group's data; the cycle waits");
                return;
            }
            StartOffer(next, next.parameters.timer, now);
            IAPSuitParams.LastOfferKey = next.parameters.serializableKey;
        }
    }

    /// <summary>Runs <paramref name="offer"/> for <paramref name="minutes"/> from <paramref name="now"/> and dates the one after it.</summary>
    public static void StartOffer(IAPSuitOffer offer, double minutes, DateTime now)
    {
        var end = now.AddMinutes(minutes);
        IAPSuitParams.EndOfferTime = end;
        IAPSuitParams.NextOfferTime = GetFormatDate(end, offer.parameters.NextDayType, offer.parameters.DaysToNextOffer);
        IAPSuitParams.State = SpecialOfferState.inJob;
    }

    /// <summary>The reminder that brings the player back: two weeks after the offer's end (its day plus 15, at midnight).</summary>
    public static void WriteReturnReminder(IAPSuitGroup group) =>
        SaveReminder(group, IAPSuitParams.EndOfferTime.AddDays(2).Date.AddDays(13));

    public static void SaveReminder(IAPSuitGroup group, DateTime date) => new SpecialOfferReminder
    {
        ShowDate = date,
        IsSet = true,
        BodyKey = group.SpecialNotificationKeyBody,
        HeaderKey = group.SpecialNotificationKeyHead,
    }.Save();

    /// <summary>
    /// The next offer's date after <paramref name="date"/>: its day at 03:00, then <paramref name="days"/> later
    /// (Day), the next Friday strictly after (dayOfWeek), or both in turn (DayAndDayOfWeek).
    /// </summary>
    public static DateTime GetFormatDate(DateTime date, IAPNextDate type, double days)
    {
        var b = date.Date.AddHours(3);
        return type switch
        {
            IAPNextDate.Day => b.AddDays(days),
            IAPNextDate.dayOfWeek => NextFriday(b),
            _ => NextFriday(b.AddDays(days)),
        };
    }

    /// <summary>The Friday strictly after <paramref name="day"/>'s weekday, same time of day.</summary>
    private static DateTime NextFriday(DateTime day)
    {
        var wd = (int)day.DayOfWeek;
        var ahead = wd switch
        {
            <= 4 => 5 - wd,
            5 => 7,
            _ => 6,
        };
        return day.AddDays(ahead);
    }
}
