/*
 * Drives a TriggerSensor by hand through Sense and records which colliders it announces. Each
 * Sense sweeps from the position of the previous one to the current position, so tests call it
 * once to set the start, move the body, then call it again. Recorder components on the body and on
 * the zone show that both sides are told. No engine step is run, which keeps each sweep under the
 * test's control.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class TriggerSensorTests : PhysicsTestBase
{
    private sealed class Recorder : Component, ITriggerReceiver
    {
        public readonly List<Collider> Entered = new();
        /// <summary>
        /// Lets a test act from within the callback, while the sensor is still delivering.
        /// </summary>
        public Action<Collider>? Then;

        public void OnTriggerEnter(Collider other)
        {
            Entered.Add(other);
            Then?.Invoke(other);
        }
    }

    private static (TriggerSensor sensor, CircleCollider body, Recorder log) Bubble(float x, float y, bool trigger = false)
    {
        var body = Circle(x, y, 0.25f);
        body.IsTrigger = trigger;
        var sensor = body.SceneObject.AddComponent<TriggerSensor>();
        var log = body.SceneObject.AddComponent<Recorder>();
        return (sensor, body, log);
    }

    private static void MoveTo(CircleCollider body, float x, float y) => body.Transform.Position = new Vector3(x, y, 0);

    [Fact]
    public void Enter_fires_once_per_entry_on_both_sides()
    {
        var (sensor, body, log) = Bubble(0, 0);
        var zone = Box(3, 0, 2, 2);
        zone.IsTrigger = true;
        var zoneLog = zone.SceneObject.AddComponent<Recorder>();
        // Hides triggers from ordinary queries; the sensor must find the zone all the same.
        Physics2D.QueriesHitTriggers = false;

        sensor.Sense();
        Assert.Empty(log.Entered);
        MoveTo(body, 2.5f, 0);
        sensor.Sense();
        // Still inside the zone, which spans x from 2 to 4, so this move adds no second entry.
        MoveTo(body, 3f, 0.5f);
        sensor.Sense();
        Assert.Equal(new Collider[] { zone }, log.Entered);
        Assert.Equal(new Collider[] { body }, zoneLog.Entered);
        Assert.Equal(new Collider[] { zone }, sensor.Touching);

        // Leaving empties Touching, and that is what allows the next contact to count as a new
        // entry.
        MoveTo(body, 8, 0);
        sensor.Sense();
        Assert.Empty(sensor.Touching);
        MoveTo(body, 3, 0);
        sensor.Sense();
        Assert.Equal(2, log.Entered.Count);
        Assert.Equal(2, zoneLog.Entered.Count);
    }

    [Fact]
    public void Fast_body_does_not_tunnel_through_thin_triggers_and_hears_them_in_order()
    {
        var (sensor, body, log) = Bubble(0, 0);
        // Created before the nearer edge, so the expected order can only come from distance along
        // the path, not from creation.
        var second = Box(6, 0, 0.05f, 3);
        var first = Add<EdgeCollider>(new Vector2(3, 0), e => e.Points = new[] { new Vector2(0, -1), new Vector2(0, 1) });
        second.IsTrigger = first.IsTrigger = true;
        // Beyond the end of the move at x = 10, so it must stay silent.
        Box(20, 0, 1, 1).IsTrigger = true;

        sensor.Sense();
        MoveTo(body, 10, 0.5f);
        sensor.Sense();
        Assert.Equal(new Collider[] { first, second }, log.Entered);
    }

    [Fact]
    public void Solid_pairs_own_colliders_and_masked_layers_are_ignored()
    {
        var (sensor, body, log) = Bubble(0, 0);
        body.SceneObject.AddComponent<BoxCollider>().IsTrigger = true;
        // Solid, like the body; a pair is only announced if at least one of the two is a trigger.
        Box(2, 0, 1, 1);
        var masked = Box(4, 0, 1, 1, layer: 3);
        masked.IsTrigger = true;
        sensor.LayerMask = ~Physics2D.LayerMaskOf(3);

        sensor.Sense();
        MoveTo(body, 6, 0);
        sensor.Sense();
        Assert.Empty(log.Entered);

        // A trigger body reports solid colliders too.
        body.IsTrigger = true;
        MoveTo(body, 0, 0);
        sensor.Sense();
        // On the way back from 6 to 0 only the solid box at x = 2 counts; the masked box and the
        // body's own trigger box stay ignored.
        Assert.Single(log.Entered);
    }

    [Fact]
    public void Reset_sweep_skips_the_path_of_a_teleport_and_receivers_may_disable_the_body()
    {
        var (sensor, body, log) = Bubble(0, 0, trigger: true);
        Box(3, 0, 0.2f, 4);
        var metFirstOnTheWayBack = Box(4, 0, 0.2f, 4);
        sensor.Sense();
        MoveTo(body, 10, 0);
        // Makes the next sweep start at x = 10, so the boxes at 3 and 4 that were jumped over are
        // not reported.
        sensor.ResetSweep();
        sensor.Sense();
        Assert.Empty(log.Entered);

        MoveTo(body, 0, 0);
        // Disabling the body in the first callback must stop delivery: the box at x = 3 also lies
        // on the path from 10 to 0, but is not announced.
        log.Then = _ => body.Enabled = false;
        sensor.Sense();
        Assert.Equal(new Collider[] { metFirstOnTheWayBack }, log.Entered);
    }
}
