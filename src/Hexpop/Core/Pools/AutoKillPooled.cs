using Hexpop.Engine;

namespace Hexpop.Core.Pools;

/// <summary>Sends its pooled object back to its pool a fixed time after the object was last enabled.</summary>
public sealed class AutoKillPooled : Component
{
    public float Delay = 2;
    public float accTime;

    protected override void OnActivated() => accTime = 0;

    protected override void OnFrame()
    {
        accTime += Time.DeltaTime;
        if (accTime < Delay)
        {
            return;
        }
        // Kept across loads: a pooled object lives under the kept pool host, so its scene is that of the kept objects.
        var host = GameApp.Of(SceneObject).Kept.Pools;
        if (host is null)
        {
            return;
        }
        if (host.GetPooledObject(SceneObject) is { Pool: { } pool })
        {
            pool.ReturnObject(SceneObject);
        }
        if (host.GetPooledBubble(SceneObject) is { } bubbleMarker)
        {
            host.ReturnBubble?.Invoke(bubbleMarker);
        }
    }
}
