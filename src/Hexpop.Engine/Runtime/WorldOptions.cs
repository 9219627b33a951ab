namespace Hexpop.Engine;

public sealed class WorldOptions
{
    /// <summary>When set, becomes <see cref="Prefs.Store"/>; otherwise the current store is kept.</summary>
    public IPreferenceStore? PreferenceStore { get; init; }

    /// <summary>When set, becomes <see cref="Clock.Source"/>; otherwise the current clock is kept.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Frames an asynchronous scene load takes to reach 0.9 progress (at least 1).</summary>
    public int SceneLoadFrames { get; init; } = 3;

    /// <summary>Rethrow exceptions from hooks and sequences instead of logging them (debugging aid).</summary>
    public bool RethrowExceptions { get; init; }
}
