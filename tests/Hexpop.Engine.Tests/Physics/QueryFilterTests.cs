/*
 * Checks that a collider can be hidden from queries in eight ways, and that casts and overlaps
 * agree on it. The theory places a circle to hide in front of a second one, applies one way of
 * hiding, then runs the same mask and predicate through the query methods. Casts must reach the
 * circle behind, and overlaps at the hidden spot must find nothing.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class QueryFilterTests : PhysicsTestBase
{
    public enum Off { LayerMasked, Disabled, Inactive, InactiveParent, Destroyed, Unregistered, TriggerHidden, Predicate }

    [Theory]
    [InlineData(Off.LayerMasked)]
    [InlineData(Off.Disabled)]
    [InlineData(Off.Inactive)]
    [InlineData(Off.InactiveParent)]
    [InlineData(Off.Destroyed)]
    [InlineData(Off.Unregistered)]
    [InlineData(Off.TriggerHidden)]
    [InlineData(Off.Predicate)]
    public void Filtered_collider_is_skipped_by_every_query(Off how)
    {
        // It spans x = 2 to 4, in front of the other circle at 7 to 9, so a filter that fails
        // makes the nearest hit wrong.
        var hidden = Circle(3, 0, 1, layer: 4);
        var behind = Circle(8, 0, 1, layer: 5);
        var mask = Physics2D.AllLayers;
        Func<Collider, bool>? filter = null;
        switch (how)
        {
            // Hides layer 4 by leaving it out; the mask lists the layers that may be hit.
            case Off.LayerMasked: mask = Physics2D.LayerMaskOf(5, 6); break;
            case Off.Disabled: hidden.Enabled = false; break;
            case Off.Inactive: hidden.SceneObject.SetActive(false); break;
            case Off.InactiveParent:
                var parent = new SceneObject("parent");
                hidden.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            // Sets the flag directly, without Destroy or a step, so the queries meet a destroyed
            // collider that nobody has unregistered by hand.
            case Off.Destroyed: hidden.IsDestroyed = true; break;
            case Off.Unregistered: Physics2D.Unregister(hidden); break;
            case Off.TriggerHidden: hidden.IsTrigger = true; Physics2D.QueriesHitTriggers = false; break;
            case Off.Predicate: filter = c => c.Layer != 4; break;
        }

        Assert.Same(behind, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100, mask, filter).Collider);
        Assert.Same(behind, Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100, mask, filter).Collider);
        Assert.Single(Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitX, 100, mask, filter));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0), mask, filter));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3, 0), 0.5f, mask, filter));
        Assert.Null(Physics2D.OverlapBox(new Vector2(3, 0), Vector2.One, 0, mask, filter));
        if (how == Off.Destroyed)
        {
            // Of the two circles only the one behind is still counted, although Unregister was
            // never called here.
            Assert.Equal(1, Physics2D.RegisteredCount);
        }
    }

    [Fact]
    public void Reenabled_collider_is_hit_again_and_register_is_idempotent()
    {
        var c = Circle(3, 0);
        // Circle has already registered it through AddComponent, so this second call must leave
        // the count at 1.
        Physics2D.Register(c);
        Assert.Equal(1, Physics2D.RegisteredCount);
        c.Enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        c.Enabled = true;
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
    }
}
