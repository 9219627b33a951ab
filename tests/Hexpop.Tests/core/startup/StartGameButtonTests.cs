/*
 * Presses the start button once on a fresh context and once after a restart, and compares what
 * each press asks for. LoaderTestContext supplies the runner and the recorder, while
 * RecordingTransition sits on the button's own object and captures the transition request. The
 * first press stores a flag that survives the restart, which is why the second asks for no loading
 * overlay.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Shop;

namespace Hexpop.Tests.Core.Startup;

public sealed class StartGameButtonTests : IDisposable
{
    private readonly LoaderTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    private sealed class RecordingTransition : Component, IScreenTransition
    {
        public List<(bool NeedLoading, bool NeedFirst)> Calls { get; } = new();
        public void PerformTransition(bool needLoading, bool needFirst) => Calls.Add((needLoading, needFirst));
    }

    private (StartGameButton Start, RecordingTransition Transition) MakeButton()
    {
        var rect = UiNode.Create("Start");
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        var transition = rect.SceneObject.AddComponent<RecordingTransition>();
        var start = rect.SceneObject.AddComponent<StartGameButton>();
        start.StartGameMusic = "Background_Music_Garden";
        // One frame must run before the press: the listener count of 1 shows that StartGameButton
        // has hooked itself to the button by then.
        ctx.Runner.Step();
        Assert.Equal(1, button.OnClick.ListenerCount);
        return (start, transition);
    }

    [Fact]
    public void The_first_press_ever_asks_for_the_loading_overlay_and_a_press_after_a_restart_does_not()
    {
        var (start, transition) = MakeButton();
        ctx.Recorder.Heroine = MirelSelectorType.Olko;
        start.OnClick();
        Assert.Equal((true, false), transition.Calls.Single());
        Assert.Equal("true", Prefs.GetString(StartupKeys.StartButtonFirstEnter));
        Assert.Equal("Olko", Prefs.GetString(StartupKeys.PlayerMirelChange));
        Assert.Contains("SelectMirel Olko", ctx.Recorder.Calls);
        Assert.Equal("Background_Music_Garden", GlobalStates.GameMusicKey);
        Assert.Equal("SFX_Popup_OpenButton", SoundPlayer.LastRequested);

        ctx.Restart();
        (start, transition) = MakeButton();
        start.OnClick();
        Assert.Equal((false, false), transition.Calls.Single());
        Assert.DoesNotContain(ctx.Recorder.Calls, c => c.StartsWith("SelectMirel", StringComparison.Ordinal));
    }
}
