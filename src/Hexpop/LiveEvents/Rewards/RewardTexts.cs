using System.Globalization;
using Hexpop.Core;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>How reward amounts read on cards and in reports.</summary>
public static class RewardTexts
{
    public const string HoursKey = "text_InfiniteLives_Hours";
    public const string MinutesKey = "text_InfiniteLives_Minutes";

    /// <summary>
    /// A span of infinite lives: whole hours, rounded up from half an hour on ("{0}h" of 1 for 60 to 89 minutes, 2 for
    /// 90); under an hour, the minutes in two digits at least.
    /// </summary>
    public static string Duration(GameApp app, int minutes)
    {
        var hours = minutes / 60;
        var rest = minutes % 60;
        if (rest >= 30 && hours > 0)
        {
            hours++;
        }
        return hours > 0
            ? Format(app.UiHooks.Localize(HoursKey), hours.ToString(CultureInfo.InvariantCulture))
            : Format(app.UiHooks.Localize(MinutesKey), rest.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>The amount text of <paramref name="count"/> of a kind: a duration for infinite lives, else the number.</summary>
    public static string Amount(GameApp app, RewardKind kind, int count) =>
        kind == RewardKind.InfiniteLives ? Duration(app, count) : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills a localized format; a format that does not take the value shows the value alone.</summary>
    private static string Format(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return value;
        }
    }
}
