using System.Collections;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Bubbles.Pools;

/// <summary>
/// A family of pools on the pool host (the bubbles', the effects'): it fills them, at once or over frames,
/// and tidies them when the level scene is unloaded.
/// </summary>
public abstract class PoolGroup : Component, IPoolGroup
{
    /// <summary>The scene whose unloading hands the family's objects back.</summary>
    private const string LevelSceneName = "GameScreen";

    private bool unloadHandlerSet;

    /// <summary>The family's pools in the order they fill.</summary>
    protected abstract IEnumerable<IFillablePool?> Pools { get; }

    /// <summary>One more frame after the last pool is filled over frames.</summary>
    protected virtual bool SettleAfterSoftLoad => false;

    /// <summary>What the family does once the level scene is gone.</summary>
    protected abstract void OnLevelSceneUnloaded();

    public IEnumerator SoftLoad()
    {
        SetUnloadHandler();
        foreach (var p in Pools)
        {
            if (Alive(p))
            {
                yield return p!.SoftCreate();
            }
        }
        if (SettleAfterSoftLoad)
        {
            yield return null;
        }
    }

    public void Initialize()
    {
        SetUnloadHandler();
        foreach (var p in Pools)
        {
            if (Alive(p))
            {
                p!.Initialize();
            }
        }
    }

    private static bool Alive(IFillablePool? pool) => pool is EngineObject o && o.IsAlive();

    private void SetUnloadHandler()
    {
        if (unloadHandlerSet)
        {
            return;
        }
        unloadHandlerSet = true;
        Scenes.Unloaded += OnSceneUnloaded;
    }

    protected override void OnDestroyed()
    {
        if (unloadHandlerSet)
        {
            Scenes.Unloaded -= OnSceneUnloaded;
        }
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (scene.Name == LevelSceneName)
        {
            OnLevelSceneUnloaded();
        }
    }
}
