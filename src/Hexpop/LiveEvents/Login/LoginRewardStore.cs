using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// The one owner of the login series' stored keys: the series' first day, the day the next reward is due, and each
/// card's taken flag. Reads take a missing or unreadable value as none (the controller then makes today's). The app's live events hold it (<c>app.LiveEvents.LoginRewardStore</c>).
/// </summary>
public sealed class LoginRewardStore
{
    public const string LastDateKey = "LoginReward_LastDate";
    public const string FirstDateKey = "LoginReward_FirstDate";
    [KeptSpelling] public const string TakenPrefix = "LoginReward_isCOllectData_";

    /// <summary>The date stored under <paramref name="dateKey"/> (<see cref="LastDateKey"/> or <see cref="FirstDateKey"/>); null when absent or unreadable.</summary>
    public DateTime? Date(string dateKey) => StoredValues.GetDate(dateKey);

    public void SetDate(string dateKey, DateTime date) => StoredValues.SetDate(dateKey, date);

    /// <summary>The taken flag's key of a card of cycle day <paramref name="cycleKey"/> at day <paramref name="index"/>.</summary>
    public static string TakenKey(string cycleKey, int index) => TakenPrefix + cycleKey + "_Number_" + index;

    /// <summary>The card under <paramref name="takenKey"/> was taken (stored 1; anything else reads as not).</summary>
    public bool Taken(string takenKey) => Prefs.GetInt(takenKey, 0) == 1;

    public void SetTaken(string takenKey, bool taken) => Prefs.SetInt(takenKey, taken ? 1 : 0);
}
