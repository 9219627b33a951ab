/*
 * Follows a collider through its life in a running engine: when it is registered for queries, when
 * it drops out, and how a TriggerSensor is driven by the step. The tests create their
 * HeadlessRunner themselves because they call Step on it and start a second one.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class ColliderLifecycleTests
{
    private sealed class Recorder : Component, ITriggerReceiver
    {
        public int Count;
        public void OnTriggerEnter(Collider other) => Count++;
    }

    [Fact]
    public void Colliders_register_through_activation_and_leave_on_deactivation_and_destroy()
    {
        using var runner = new HeadlessRunner();
        var o = new SceneObject("bubble");
        o.Transform.Position = new Vector3(3, 0, 0);
        var c = o.AddComponent<CircleCollider>();
        // AddComponent alone registers the collider; no step is needed first.
        Assert.Equal(1, Physics2D.RegisteredCount);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));

        o.SetActive(false);
        Assert.Equal(0, Physics2D.RegisteredCount);
        o.SetActive(true);
        c.Enabled = false;
        Assert.Equal(0, Physics2D.RegisteredCount);
        c.Enabled = true;
        Assert.Equal(1, Physics2D.RegisteredCount);

        EngineObject.Destroy(o);
        // A destroyed object must vanish from queries at once, while the registered count is only
        // checked after the next step.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        runner.Step();
        Assert.Equal(0, Physics2D.RegisteredCount);

        using var fresh = new HeadlessRunner();
        Assert.Equal(0, Physics2D.RegisteredCount);
    }

    [Fact]
    public void Sensor_runs_on_the_physics_step()
    {
        using var runner = new HeadlessRunner();
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(5, 0, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.1f, 2);
        box.IsTrigger = true;
        var zoneLog = zone.AddComponent<Recorder>();

        var bubble = new SceneObject("bubble");
        bubble.AddComponent<CircleCollider>().Radius = 0.2f;
        bubble.AddComponent<TriggerSensor>();
        // These steps let the sensor take its starting position before the jump.
        runner.Step(3);
        bubble.Transform.Position = new Vector3(10, 0, 0);
        runner.Step(3);
        // The jump from 0 to 10 passes right over the thin zone at x = 5. The sweep reports it
        // once, and the remaining steps must not repeat it.
        Assert.Equal(1, zoneLog.Count);
    }
}
