/*
 * Covers the draw of the player group and what happens when the player leaves the app and returns.
 * Each test runs in a data context with a clock that can be moved, and a Recorder is installed as
 * the app's flow hooks. The recorder supplies the scene name and ad state, and notes scene loads
 * and level pauses. An absence is simulated by pausing, advancing the clock and unpausing; the
 * outcome is read from the recorder, the analytics lines and the stored preferences.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Core;

public sealed class GlobalParametersTests : IDisposable
{
    private readonly DataTestContext ctx = new();
    private readonly Recorder rec = new();

    public GlobalParametersTests()
    {
        GameApp.Of(null).Flow = rec;
    }

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The rows sit on both sides of each limit: 25/26, 50/51 and 75/76. Over draws 0 to 99, group1
    /// gets 26 values, group2 and group3 get 25 each, and group4 gets 24.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerGroup.group1)]
    [InlineData(25, PlayerGroup.group1)]
    [InlineData(26, PlayerGroup.group2)]
    [InlineData(50, PlayerGroup.group2)]
    [InlineData(51, PlayerGroup.group3)]
    [InlineData(75, PlayerGroup.group3)]
    [InlineData(76, PlayerGroup.group4)]
    [InlineData(99, PlayerGroup.group4)]
    public void Group_draw_boundaries(int draw, PlayerGroup group) => Assert.Equal(group, GlobalParameters.GroupForDraw(draw));

    [Fact]
    public void The_group_is_drawn_once_per_install_and_read_back_later()
    {
        var first = GlobalParameters.GetGroup(GameApp.Of(null));
        Assert.Equal(first.ToString(), Prefs.GetString(PlayerGroupRecord.GroupKey));
        // Changes the stored group while the app runs. The running process must keep its first
        // answer, and the new value is read only after Restart.
        Prefs.SetString(PlayerGroupRecord.GroupKey, nameof(PlayerGroup.group4));
        Assert.Equal(first, GlobalParameters.GetGroup(GameApp.Of(null))); // never drawn or read twice in one process
        ctx.Restart();
        Assert.Equal(PlayerGroup.group4, GlobalParameters.GetGroup(GameApp.Of(null)));
        ctx.Restart();
        // Enum parsing accepts a bare number, but a stored group has to be a member name, so
        // reading it must replace "7" with a real one.
        Prefs.SetString(PlayerGroupRecord.GroupKey, "7");
        GlobalParameters.GetGroup(GameApp.Of(null));
        Assert.Contains(Prefs.GetString(PlayerGroupRecord.GroupKey), Enum.GetNames<PlayerGroup>());
    }

    /// <summary>
    /// Simulates leaving the app in the given scene. The length of the absence is what the test
    /// clock moves between the two calls, so the advance has to stay between them.
    /// </summary>
    private void Away(string scene, double minutes)
    {
        rec.Scene = scene;
        GlobalParameters.SetPause(GameApp.Of(null));
        ctx.Clock.Advance(TimeSpan.FromMinutes(minutes));
        GlobalParameters.UnPause(GameApp.Of(null));
    }

    /// <summary>
    /// Below 10 minutes nothing is loaded. From 10 up to 30, GameScreen goes to LevelScreen, while
    /// LevelScreen stays where it is. From 30 on, a close is reported instead of a resume and build
    /// index 0 is loaded from either scene. The rows at 10 and 30 show that each limit belongs to
    /// the longer case.
    /// </summary>
    [Theory]
    [InlineData("GameScreen", 5, "pause resume", null)]
    [InlineData("GameScreen", 9.9, "pause resume", null)]
    [InlineData("GameScreen", 10, "pause resume", "LevelScreen")]
    [InlineData("GameScreen", 15, "pause resume", "LevelScreen")]
    [InlineData("LevelScreen", 15, "pause resume", null)]
    [InlineData("GameScreen", 29.9, "pause resume", "LevelScreen")]
    [InlineData("GameScreen", 30, "pause close", "0")]
    [InlineData("LevelScreen", 300, "pause close", "0")]
    public void An_absence_is_reported_and_long_ones_go_back_to_the_map_or_restart(string scene, double minutes, string events, string? loaded)
    {
        Away(scene, minutes);
        Assert.Equal(events, string.Join(" ", rec.Events));
        Assert.Equal(loaded, rec.Loaded);
        Assert.Equal(1, rec.LevelPauses); // the screen side pauses a running level, if there is one
    }

    [Fact]
    public void Pause_and_focus_loss_together_send_one_pause_and_one_resume()
    {
        var o = new SceneObject("globals").AddComponent<GlobalParameters>();
        // Focus is lost and regained inside the pause, so four signals describe a single absence.
        ctx.Runner.World.Pause(true);
        ctx.Runner.World.Focus(false);
        ctx.Runner.World.Focus(true);
        ctx.Runner.World.Pause(false);
        Assert.Equal("pause resume", string.Join(" ", rec.Events));
        // Adding the component also makes it the parameters object that the app keeps.
        Assert.Same(o, GameApp.Of(null).Kept.Parameters);
    }

    [Fact]
    public void A_pause_while_an_ad_shows_records_nothing()
    {
        rec.Ad = true;
        GlobalParameters.SetPause(GameApp.Of(null));
        Assert.Empty(rec.Events);
        Assert.False(Prefs.HasKey(PauseRecord.TimeKey));
    }

    [Fact]
    public void A_resume_without_a_readable_pause_time_changes_no_scene()
    {
        GlobalParameters.SetPause(GameApp.Of(null));
        // Month or day 31/31 fits no date, so the length of the absence is unknown. Unpausing must
        // still clear the pause state, without loading a scene.
        Prefs.SetString(PauseRecord.TimeKey, "31/31/31 99:99");
        GlobalParameters.UnPause(GameApp.Of(null));
        Assert.Null(rec.Loaded);
        Assert.False(GameApp.Of(null).Session.PauseState);
    }

    [Fact]
    public void The_shooter_timings_are_playable_fractions_of_a_second()
    {
        var p = new SceneObject("p").AddComponent<GlobalParameters>();
        Assert.InRange(p.ShooterSpeed, 0.05f, 1f);
        Assert.InRange(p.ShooterInterval, 0.05f, 1f);
    }

    private sealed class Recorder : DefaultGameFlowHooks
    {
        /// <summary>The app's pause, resume and close reports, in order.</summary>
        public List<string> Events => Hexpop.Tests.Services.Analytics.AnalyticsReadBack.Lines()
            .Select(l => l switch { "PauseApp" => "pause", "ResumeApp" => "resume", "CloseApp" => "close", _ => "" })
            .Where(l => l.Length > 0).ToList();
        public string Scene = "LevelScreen";
        public string? Loaded;
        public bool Ad;
        public int LevelPauses;

        public override bool IsShowingFullScreenAd => Ad;
        public override string ActiveSceneName => Scene;
        public override void PauseLevel() => LevelPauses++;
        public override void LoadScene(string name) => Loaded = name;
        /// <summary>
        /// Keeps the build index as text so that both overloads fill the same field; loading index
        /// 0 shows up as "0".
        /// </summary>
        public override void LoadScene(int buildIndex) => Loaded = buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
