/*
 * Covers rays, which act as casts of radius zero, and the overlap queries for a point, a circle
 * and a box. Ray tests check which collider is met first and what the hit, or the empty miss,
 * carries. Overlap tests place probes just inside and just outside each shape, so small changes to
 * the numbers can turn a test around. Overlap lists are expected in creation order, with touching
 * counted as overlapping.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class RaycastOverlapTests : PhysicsTestBase
{
    [Fact]
    public void Ray_reports_first_hit_with_tag_and_layer()
    {
        Box(6, 0, 1, 4, tag: "Bubbles", layer: 9);
        // Lies behind the ray's start, so it must not appear in the results.
        Box(-3, 0, 1, 4, tag: "Floor", layer: 2);
        var wall = Box(3, 0, 1, 4, rotation: 30, tag: "Walls", layer: 8);

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(10, 0), 15);
        Assert.Same(wall, hit.Collider);
        Assert.Equal("Walls", hit.Tag);
        Assert.Equal(8, hit.Layer);
        Assert.Same(wall.SceneObject, hit.SceneObject);
        // With radius zero, the centre of the sweep at contact is the contact point itself.
        Near(hit.Point, hit.Centroid);
        Near(1f, hit.Normal.Length());

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 15);
        Assert.Equal(new[] { "Walls", "Bubbles" }, all.Select(h => h.Tag).ToArray());

        var bubbleOnly = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 15, Physics2D.LayerMaskOf(9));
        Assert.Equal("Bubbles", bubbleOnly.Tag);
        Near(5.5f, bubbleOnly.Distance);
    }

    [Fact]
    public void Missed_ray_is_an_empty_hit_at_the_origin()
    {
        Box(3, 0, 1, 1);
        var miss = Physics2D.Raycast(new Vector2(0, 5), Vector2.UnitX, 15);
        Assert.False(miss);
        Assert.Null(miss.Collider);
        Assert.Null(miss.Tag);
        // A miss carries the zero vector, not the ray's own start at (0, 5).
        Assert.Equal(Vector2.Zero, miss.Point);
        // The box's near side is at 2.5, just past the limit.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2.4f));
    }

    [Fact]
    public void Overlap_point_sees_solid_shapes_not_edges()
    {
        var circle = Circle(0, 0, 1);
        var rotated = Box(5, 0, 2, 2, rotation: 45);
        var poly = Add<PolygonCollider>(new Vector2(10, 0), p => p.Points = new[]
        {
            // An L shape: concave.
            new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2),
        });
        Add<EdgeCollider>(new Vector2(0, 10), e => e.Points = new[] { new Vector2(-1, 0), new Vector2(1, 0) });

        // (0.7, 0.7) is 0.99 from the centre and (0.8, 0.8) is 1.13, on either side of radius 1.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.7f, 0.7f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0.8f)));
        // The turned box reaches sqrt(2) = 1.41 along the axes, so 1.3 above its centre is inside.
        // An offset of (0.9, 0.9) is outside, since 0.9 + 0.9 exceeds 1.41, though an unturned box
        // would hold it.
        Assert.Same(rotated, Physics2D.OverlapPoint(new Vector2(5, 1.3f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.9f, 0.9f)));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(10.5f, 1.5f)));
        // Falls in the notch of the L, which a convex hull would wrongly cover.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 10)));
        Assert.True(poly.OverlapPoint(new Vector2(11.5f, 0.5f)));
        // From inside the notch the wall at x = 11 is 0.2 away and the one at y = 1 is 0.8 away,
        // so the first one gives the point.
        Near(new Vector2(11, 1.8f), poly.ClosestPoint(new Vector2(11.2f, 1.8f)));
    }

    [Fact]
    public void Overlap_circle_and_box_list_in_creation_order_touching_counts()
    {
        var a = Circle(0, 0, 1);
        var edge = Add<EdgeCollider>(new Vector2(0, 0), e => e.Points = new[] { new Vector2(-3, 2), new Vector2(3, 2) });
        var b = Box(2.5f, 0, 1, 1);
        Circle(10, 0);
        // Registering again moves the circle to a later place in registration order, yet it must
        // still be listed first.
        Physics2D.Unregister(a);
        Physics2D.Register(a);

        var list = new List<Collider>();
        // The probe reaches up to y = 2 and so only touches the edge, which is enough to count.
        Assert.Equal(3, Physics2D.OverlapCircleNonAlloc(new Vector2(1, 0.5f), 1.5f, list));
        Assert.Equal(new Collider[] { a, edge, b }, list);
        Assert.Same(a, Physics2D.OverlapCircle(new Vector2(1, 0.5f), 1.5f));
        // Exactly touching the box's left side at x = 2.
        Func<Collider, bool> boxes = c => c is BoxCollider;
        Assert.Same(b, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 0.5f, Physics2D.AllLayers, boxes));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.49f, 0), 0.5f, Physics2D.AllLayers, boxes));

        // A thin box turned 90 degrees lies across the edge but clear of the circle.
        Assert.Equal(new Collider[] { edge }, Physics2D.OverlapBoxAll(new Vector2(-2.5f, 1), new Vector2(4, 0.2f), 90));
        // Unturned, the box spans x from -4.5 to -0.5 and y from 0.9 to 1.1. Its nearest corner is
        // 1.03 from the circle's centre, just clear of radius 1.
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(-2.5f, 1), new Vector2(4, 0.2f), 0));
        Assert.Same(b, Physics2D.OverlapBox(new Vector2(3.5f, 0), new Vector2(1.1f, 0.2f)));
        // Box fully inside the circle, and circle fully inside a box.
        Assert.Same(a, Physics2D.OverlapBox(Vector2.Zero, new Vector2(0.2f, 0.2f)));
        Assert.Same(b, Physics2D.OverlapCircle(new Vector2(2.5f, 0), 0.1f));
    }
}
