/*
 * Opens a NoticePopup by name on the fixture's screen and checks its text, its two views and its
 * exits. Open records both actions in the shared list ran, so a test can tap a control, step, and
 * read which of them ran.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

/// <summary>The notice popup opened by name: its text and presentation, and what each way of leaving it runs.</summary>
public sealed class NoticePopupTests : CoreUiFixture
{
    private readonly List<string> ran = new();

    private NoticePopup Open(string key, bool isLocked)
    {
        NoticePopup? popup = null;
        Screen.OpenPopup<NoticePopup>(NoticePopup.TemplateName, false, p =>
        {
            popup = p;
            p.SetText(key, isLocked, () => ran.Add("do"), () => ran.Add("close"));
        });
        // The callback runs during these steps, not inside OpenPopup, so popup is still null
        // before them.
        Step(2);
        return popup!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shows_the_text_in_exactly_one_presentation(bool isLocked)
    {
        var popup = Open("notice_text", isLocked);
        Assert.Equal("<notice_text>", popup.textLabel!.Text);
        Assert.Equal("<notice_text>", popup.secondTextLabel!.Text);
        Assert.Equal(isLocked, popup.lockedView!.ActiveInHierarchy);
        Assert.Equal(!isLocked, popup.openView!.ActiveInHierarchy);
        var shown = (isLocked ? popup.lockedView : popup.openView).GetComponentsInChildren<Label>(false);
        Assert.Contains(shown, l => l.Text == "<notice_text>");
    }

    [Theory]
    [InlineData("DoButton", "do")]
    [InlineData("CloseButton", "close")]
    [InlineData("dark panel", "")]
    public void Each_way_out_closes_and_runs_only_its_own_action(string control, string expected)
    {
        var popup = Open("notice_text", false);
        // The panel is tapped by position, at a point near the corner that the popup does not
        // cover; its empty expected string means that neither action ran.
        var at = control == "dark panel"
            ? new Vector2(20, 20)
            : CenterOf(popup.SceneObject.GetComponentsInChildren<Component>(true).First(c => c.Name == control));
        Tap(at);
        Step(2);
        Assert.True(popup.isClose);
        Assert.Equal(expected, string.Join(",", ran));
    }
}
