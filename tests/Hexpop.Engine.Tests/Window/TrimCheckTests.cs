using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Window;

public class TrimCheckTests
{
    private static readonly object Loader = new(), Home = new();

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
        // A heavy frame trims, but a run of them only once a second.
        Assert.True(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        Assert.False(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        t += TrimCheck.HeavyFrameInterval;
        Assert.True(Frame(Home, 2, TrimCheck.HeavyFrameBytes));
        Assert.False(Frame(Home, 2, TrimCheck.HeavyFrameBytes - 1));
    }
}
