namespace Hexpop.Engine;

/// <summary>
/// A requested scene change. Progress climbs to 0.9 over a few frames; the scene is activated at the end
/// of a frame once <see cref="AllowActivation"/> is true, after which Progress is 1 and IsDone true.
/// </summary>
public sealed class SceneLoad : IAsyncOperation
{
    internal SceneLoad(string sceneName, int buildIndex, Action<Scene>? build, bool immediate)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Build = build;
        Immediate = immediate;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>The progress at which a load has done everything but its activation.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>While false the load stops at <see cref="ReadyProgress"/> and the current scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    internal Action<Scene>? Build { get; }

    /// <summary>A plain Load: activates at the first chance, without the progress frames.</summary>
    internal bool Immediate { get; }

    internal bool ReadyToActivate => Immediate || (Progress >= ReadyProgress && AllowActivation);

    internal void Advance(int frames)
    {
        if (Immediate || Progress >= ReadyProgress)
        {
            return;
        }
        Progress = MathF.Min(ReadyProgress, Progress + ReadyProgress / Math.Max(1, frames) + 1e-6f);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
