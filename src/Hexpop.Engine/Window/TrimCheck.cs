namespace Hexpop.Engine;

/// <summary>
/// Decides after a drawn frame whether loading left enough behind to trim memory (see <see cref="MemoryTrim"/>): a
/// new scene on screen, textures that gave up their CPU copies, or a frame that allocated a lot (music made for a
/// level, a popup built). A steady frame allocates nothing and never trims. The trim itself waits for a quiet frame
/// (one whose own work was short), so it never lengthens the slow frame of a load: the picture stands still for
/// the trim alone. A trim held back longer than <see cref="MaxHold"/> runs anyway.
/// </summary>
internal sealed class TrimCheck
{
    /// <summary>A frame that allocates this much is a loading frame.</summary>
    public const long HeavyFrameBytes = 4 << 20;

    /// <summary>Heavy frames trim at most this often (seconds), so a run of them costs one collection a second.</summary>
    public const double HeavyFrameInterval = 1.0;

    /// <summary>A frame whose work took less than this (milliseconds) may carry a trim.</summary>
    public const double QuietFrameMs = 12.0;

    /// <summary>The longest a due trim waits for a quiet frame (seconds).</summary>
    public const double MaxHold = 1.0;

    private object? scene;
    private int releases;
    private double lastHeavy = double.NegativeInfinity;
    private double dueSince = double.NaN;

    /// <summary>The state the loop starts from: nothing to trim yet.</summary>
    public TrimCheck(object? scene, int releases = 0)
    {
        this.scene = scene;
        this.releases = releases;
    }

    /// <summary>
    /// True when a trim should run now (at <paramref name="seconds"/>, after a frame whose work took
    /// <paramref name="workMs"/>); the state is then taken as trimmed.
    /// </summary>
    public bool Due(object? activeScene, int textureReleases, long frameAllocated, double seconds, double workMs = 0)
    {
        var loaded = !ReferenceEquals(activeScene, scene) || textureReleases != releases;
        var heavy = frameAllocated >= HeavyFrameBytes && seconds - lastHeavy >= HeavyFrameInterval;
        if (loaded || heavy)
        {
            scene = activeScene;
            releases = textureReleases;
            if (heavy)
            {
                lastHeavy = seconds;
            }
            if (double.IsNaN(dueSince))
            {
                dueSince = seconds;
            }
        }
        if (double.IsNaN(dueSince))
        {
            return false;
        }
        // A frame that allocated a lot was busy, whatever its clock says.
        var quiet = workMs < QuietFrameMs && frameAllocated < HeavyFrameBytes;
        if (!quiet && seconds - dueSince < MaxHold)
        {
            return false;
        }
        dueSince = double.NaN;
        return true;
    }
}
