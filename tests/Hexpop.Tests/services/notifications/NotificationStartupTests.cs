using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Analytics;
using Hexpop.Services.Notifications;
using Hexpop.Tests.Core.Startup;
using Hexpop.Tests.Services.Analytics;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// The start-up reads the notifications back before the app's opening is reported: the report carries the latest
/// delivered one, the due stuck-player reminder pays its bubbles, and the controller is there to leave the next set.
/// </summary>
public sealed class NotificationStartupTests : IDisposable
{
    private readonly LoaderTestContext ctx = new();

    public NotificationStartupTests()
    {
        File.WriteAllText(Path.Combine(ctx.AssetsDir, NotificationTable.AssetName + ".json"), EngineJson.ToJson(new NotificationTable
        {
            definitions = { NotificationFixture.Stuck("stuck", fails: 2, bubbles: 6) },
        }));
    }

    public void Dispose() => ctx.Dispose();

    private static string Field(MemoryEventLog.Entry e, string key) => e.Fields.First(p => p.Key == key).Value;

    [Fact]
    public void The_opening_report_carries_the_latest_delivered_one_and_the_due_reminder_pays()
    {
        var now = LoaderTestContext.Start;
        var list = new SentNotificationList();
        list.Add(now.AddMinutes(-30), "Stuck?", "Come back", "stuck", PushType.AddBubblesIsHard);
        list.Add(now.AddHours(3), "Tomorrow", "Play", "daily", PushType.NextDay);
        list.Save(now);

        ctx.RunLoader();

        var open = Assert.Single(AnalyticsReadBack.Log().Entries, e => e.Name == "OpenApp");
        var seconds = (long)(now.AddMinutes(-30).ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal((seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "stuck"), (Field(open, "notificationTime"), Field(open, "notificationKey")));
        Assert.Equal((true, 6), (GlobalStates.AddBubbleNotif, GlobalStates.AddBubbleCountNotif));
        Assert.All(SentNotificationList.Load().times, e => Assert.True(e.isCollected));
        Assert.Single(SentNotificationList.Load().times);
        Assert.Single(World.FindObjectsOfType<NotificationController>());

        // The loader again in the same process: nothing is ahead any more, and nothing more is paid.
        GlobalStates.AddBubbleNotif = false;
        AnalyticsReadBack.Log().Clear();
        ctx.RunLoader();
        open = Assert.Single(AnalyticsReadBack.Log().Entries, e => e.Name == "OpenApp");
        Assert.Equal(("-1", ""), (Field(open, "notificationTime"), Field(open, "notificationKey")));
        Assert.False(GlobalStates.AddBubbleNotif);
        Assert.Single(World.FindObjectsOfType<NotificationController>());
    }
}
