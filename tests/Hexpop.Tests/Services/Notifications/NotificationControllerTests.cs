/*
 * Drives NotificationController through the world's pause, focus and quit events and checks what
 * reaches the notification center. The controller holds one away state: the first event that takes
 * the window away sends the set, and the first that brings it back cancels it. Results are read
 * from the kit's pending list, the stored sent list and the log file, whose lines add up over the
 * whole test.
 */
using Hexpop.Engine;
using Hexpop.Services.Notifications;
using Hexpop.Services;
using static Hexpop.Tests.Services.Notifications.NotificationFixture;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>The window going away (minimised, focus lost, closed) leaves the set behind once; coming back cancels it once.</summary>
public sealed class NotificationControllerTests : IDisposable
{
    /// <summary>
    /// Two definitions that qualify without conditions, so one set is two notifications.
    /// </summary>
    private readonly NotificationFixture f = new(Daily("daily", 15), Daily("later", 16, days: 2));
    private readonly NotificationController controller;

    public NotificationControllerTests()
    {
        // Create attaches the controller to the app, and one step lets the world start it before a
        // test raises events.
        controller = NotificationController.Create(f.App);
        f.Runner.Step(1);
    }

    public void Dispose() => f.Dispose();

    private World W => f.Runner.World;
    /// <summary>
    /// Counts lines over the whole test, so a set sent twice shows as 4 even if the pending list
    /// holds only 2.
    /// </summary>
    private int Planned => f.LogLines.Count(l => l.Contains("would notify at", StringComparison.Ordinal));
    private int Cancellings => f.LogLines.Count(l => l.Contains("cancelled", StringComparison.Ordinal));

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Minimise_and_focus_loss_leave_one_set_and_the_return_cancels_it_once(bool minimise, bool loseFocus)
    {
        // In the row with both events the second finds the controller already away and must not
        // send again.
        if (minimise) W.Pause(true);
        if (loseFocus) W.Focus(false);
        Assert.True(controller.IsAway);
        Assert.Equal(2, Planned);
        Assert.Equal(2, f.Kit.Pending.Count);
        Assert.Equal(2, SentNotificationList.Load().times.Count);

        // With both events undone, the second return must not write another cancel line, hence one
        // cancelling in each row.
        if (minimise) W.Pause(false);
        if (loseFocus) W.Focus(true);
        Assert.False(controller.IsAway);
        Assert.Empty(f.Kit.Pending);
        Assert.Equal(1, Cancellings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_leaves_the_set_unless_it_was_left_already(bool minimisedFirst)
    {
        // Minimising has already sent the set, so quitting must leave the counts at 2.
        if (minimisedFirst) W.Pause(true);
        W.Quit();
        Assert.True(controller.IsAway);
        Assert.Equal(2, Planned);
        Assert.Equal(2, SentNotificationList.Load().times.Count);
    }

    [Fact]
    public void With_the_switch_off_going_away_cancels_and_leaves_nothing_yet_still_counts_as_away()
    {
        // The away state follows the window and not the switch, so it still changes when nothing
        // is sent.
        f.Center.IsEnabled = false;
        W.Focus(false);
        Assert.True(controller.IsAway);
        Assert.Empty(f.Kit.Pending);
        Assert.Empty(SentNotificationList.Load().times);
        W.Focus(true);
        Assert.False(controller.IsAway);
    }

    [Fact]
    public void A_second_controller_gives_way_and_the_first_keeps_its_state()
    {
        // Puts the first controller into the away state, so that a replacement or a reset would
        // show.
        W.Pause(true);
        var second = new SceneObject("Another").AddComponent<NotificationController>();
        // The newcomer is removed during this step, not while it is being added.
        f.Runner.Step(1);
        Assert.False(second.IsAlive());
        Assert.Same(controller, f.App.Kits.NotificationController);
        Assert.Same(controller, NotificationController.Create(f.App));
        Assert.True(controller.IsAway);
    }
}
