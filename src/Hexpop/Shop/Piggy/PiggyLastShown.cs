using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Piggy;

/// <summary>
/// The last day (at 00:00) on which the piggy bank opened by itself, stored under "Piggy_Date_Last_Show" as date
/// text and kept in the app for the run. Nothing stored yet reads as yesterday.
/// </summary>
public static class PiggyLastShown
{
    public const string Key = "Piggy_Date_Last_Show";

    public static DateTime Get(GameApp app)
    {
        if (app.Shop.PiggyLastShownDay is { } known)
        {
            return known;
        }
        var day = Clock.Today.AddDays(-1);
        if (Prefs.HasKey(Key))
        {
            var text = Prefs.GetString(Key, "");
            if (TryParse(text, out var stored))
            {
                day = stored.Date;
            }
            else
            {
                Log.Error($"Piggy bank: the stored last-shown day \"{text}\" cannot be read; yesterday is taken");
            }
        }
        app.Shop.PiggyLastShownDay = day;
        return day;
    }

    public static void Set(GameApp app, DateTime date)
    {
        var day = date.Date;
        Prefs.SetString(Key, day.ToString(CultureInfo.CurrentCulture));
        app.Shop.PiggyLastShownDay = day;
    }

    // Written in the device's culture; read in it first, then in the invariant one (a culture changed since).
    private static bool TryParse(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
