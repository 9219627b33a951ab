using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.UI;

/// <summary>
/// Draws the notice popup, locked and open, over the menu backdrop in a real window: runs only when
/// HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class NoticePopupWindowShots
{
    private readonly ITestOutputHelper output;

    public NoticePopupWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData(true, "English")]
    [InlineData(false, "Russian")]
    public void Notice_in_a_window(bool isLocked, string language) =>
        WindowShot.Take(output, "NoticePopup_" + (isLocked ? "locked_" : "open_") + language, 90, () =>
        {
            var world = WindowShot.NewWorld(language);
            var canvas = ScreenKit.Canvas("MenuCanvas");
            ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Menu, new Color(0.3f, 0.5f, 0.8f));
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            var screen = canvas.SceneObject.AddComponent<TestScreen>();
            screen.OpenPopup<NoticePopup>(NoticePopup.TemplateName, false, p => p.SetText("Loading_Hint_1", isLocked, null, null));
            return world;
        });
}
