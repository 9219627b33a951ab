using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Window;

public class TrimCheckTests
{
    private static readonly object Loader = new(), Home = new(), Map = new();

    [Fact]
    public void Steady_frames_never_trim_and_each_load_trims_once()
    {
        var check = new TrimCheck(Loader);
        var t = 0.0;
        bool Frame(object scene, int releases, long allocated = 0) => check.Due(scene, releases, allocated, t += 1 / 60.0);

        Assert.False(Frame(Loader, 0));
        // Textures gave up their copies: once.
        Assert.True(Frame(Loader, 2));
        Assert.False(Frame(Loader, 2));
        // A new scene on screen: once.
        Assert.True(Frame(Home, 2));
        Assert.False(Frame(Home, 2, 1000));
        // A heavy frame makes a trim due, carried by the next quiet frame; a run of heavy frames only once a second.
        Assert.False(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        Assert.True(Frame(Home, 2));
        Assert.False(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        Assert.False(Frame(Home, 2));
        t += TrimCheck.HeavyFrameInterval;
        Assert.False(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        Assert.True(Frame(Home, 2, TrimCheck.HeavyFrameBytes - 1));
        Assert.False(Frame(Home, 2));
    }

    [Fact]
    public void A_due_trim_waits_out_the_slow_frames_of_a_load_and_runs_once_on_the_first_quiet_one()
    {
        var check = new TrimCheck(Home);
        var t = 0.0;
        bool Frame(object scene, double workMs) => check.Due(scene, 0, 0, t += 1 / 60.0, workMs);

        // The map is built (a slow frame), its components start (another), then the frames settle.
        Assert.False(Frame(Map, 140));
        Assert.False(Frame(Map, 60));
        Assert.False(Frame(Map, TrimCheck.QuietFrameMs));
        Assert.True(Frame(Map, 2));
        Assert.False(Frame(Map, 2));
        // A load whose frames never settle still trims once, when the hold runs out.
        var held = 0;
        var trims = 0;
        while (t < 10 && trims == 0)
        {
            held++;
            trims += Frame(Home, 30) ? 1 : 0;
        }
        Assert.Equal(1, trims);
        Assert.InRange(held / 60.0, TrimCheck.MaxHold - 0.05, TrimCheck.MaxHold + 0.05);
        Assert.False(Frame(Home, 30));
    }
}
