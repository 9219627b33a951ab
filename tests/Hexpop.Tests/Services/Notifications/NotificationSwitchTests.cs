
/*
 * Drives the settings popup's notification toggle through the game's UI hooks and checks the
 * centre, the toggle and the kit's pending list against each other. The constructor installs the
 * hooks and a centre over a desktop kit, then schedules one entry two hours ahead, so a test
 * starts with one pending. OpenSettings and SwitchOff bring up the question popup, which each test
 * then answers or dismisses.
 */
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Services.Notifications;
using Hexpop.Services;
using Hexpop.Tests.Core.UI;
using Hexpop.App;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>The settings' notification switch on the game's own hooks: switching off is asked first and then cancels what is pending.</summary>
public sealed class NotificationSwitchTests : CoreUiFixture
{
    private readonly DesktopNotificationKit kit = new(null);
    private readonly NotificationCenter center;

    public NotificationSwitchTests()
    {
        GameApp.Of(null).UiHooks = new GameCoreUiHooks(GameApp.Of(null));
        center = new NotificationCenter(GameApp.Of(null), kit);
        GameApp.Of(null).Kits.Notifications = center;
        kit.Schedule("left behind", "body", Clock.Now.AddHours(2));
    }

    private SettingsPopup OpenSettings()
    {
        SettingsPopup? popup = null;
        Screen.OpenPopup<SettingsPopup>(SettingsPopup.TemplateName, false, p => popup = p);
        Step(2);
        return popup!;
    }

    private NotificationPopup SwitchOff(SettingsPopup settings)
    {
        settings.notificationsToggle!.Click();
        Step(2);
        // Peek reads the top of the popup stack, so the type check also proves that the click
        // opened the question above the settings.
        return Assert.IsType<NotificationPopup>(Screen.CurrentPopupsP.Peek());
    }

    [Theory]
    [InlineData("OffButton", false)]
    [InlineData("KeepButton", true)]
    public void The_answer_decides_and_only_switching_off_cancels(string button, bool staysOn)
    {
        var settings = OpenSettings();
        var question = SwitchOff(settings);
        // While the question is open nothing is applied yet: the centre is still enabled and the
        // entry still pending.
        Assert.True(center.IsEnabled);
        Assert.Single(kit.Pending);

        var target = question.SceneObject.GetComponentsInChildren<Hexpop.Engine.Component>(true).First(c => c.Name == button);
        Tap(CenterOf(target));
        Step(2);

        Assert.Equal(staysOn, center.IsEnabled);
        Assert.Equal(staysOn ? 1 : 0, settings.notificationsToggle!.value);
        // Keeping leaves the toggle at 1 with one entry pending, switching off leaves both at 0.
        Assert.Equal(staysOn ? 1 : 0, kit.Pending.Count);
    }

    [Fact]
    public void Dismissing_the_question_by_the_dark_panel_changes_nothing()
    {
        var settings = OpenSettings();
        var question = SwitchOff(settings);
        Tap(new System.Numerics.Vector2(20, 20));
        Step(2);
        Assert.True(question.isClose);
        Assert.True(center.IsEnabled);
        Assert.Equal(1, settings.notificationsToggle!.value);
        Assert.Single(kit.Pending);
    }
}
