using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>One reminder of the notification table: when it fires, for whom, and the texts it shows.</summary>
public sealed class NotificationDefinition
{
    public PushType push;
    /// <summary>The weekday of the weekly kinds.</summary>
    public DayOfWeek DayOfWeekState;
    public PlayerGroup playerGroup;
    /// <summary>Only players of <see cref="playerGroup"/> get it.</summary>
    public bool needGroup;
    /// <summary>Recognises the notification later (stored with each one sent).</summary>
    public string AnalyticsKey = "";
    /// <summary>"{0}" in the texts is the next level.</summary>
    [StoredName("showNextlevel")] public bool showNextLevel;
    /// <summary>"{0}" in the texts is the levels left up to <see cref="jobLevelNumber"/> (wins over <see cref="showNextLevel"/>).</summary>
    [StoredName("showNextlevelMinus")] public bool showNextLevelMinus;
    /// <summary>A time of day, or for <see cref="PushType.AddBubblesIsHard"/> an offset from now.</summary>
    public int TimeHour = 20;
    public int TimeMinutes;
    /// <summary>Days added to the time of day by the daily kinds (when above 0).</summary>
    public int addDayCount = 1;
    public string LocalizationKeyHeader = "";
    public string LocalizationKeyBody = "";
    /// <summary>Carried along; every notification shows the one small icon.</summary>
    public string IconKey = "";
    /// <summary>Extra bubbles paid when a stuck-player notification opened the app.</summary>
    public int AddBubbleCount;
    /// <summary>Sent only while the next level is at most <see cref="jobLevelNumber"/>.</summary>
    public bool needSmallJob;
    /// <summary>Sent only once the next level is past <see cref="jobLevelNumber"/>.</summary>
    public bool needBigJob;
    public int jobLevelNumber;
    /// <summary>Lost attempts at the level a stuck-player notification needs.</summary>
    public int FailCount;
}
