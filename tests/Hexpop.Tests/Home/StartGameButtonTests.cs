/*
 * Checks what a press of the start button stores, reports and shows, on a button assembled by hand
 * with the components it works with. The first press ever asks for the plain loading text and
 * reports the chosen heroine; a press after a restart does neither, because the mark left in Prefs
 * survives. The one test plays both launches in order, so its second half depends on the first.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Engine;
using Hexpop.Home;
using Hexpop.Tests.Core.Startup;

namespace Hexpop.Tests.Home;

[Collection(Hexpop.Tests.Core.Startup.LoaderPlatformCollection.Name)]
public sealed class StartGameButtonTests : IDisposable
{
    private readonly LoaderTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The scene and the music key are set before the frame is stepped. That step lets the
    /// components start, and the listener count shows that the button subscribed exactly once, so
    /// one click cannot start the game twice.
    /// </summary>
    private StartGameButton MakeButton()
    {
        var rect = UiNode.Create("Start");
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ScreenTransition>().Scene = GameScenes.MapScreen;
        var start = rect.SceneObject.AddComponent<StartGameButton>();
        start.StartGameMusic = "Background_Music_Garden";
        ctx.Runner.Step();
        Assert.Equal(1, button.OnClick.ListenerCount);
        return start;
    }

    private static LoadingHint Overlay() => World.FindObjectOfType<LoadingHint>()!;

    [Fact]
    public void The_first_press_ever_asks_for_the_loading_text_and_a_press_after_a_restart_does_not()
    {
        // After a long load the overlay rotates hints, unless the press asks for the plain loading text.
        ctx.App.FirstRun.FirstLoadSeconds = 3;
        var start = MakeButton();
        // The choice is set before the click, which stores "Olko" in Prefs and sends it in the
        // analytics entry.
        ctx.Recorder.Heroine = MirelSelectorType.Olko;
        start.OnClick();
        Assert.False(Overlay().IsRotating);
        Assert.Equal("true", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.StartPressedKey));
        Assert.Equal("Olko", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.HeroineKey));
        var choice = Assert.Single(Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Log().Entries, e => e.Name == "GirlChoice");
        Assert.EndsWith("[GirlChoice[Olko", choice.Payload);
        Assert.Equal("Background_Music_Garden", GameApp.Of(null).Session.GameMusicKey);
        Assert.True(ctx.Runner.RunUntil(() => Scenes.ActiveName == GameScenes.MapScreen, 5));
        // The map fades the overlay out on arrival and then removes it.
        Assert.True(ctx.Runner.RunUntil(() => LoadingGamePanel.GetLoadingPane(GameApp.Of(null)) is null, 3));

        // The first button belonged to the launch that ended, so a new one is built after the
        // restart.
        ctx.Restart();
        ctx.App.FirstRun.FirstLoadSeconds = 3; // the load above stored its own, short, time
        start = MakeButton();
        start.OnClick();
        // The load time is again 3, as in the first launch, so the rotating hints come from the
        // stored press and not from a different duration.
        Assert.True(Overlay().IsRotating);
        Assert.DoesNotContain("GirlChoice", StartupRecorder.Events);
    }
}
