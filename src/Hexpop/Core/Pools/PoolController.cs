using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core.Pools;

/// <summary>
/// The persistent pool host: the bubble and effect pools, the score-text and sound pools, the registry
/// from a scene object to its pool marker, and the return quarantine.
/// </summary>
public sealed class PoolController : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);


    public IPoolGroup? bubblePool;
    public IPoolGroup? fxPool;
    public ObjectPool? scorePool;
    public ObjectPool? soundPool;
    public Dictionary<string, PooledObject> pooledObjects = new();
    public Dictionary<string, Component> pooledBubbles = new();
    public string CumulativeUnderlayPrefab = "";
    public string HarpoonPrefab = "";
    public PoolQuarantine? Quarantine;

    /// <summary>How a bubble marker's bubble goes back to its bubble pool (set by the bubble pools).</summary>
    public Action<Component>? ReturnBubble;

    protected override void OnCreated()
    {
        if (App.Flow.IsStartLoaderAlive)
        {
            return;
        }
        var app = App;
        if (app.Kept.Pools is { } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        app.Kept.Pools = this;
        Scenes.KeepAcrossLoads(SceneObject);
        Initialize();
    }

    protected override void OnDestroyed()
    {
        var app = App;
        if (ReferenceEquals(app.Kept.Pools, this))
        {
            app.Kept.Pools = null;
        }
    }

    public void SoftLoad()
    {
        App.Kept.Pools = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    public IEnumerator SoftLoadFunctional()
    {
        AddQuarantine();
        yield return null;
        if (bubblePool is not null)
        {
            yield return bubblePool.SoftLoad();
        }
        if (fxPool is not null)
        {
            yield return fxPool.SoftLoad();
        }
        if (scorePool.IsAlive())
        {
            yield return scorePool!.SoftCreate();
        }
        if (soundPool.IsAlive())
        {
            yield return soundPool!.SoftCreate();
        }
    }

    public void Initialize()
    {
        AddQuarantine();
        bubblePool?.Initialize();
        fxPool?.Initialize();
        if (scorePool.IsAlive())
        {
            scorePool!.Initialize();
        }
        if (soundPool.IsAlive())
        {
            soundPool!.Initialize();
        }
    }

    private void AddQuarantine() => Quarantine = SceneObject.GetComponent<PoolQuarantine>() ?? SceneObject.AddComponent<PoolQuarantine>();

    private static string KeyOf(SceneObject o) => o.InstanceId.ToString(CultureInfo.InvariantCulture);

    public void AddObject(PooledObject marker) => pooledObjects[KeyOf(marker.SceneObject)] = marker;

    public void AddBubble(Component marker) => pooledBubbles[KeyOf(marker.SceneObject)] = marker;

    public void RemoveBubble(Component marker) => pooledBubbles.Remove(KeyOf(marker.SceneObject));

    public PooledObject? GetPooledObject(SceneObject? o) =>
        o is not null && pooledObjects.TryGetValue(KeyOf(o), out var m) ? m : null;

    public Component? GetPooledBubble(SceneObject? o) =>
        o is not null && pooledBubbles.TryGetValue(KeyOf(o), out var m) ? m : null;
}
