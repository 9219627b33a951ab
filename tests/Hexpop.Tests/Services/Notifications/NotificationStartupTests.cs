using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Services.Notifications;
using Hexpop.Services;
using Hexpop.Tests.Core.Startup;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>
/// The start-up reads the notifications back before the app's opening is reported: the latest delivered one is
/// known, the due stuck-player reminder pays its bubbles once, and the controller is there to leave the next set.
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

    [Fact]
    public void The_start_reads_back_the_latest_delivered_one_and_the_due_reminder_pays_once()
    {
        var now = LoaderTestContext.Start;
        var list = new SentNotificationList();
        list.Add(now.AddMinutes(-30), "Stuck?", "Come back", "stuck", PushType.AddBubblesIsHard);
        list.Add(now.AddHours(3), "Tomorrow", "Play", "daily", PushType.NextDay);
        list.Save(now);

        ctx.RunLoader();

        var opening = GameApp.Of(null).Kits.Notifications.LastOpening!;
        var seconds = (long)(now.AddMinutes(-30).ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal((seconds, "stuck"), (opening.LatestDeliveredUtcSeconds, opening.LatestDeliveredKey));
        Assert.Equal((true, 6), (Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting, Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationCount));
        var kept = Assert.Single(SentNotificationList.Load().times);
        Assert.True(kept.isCollected);
        Assert.Single(World.FindObjectsOfType<NotificationController>());

        // The loader again in the same process: nothing is ahead any more, and nothing more is paid.
        Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting = false;
        ctx.RunLoader();
        opening = GameApp.Of(null).Kits.Notifications.LastOpening!;
        Assert.Equal((-1L, ""), (opening.LatestDeliveredUtcSeconds, opening.LatestDeliveredKey));
        Assert.False(Hexpop.LevelScene.Boosters.NextLevelBubbles.NotificationWaiting);
        Assert.Single(World.FindObjectsOfType<NotificationController>());
    }
}
