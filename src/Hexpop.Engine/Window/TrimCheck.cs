namespace Hexpop.Engine;

/// <summary>
/// Decides after a drawn frame whether loading left enough behind to trim memory (see <see cref="MemoryTrim"/>): a
/// new scene on screen, textures that gave up their CPU copies, or a frame that allocated a lot (music made for a
/// level, a popup built). Such a frame is slow already; a steady frame allocates nothing and never trims.
/// </summary>
internal sealed class TrimCheck
{
    /// <summary>A frame that allocates this much is a loading frame.</summary>
    public const long HeavyFrameBytes = 4 << 20;

    /// <summary>Heavy frames trim at most this often (seconds), so a run of them costs one collection a second.</summary>
    public const double HeavyFrameInterval = 1.0;

    private object? scene;
    private int releases;
    private double lastHeavy = double.NegativeInfinity;

    /// <summary>The state the loop starts from: nothing to trim yet.</summary>
    public TrimCheck(object? scene, int releases = 0)
    {
        this.scene = scene;
        this.releases = releases;
    }

    /// <summary>True when a trim is due now (at <paramref name="seconds"/>); the state is then taken as trimmed.</summary>
    public bool Due(object? activeScene, int textureReleases, long frameAllocated, double seconds)
    {
        var loaded = !ReferenceEquals(activeScene, scene) || textureReleases != releases;
        var heavy = frameAllocated >= HeavyFrameBytes && seconds - lastHeavy >= HeavyFrameInterval;
        if (!loaded && !heavy)
        {
            return false;
        }
        scene = activeScene;
        releases = textureReleases;
        if (heavy)
        {
            lastHeavy = seconds;
        }
        return true;
    }
}
