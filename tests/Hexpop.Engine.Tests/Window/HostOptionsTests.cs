/*
 * Checks option parsing, the headless run of the host and the check for a usable display.
 * HostOptions.Parse collects problems in Errors instead of throwing, so the tests read both the
 * values and that list. The headless tests hand GameHost.Run a factory for the loop and then
 * inspect what the loop or a component counted. The display tests replace the environment lookup,
 * and partly the connection attempts, with delegates, so they don't depend on the machine's own
 * variables.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Window;

public class HostOptionsTests
{
    [Fact]
    public void Parses_every_option()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--headless", "--frames", "12", "--screenshot", "a.png", "--window-size", "300x500" });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal((300, 500), (o.WindowWidth, o.WindowHeight));
        Assert.Empty(o.Errors);
    }

    [Fact]
    public void The_data_dir_can_be_given_with_an_equals_sign()
    {
        Assert.Equal("/tmp/y", HostOptions.Parse(new[] { "--data-dir=/tmp/y" }).DataDir);
    }

    [Theory]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--window-size", "300")]
    public void Bad_options_are_reported_and_ignored(params string[] args)
    {
        var o = HostOptions.Parse(args);
        Assert.NotEmpty(o.Errors);
        // A refused value must not leak into the options: after -3 or many, Frames still has its
        // default of 0.
        Assert.Equal(0, o.Frames);
    }

    [Fact]
    public void Headless_run_steps_the_loop_the_given_number_of_frames_at_a_fixed_time()
    {
        var loop = new CountingLoop();
        // The loop never asks to quit, so the frame count alone ends the run: seven steps of 0.05
        // each, then a single Quit.
        var rc = GameHost.Run(new HostOptions { Headless = true, Frames = 7, HeadlessDeltaTime = 0.05f }, () => loop);
        Assert.Equal(GameHost.ExitOk, rc);
        Assert.Equal(7, loop.Steps);
        Assert.All(loop.Dts, dt => Assert.Equal(0.05f, dt));
        Assert.Equal(1, loop.Quits);
    }

    [Fact]
    public void A_display_that_is_set_but_cannot_be_opened_is_reported()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Stands in for the environment with both display variables set, so each kind of
        // connection is tried and its outcome comes from the delegates below.
        string? Env(string n) => n switch { "DISPLAY" => ":97", "WAYLAND_DISPLAY" => "wayland-7", "XDG_RUNTIME_DIR" => "/run/none", _ => null };
        var both = DisplayCheck.Problem(Env, _ => "X failed", (_, _) => "Wayland failed");
        Assert.Equal("X failed; Wayland failed. Check that the display server runs, or pass --headless.", both);
        // One display that opens is enough: a null from either attempt means success and hides the
        // other's failure.
        Assert.Null(DisplayCheck.Problem(Env, _ => "X failed", (_, _) => null));
        Assert.Null(DisplayCheck.Problem(Env, _ => null, (_, _) => "Wayland failed"));
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.Problem(_ => null));
        // The real checks: no X server answers on display 97, and no Wayland socket is at that path.
        Assert.Contains("\":97\" (DISPLAY) cannot be opened", DisplayCheck.Problem(n => n == "DISPLAY" ? ":97" : null));
        // An absolute socket path needs no runtime folder, so the complaint is about reaching it.
        // The bare name in the next check does need XDG_RUNTIME_DIR, and the message has to name
        // that variable.
        Assert.Contains("cannot be reached", DisplayCheck.Problem(n => n == "WAYLAND_DISPLAY" ? "/tmp/hexpop-no-wayland-0" : null));
        Assert.Contains("XDG_RUNTIME_DIR", DisplayCheck.Problem(n => n == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    [Fact]
    public void The_display_check_reads_both_variables()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.False(DisplayCheck.HasDisplay(_ => null));
        Assert.True(DisplayCheck.HasDisplay(n => n == "DISPLAY" ? ":5" : null));
        Assert.True(DisplayCheck.HasDisplay(n => n == "WAYLAND_DISPLAY" ? "wayland-0" : null));
        // A variable that is set but empty counts as not set.
        Assert.False(DisplayCheck.HasDisplay(_ => ""));
    }

    [Fact]
    public void A_world_that_quits_ends_the_headless_run_and_gets_its_quit_once()
    {
        QuitAfter? quitter = null;
        var rc = GameHost.Run(new HostOptions { Headless = true, Frames = 100 }, () =>
        {
            // The world is created before the scene object, which is given no world and so relies
            // on a current one being there.
            var world = new World();
            quitter = new SceneObject("q").AddComponent<QuitAfter>();
            return world;
        });
        Assert.Equal(GameHost.ExitOk, rc);
        // The frame in which Quit is called still counts, so the run ends at 3 of the 100 frames
        // allowed.
        Assert.Equal(3, GameHost.FramesRun);
        Assert.Equal(1, quitter!.Quits);
    }

    private sealed class QuitAfter : Component
    {
        public int Quits;
        private int frames;

        protected internal override void OnFrame()
        {
            // The counter rises before the comparison, so Quit is called during the third frame,
            // and just once.
            if (++frames == 3)
            {
                World.Current!.Quit();
            }
        }

        protected internal override void OnAppQuit() => Quits++;
    }

    /// <summary>
    /// A loop that does no work but records its steps, their time deltas and its quits, so that the
    /// host's own behaviour can be measured without a world.
    /// </summary>
    private sealed class CountingLoop : IHostLoop
    {
        public int Steps;
        public int Quits;
        public readonly List<float> Dts = new();
        public void Feed(in InputFrame input) { }
        public bool WantsQuit => false;
        public void Step(float dt)
        {
            Steps++;
            Dts.Add(dt);
        }
        public void Pause(bool paused) { }
        public void Focus(bool focused) { }
        public void Quit() => Quits++;
    }
}
