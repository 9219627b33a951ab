using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Calendar;

/// <summary>
/// The day-reward calendar popup "DayRewardPopup": the month of days with today's reward to take once per 03:00
/// period, and the bonus for a number of taken days. While the next day is closed it waits for its opening and
/// then offers it, without closing.
/// </summary>
public sealed class DayRewardController : Popup
{
    public const string TemplateName = "DayRewardPopup";
    public const string TodayKey = "dailyReward_today";
    public const string NextDayKey = "dailyReward_nextDay";
    public const string DaysKey = "dailyReward_days";

    public Transform? MonthContent;
    public readonly List<DailyItem> dayItems = new();
    public readonly DailyRewardView currentDay = new();
    public readonly DailyRewardView RepeatReward = new();

    /// <summary>Makes a day's tile under <see cref="MonthContent"/>.</summary>
    public Func<Transform, DailyItem>? DatRewardIcon;
    public Label? NameTodayReward;

    /// <summary>The calendar shown (the shipped one unless a test puts its own before the popup starts).</summary>
    public DayRewardCalendar? Calendar;

    /// <summary>When the closed day opens (null while a day is on offer).</summary>
    private DateTime? dayTimer;

    protected override void OnStarted()
    {
        base.OnStarted();
        Calendar ??= new DayRewardCalendar(DayRewardMainData.Load(), App.LiveEvents.CalendarStore);
        DayRewardFunc();
        RepeatRewardFunctionNew();
    }

    protected override void OnFrame()
    {
        if (dayTimer is { } opensAt && App.Timers.Now >= opensAt)
        {
            DayRewardFunc();
        }
    }

    protected override void OnDestroyed()
    {
        dayTimer = null;
        base.OnDestroyed();
    }

    public void DayRewardFunc()
    {
        dayTimer = null;
        var calendar = Calendar!;
        var now = App.Timers.Now;
        var today = calendar.Today();
        UpdateRewardData();
        if (currentDay.text is not null)
        {
            currentDay.text.Text = PopupKit.L(App, calendar.IsLabelledToday(now) ? TodayKey : NextDayKey);
        }
        currentDay.ShowPicture(today.reward.rewardSprite);
        if (NameTodayReward is not null)
        {
            NameTodayReward.Text = DayRewardCalendar.NameOf(App, today);
        }
        var open = calendar.CanTake(now);
        currentDay.BindTake(open, TakeToday);
        if (!open)
        {
            dayTimer = calendar.NextTime;
        }
    }

    private void TakeToday()
    {
        var calendar = Calendar!;
        var now = App.Timers.Now;
        if (!calendar.CanTake(now))
        {
            return;
        }
        ShowCards(App, DayRewardCalendar.Cards(App, calendar.Today()));
        calendar.Take(App, now);
        RepeatRewardFunctionNew();
        DayRewardFunc();
    }

    public void RepeatRewardFunctionNew()
    {
        var calendar = Calendar!;
        if (RepeatReward.text is not null)
        {
            RepeatReward.text.Text = string.Format(CultureInfo.InvariantCulture, PopupKit.L(App, DaysKey), calendar.BonusDaysLeft);
        }
        RepeatReward.ShowPicture(calendar.Data.FortuneReward.reward.rewardSprite);
        if (RepeatReward.FillingImage is not null)
        {
            RepeatReward.FillingImage.FillAmount = calendar.BonusFill;
        }
        RepeatReward.BindTake(calendar.CanTakeBonus, () =>
        {
            if (!calendar.CanTakeBonus)
            {
                return;
            }
            ShowCards(App, DayRewardCalendar.Cards(App, calendar.Data.FortuneReward));
            calendar.TakeBonus(App);
            RepeatRewardFunctionNew();
        });
    }

    /// <summary>Shows the cards in the reward popup, on the map only; elsewhere the reward is granted unseen.</summary>
    private static void ShowCards(GameApp app, List<RewardCard> cards)
    {
        if (app.Screens.Map is not { } map)
        {
            return;
        }
        map.OpenPopup<RewardPopup>(RewardPopup.TemplateName, true, popup => popup.InitializeItems(cards, true));
    }

    public void UpdateRewardData()
    {
        var calendar = Calendar!;
        var days = calendar.Days;
        if (dayItems.Count == 0 && MonthContent is not null && DatRewardIcon is not null)
        {
            foreach (var day in days)
            {
                var tile = DatRewardIcon(MonthContent);
                tile.Refresh(day, calendar.IsTaken(day));
                dayItems.Add(tile);
            }
            return;
        }
        foreach (var day in days)
        {
            dayItems.Find(t => t.DayNumber == day.DayNumber)?.Refresh(day, calendar.IsTaken(day));
        }
    }
}
