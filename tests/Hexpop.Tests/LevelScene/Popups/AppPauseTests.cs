using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;
using Hexpop.App;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>
/// Leaving the app mid-level, as the window reports it (minimised, or the focus gone): the level pauses under
/// its pause popup, its countdown stands still, and a long absence still takes the player back to the map.
/// </summary>
public sealed class AppPauseTests : IDisposable
{
    private readonly LevelSceneFixture f = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 2, 12, 0, 0));
    private readonly Flow flow = new(GameApp.Of(null));

    public AppPauseTests()
    {
        Clock.Source = clock;
        EndGamePopupsSetup.Install();
        GameApp.Of(null).Flow = flow;
        var level = LevelSceneFixture.Level(3, rows: 4, bubbles: 20);
        level.IsNeedTime = true;
        level.TimeToLevel = 60;
        f.Open(level);
        Assert.True(f.RunToPlay(), "play did not begin");
    }

    public void Dispose()
    {
        EndGamePopupsSetup.Reset(f);
        Clock.Source = new SystemClock();
    }

    private LevelGameScreen S => f.Screen;

    private bool PauseShown() => f.Screen.Context.OpenPause.IsAlive() && !f.Screen.Context.OpenPause!.isClose;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Minimising_or_losing_focus_pauses_the_level_under_its_popup(bool minimise)
    {
        f.Runner.RunSeconds(1.5f);
        var before = S.Timer!.currentTimerValue;
        Assert.True(before < 60, "the countdown did not run");

        // A minimise arrives together with the focus loss; one pause comes of it.
        if (minimise)
        {
            f.Runner.World.Pause(true);
        }
        f.Runner.World.Focus(false);
        Assert.True(f.Runner.RunUntil(PauseShown, 2f), "no pause popup");
        Assert.True(S.Timer!.isPaused);
        Assert.True(S.IsInputLocked);
        Assert.False(S.CanPlayerShoot());
        Assert.Single(S.CurrentPopupsP.OfType<PausePopup>());

        var paused = S.Timer.currentTimerValue;
        f.Runner.RunSeconds(3f);
        Assert.Equal(paused, S.Timer.currentTimerValue);

        // Back after a minute: the level waits under its popup until the player continues.
        clock.Advance(TimeSpan.FromMinutes(1));
        if (minimise)
        {
            f.Runner.World.Pause(false);
        }
        f.Runner.World.Focus(true);
        f.Runner.Step(5);
        Assert.True(PauseShown());
        Assert.Null(flow.Loaded);
        Assert.Equal(1, f.Runner.LogEntries.Count(e => e.Message.StartsWith("App paused in", StringComparison.Ordinal)));

        f.Screen.Context.OpenPause!.OnContinueButtonPressed();
        Assert.True(f.Runner.RunUntil(() => S.CanPlayerShoot(), 3f), "play did not resume");
        f.Runner.RunSeconds(1.5f);
        Assert.True(S.Timer!.currentTimerValue < paused, "the countdown did not run again");
    }

    [Theory]
    [InlineData(15, "LevelScreen")]
    [InlineData(45, "0")]
    public void A_long_absence_from_a_level_goes_back_to_the_map_or_reloads(int minutes, string loaded)
    {
        f.Runner.World.Focus(false);
        Assert.True(f.Runner.RunUntil(PauseShown, 2f), "no pause popup");
        clock.Advance(TimeSpan.FromMinutes(minutes));
        f.Runner.World.Focus(true);
        Assert.Equal(loaded, flow.Loaded);
    }

    [Fact]
    public void Losing_focus_over_the_pause_popup_opens_no_second_popup()
    {
        S.OnPauseButtonPressed();
        Assert.True(f.Runner.RunUntil(PauseShown, 2f));
        f.Runner.World.Focus(false);
        f.Runner.Step(5);
        Assert.Single(S.CurrentPopupsP);
    }

    /// <summary>The game's own flow, with the scene loads recorded instead of made.</summary>
    private sealed class Flow(GameApp app) : GameFlowHooks(app)
    {
        public string? Loaded;

        public override string ActiveSceneName => "GameScreen";
        public override void LoadScene(string name) => Loaded = name;
        public override void LoadScene(int buildIndex) => Loaded = buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
