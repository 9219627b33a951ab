using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>
/// The calendar's rules, apart from its popup: one day taken per 03:00 period, in calendar order however many days
/// passed, starting over after the last day; and a bonus once enough days were taken since the last bonus.
/// </summary>
public sealed class DayRewardCalendar
{
    /// <summary>The hour at which a new calendar day opens.</summary>
    public const int DayStartHour = 3;

    public readonly DayRewardMainData Data;

    /// <summary>The days in calendar order.</summary>
    public readonly List<DayContainer> Days;

    private readonly CalendarStore store;

    /// <summary>The calendar of <paramref name="data"/>'s days, its progress kept in <paramref name="store"/>.</summary>
    public DayRewardCalendar(DayRewardMainData data, CalendarStore store)
    {
        Data = data;
        this.store = store;
        Days = new List<DayContainer>(data.Days);
        Days.Sort(new DaysComparer());
    }

    /// <summary>The moment the next day may be taken (the minimum date, stored, on a first opening).</summary>
    public DateTime NextTime
    {
        get
        {
            if (store.NextTime is { } stored)
            {
                return stored;
            }
            store.NextTime = DateTime.MinValue;
            return DateTime.MinValue;
        }
        set => store.NextTime = value;
    }

    /// <summary>Days taken since the bonus was last taken.</summary>
    public int CollectedSinceBonus
    {
        get => store.CollectedSinceBonus;
        set => store.CollectedSinceBonus = value;
    }

    /// <summary>The next 03:00 after <paramref name="now"/>: today's when it is still before three, else tomorrow's.</summary>
    public static DateTime NextOpening(DateTime now) =>
        now.Hour < DayStartHour ? now.Date.AddHours(DayStartHour) : now.Date.AddDays(1).AddHours(DayStartHour);

    /// <summary>The day to take next: the first not collected; when every day is, the calendar starts over.</summary>
    public DayContainer Today()
    {
        foreach (var day in Days)
        {
            if (!IsTaken(day))
            {
                return day;
            }
        }
        foreach (var day in Days)
        {
            SetTaken(day, false);
        }
        return Days[0];
    }

    /// <summary>Whether <paramref name="day"/> was taken in the calendar's current round.</summary>
    public bool IsTaken(DayContainer day) => store.DayTaken(day.CollectedKey);

    private void SetTaken(DayContainer day, bool taken) => store.SetDayTaken(day.CollectedKey, taken);

    /// <summary>Time left until the next day may be taken (zero or less: it may be taken now).</summary>
    public TimeSpan Remaining(DateTime now) => NextTime - now;

    public bool CanTake(DateTime now) => Remaining(now) <= TimeSpan.Zero;

    /// <summary>"today" while the day may be taken or the next opening falls on today's date of the month, else "next day".</summary>
    public bool IsLabelledToday(DateTime now) => NextTime.Day == now.Day || !(Remaining(now) > TimeSpan.Zero);

    /// <summary>Takes today's day: counts it, marks it, grants it and closes the calendar until the next 03:00.</summary>
    public DayContainer Take(GameApp app, DateTime now)
    {
        var day = Today();
        CollectedSinceBonus += 1;
        SetTaken(day, true);
        day.reward.SetReward(app);
        NextTime = NextOpening(now);
        return day;
    }

    /// <summary>Days still needed for the bonus (never below 0).</summary>
    public int BonusDaysLeft => Math.Max(Data.FortuneReward.DayNumber - CollectedSinceBonus, 0);

    /// <summary>The bonus bar's fill, full once enough days were taken.</summary>
    public float BonusFill
    {
        get
        {
            var needed = Data.FortuneReward.DayNumber;
            var taken = CollectedSinceBonus;
            return taken < needed ? (float)taken / needed : 1f;
        }
    }

    public bool CanTakeBonus => CollectedSinceBonus >= Data.FortuneReward.DayNumber;

    /// <summary>Takes the bonus: the count starts again from 0, not from the surplus.</summary>
    public void TakeBonus(GameApp app)
    {
        CollectedSinceBonus = 0;
        Data.FortuneReward.reward.SetReward(app);
    }

    /// <summary>The reward's name under today's picture: the amount and what it is, in <paramref name="app"/>'s texts.</summary>
    public static string NameOf(GameApp app, DayContainer day) => day.reward switch
    {
        LiveEvents.Rewards.BoosterDayReward b => b.BoosterCount + " " + Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames.GetBoosterName(b.boosterType),
        LiveEvents.Rewards.CoinsDayReward c => c.CoinsCount + " " + app.UiHooks.Localize("currencyStore_header"),
        LiveEvents.Rewards.WheelRunDayReward w => w.runningCount + " " + app.UiHooks.Localize("fortuneWheel_header"),
        _ => "",
    };

    /// <summary>Forgets the calendar's progress (the settings' progress reset).</summary>
    public void Reset()
    {
        store.ClearProgress();
        foreach (var day in Days)
        {
            SetTaken(day, false);
        }
    }

    /// <summary>Cards of a reward, for the reward popup.</summary>
    public static List<RewardCard> Cards(GameApp app, DayContainer day) => day.reward.GetReward(app);
}
