/*
 * Pins down what a swept circle reports against circles, boxes, edges and polygons: distance,
 * centroid, contact point and normal. The expected values are worked out by hand from the shapes,
 * with a ray treated as a sweep of radius zero. Further tests cover the order of hits, starts that
 * overlap or touch, changed transforms, unusable input and allocation. Where one test needs
 * several scenes, Physics2D.Reset clears the colliders between them.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

[Collection(RunsAlone.Name)]
public class CircleCastTests : PhysicsTestBase
{
    [Fact]
    public void Circle_head_on_and_glancing()
    {
        Circle(5, 0, 1);
        // The direction has length 3, yet the distance is 5 - 1 - 0.5 = 3.5, so distances are in
        // world units and not in multiples of the direction.
        var hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX * 3, 100);
        Assert.True(hit);
        Near(3.5f, hit.Distance);
        Near(new Vector2(3.5f, 0), hit.Centroid);
        Near(new Vector2(4, 0), hit.Point);
        Near(-Vector2.UnitX, hit.Normal);

        Physics2D.Reset();
        var c = Circle(5, 1, 1);
        hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100);
        // The centre lies 1 off the path and the radii add up to 1.5, so contact comes sqrt(2.25 -
        // 1) = 1.118 before x = 5, at about 3.882.
        var expectedT = 5 - MathF.Sqrt(1.5f * 1.5f - 1);
        Near(expectedT, hit.Distance);
        var n = Vector2.Normalize(hit.Centroid - new Vector2(5, 1));
        Near(n, hit.Normal);
        Near(new Vector2(5, 1) + n, hit.Point);
        Assert.Same(c, hit.Collider);
    }

    [Fact]
    public void Circle_radius_follows_largest_scale_axis_and_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(-2, 0.5f, 1);
        var c = Add<CircleCollider>(Vector2.Zero, x => { x.Radius = 1; x.Offset = new Vector2(1, 0); });
        // With keepWorldPosition false the local position stays zero, so the parent's position and
        // scale act on the collider.
        c.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        // The offset of 1 is mirrored and doubled by the scale of -2, giving 10 - 2 = 8. The
        // radius takes the larger absolute axis, 2 rather than 0.5, so the ray stops at 8 - 2 = 6.
        Near(new Vector2(8, 0), c.WorldCentre);
        Near(2f, c.WorldRadius);
        var hit = Physics2D.CircleCast(Vector2.Zero, 0, Vector2.UnitX, 100);
        Near(6f, hit.Distance);
    }

    [Fact]
    public void Box_face_rotated_box_corner_and_face()
    {
        Box(5, 0, 2, 2);
        var hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100);
        Near(3.5f, hit.Distance);
        Near(-Vector2.UnitX, hit.Normal);
        Near(new Vector2(4, 0), hit.Point);

        Physics2D.Reset();
        Box(5, 0, 2, 2, rotation: 45);
        hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 100);
        // Turned by 45 degrees, the 2 by 2 box points a corner at the caster, sqrt(2) from its
        // centre, so the distance is about 5 - 1.414 - 0.5 = 3.086.
        Near(5 - MathF.Sqrt(2) - 0.5f, hit.Distance);
        Near(-Vector2.UnitX, hit.Normal);
        Near(new Vector2(5 - MathF.Sqrt(2), 0), hit.Point);

        Physics2D.Reset();
        Box(0, 0, 2, 2, rotation: 45);
        var dir = Vector2.Normalize(new Vector2(1, -1));
        hit = Physics2D.CircleCast(new Vector2(-3, 3), 0.5f, dir, 100);
        // This time the sweep meets a face squarely. The start is 6 / sqrt(2) = 4.243 from the
        // centre; taking off 1 for the face and 0.5 for the radius leaves about 2.743.
        Near(6 / MathF.Sqrt(2) - 1.5f, hit.Distance);
        Near(Vector2.Normalize(new Vector2(-1, 1)), hit.Normal);
        Near(new Vector2(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), hit.Point);
    }

    [Fact]
    public void Box_scaled_by_transform()
    {
        Add<BoxCollider>(new Vector2(5, 0), b => b.Size = Vector2.One, scale: new Vector2(4, 1));
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100);
        // Scale 4 stretches the unit box to a half width of 2, so its near side is at x = 3.
        Near(3f, hit.Distance);
    }

    [Fact]
    public void Edge_hit_from_both_sides_and_on_its_end()
    {
        Add<EdgeCollider>(Vector2.Zero, e => e.Points = new[] { new Vector2(-2, 0), new Vector2(2, 0) });

        var above = Physics2D.CircleCast(new Vector2(0.5f, 5), 0.5f, -Vector2.UnitY, 100);
        Near(4.5f, above.Distance);
        Near(Vector2.UnitY, above.Normal);
        Near(new Vector2(0.5f, 0), above.Point);

        var below = Physics2D.CircleCast(new Vector2(0, -5), 0.5f, Vector2.UnitY, 100);
        Near(-Vector2.UnitY, below.Normal);

        var along = Physics2D.CircleCast(new Vector2(-5, 0), 0.5f, Vector2.UnitX, 100);
        // Sliding along the line of the edge, the circle meets the end point at x = -2, as if it
        // were a corner: 5 - 2 - 0.5 = 2.5.
        Near(2.5f, along.Distance);
        Near(-Vector2.UnitX, along.Normal);
        Near(new Vector2(-2, 0), along.Point);

        Assert.False(Physics2D.CircleCast(new Vector2(0, 5), 0.5f, Vector2.UnitY, 100));
        // Contact would come at 4.5, just beyond the allowed 4.4.
        Assert.False(Physics2D.CircleCast(new Vector2(0, 5), 0.5f, -Vector2.UnitY, 4.4f));
    }

    [Fact]
    public void Polygon_apex_side_and_transform()
    {
        var tri = Add<PolygonCollider>(new Vector2(5, 0), p => p.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, 2) });
        var hit = Physics2D.CircleCast(new Vector2(6, 5), 0.25f, -Vector2.UnitY, 100);
        // The apex is at (6, 2) in world space, so the circle stops at 5 - 2 - 0.25 = 2.75.
        Near(2.75f, hit.Distance);
        Near(new Vector2(6, 2), hit.Point);
        Near(Vector2.UnitY, hit.Normal);

        // The left side of the triangle faces up-left.
        hit = Physics2D.CircleCast(new Vector2(0, 1), 0.25f, Vector2.UnitX, 100);
        // This side runs from (5, 0) to (6, 2), along (1, 2), so its outward normal is (-2, 1)
        // normalised.
        Near(Vector2.Normalize(new Vector2(-2, 1)), hit.Normal);
        Assert.True(hit.Point.X > 5 && hit.Point.X < 6);

        // Turned a quarter to the left, the base now stands on the object's position as a vertical side.
        tri.Transform.Rotation = 90;
        // The apex has swung round to x = 3, behind the base at x = 5, so the ray from x = 8
        // travels 3.
        hit = Physics2D.Raycast(new Vector2(8, 1), -Vector2.UnitX, 100);
        Near(3f, hit.Distance);
        Near(Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void All_hits_sorted_by_distance_ties_by_creation_order()
    {
        var far = Circle(9, 0);
        // The two circles lie 1 off the path and the radii add up to exactly 1, so the sweep only
        // grazes them, both at distance 5. That makes the tie.
        var upper = Circle(5, 1);
        var lower = Circle(5, -1);
        var near = Box(2, 0, 0.2f, 4);
        // Registration order differs from creation order on purpose.
        Physics2D.Unregister(upper);
        Physics2D.Register(upper);

        var hits = Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitX, 100);
        Assert.Equal(new Collider[] { near, upper, lower, far }, hits.Select(h => h.Collider!).ToArray());
        Assert.Equal(hits[1].Distance, hits[2].Distance);

        var first = Physics2D.CircleCast(new Vector2(3, 0), 0.5f, Vector2.UnitX, 100);
        Assert.Same(upper, first.Collider);

        var two = new PhysicsHit[2];
        // An array shorter than the number of hits receives the nearest ones, and the return value
        // counts only those written.
        Assert.Equal(2, Physics2D.CircleCastNonAlloc(Vector2.Zero, 0.5f, Vector2.UnitX, 100, two));
        Assert.Same(near, two[0].Collider);
        Assert.Same(upper, two[1].Collider);

        // The list starts with a stale entry and must end with just the three hits, so old content
        // is dropped. The far circle is met at 9 - 1 = 8, beyond the limit of 7.9.
        var list = new List<PhysicsHit> { default };
        Assert.Equal(3, Physics2D.CircleCastNonAlloc(Vector2.Zero, 0.5f, Vector2.UnitX, 7.9f, list));
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Start_overlapping_hits_at_zero_against_the_direction()
    {
        var inside = Circle(0, 0, 1);
        // The box's left side is at x = 0.4, inside the sweep radius of 0.5, so it overlaps the
        // start without containing the origin.
        var grazed = Box(0.5f, 0, 0.2f, 2);
        var ahead = Circle(0, 5);
        var hits = Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitY, 100);

        Assert.Equal(new Collider[] { inside, grazed, ahead }, hits.Select(h => h.Collider!).ToArray());
        foreach (var h in hits.Take(2))
        {
            Assert.Equal(0f, h.Distance);
            Near(-Vector2.UnitY, h.Normal);
            Near(Vector2.Zero, h.Centroid);
        }
        // A shape that contains the start reports the start itself as contact point; one that is
        // only overlapped reports its nearest point.
        Near(Vector2.Zero, hits[0].Point);
        Near(new Vector2(0.4f, 0), hits[1].Point);

        // This start is sqrt(0.25 + 0.81) = 1.03 from the circle's centre, just outside it, but
        // still within the box's half height of 1.
        var ray = Physics2D.Raycast(new Vector2(0.5f, -0.9f), Vector2.UnitX, 10);
        Assert.Same(grazed, ray.Collider);
        Assert.Equal(0f, ray.Distance);
        Near(-Vector2.UnitX, ray.Normal);
    }

    [Fact]
    public void Touching_at_the_start_and_moving_away_is_no_hit()
    {
        // Radii of 0.5 and 0.5 at a distance of 1 touch exactly. Touching does not count as
        // overlapping for a cast, so the direction decides: away gives nothing, toward gives a hit
        // at zero.
        Circle(0, 1);
        Assert.False(Physics2D.CircleCast(Vector2.Zero, 0.5f, -Vector2.UnitY, 10));
        var toward = Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitY, 10);
        Near(0f, toward.Distance);
        Near(-Vector2.UnitY, toward.Normal);
    }

    [Fact]
    public void Queries_follow_moved_transforms()
    {
        var c = Circle(5, 0);
        Near(4.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Distance);
        // Nothing is called between the change and the next query, so a position, radius or offset
        // change must reach the query by itself. The near side goes 4.5, 6.5, 6, 5.
        c.Transform.Position = new Vector3(7, 0, 0);
        Near(6.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Distance);
        c.Radius = 1;
        Near(6f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Distance);
        c.Offset = new Vector2(-1, 0);
        Near(5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Distance);
    }

    [Fact]
    public void Bad_input_gives_no_sweep()
    {
        Circle(5, 0);
        Circle(0, 0, 0.1f);
        // A NaN origin yields nothing at all, whereas a zero or NaN direction or a negative
        // distance still reports what overlaps the start, here only the small circle.
        Assert.False(Physics2D.CircleCast(new Vector2(float.NaN, 0), 0.5f, Vector2.UnitX, 10));
        var still = Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.Zero, 10);
        Assert.Single(still);
        Assert.Equal(0f, still[0].Distance);
        Assert.Single(Physics2D.CircleCastAll(Vector2.Zero, 0.5f, new Vector2(float.NaN, 1), 10));
        Assert.Single(Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.UnitX, -3));

        // Colliders on broken transforms are never hit.
        Circle(float.NaN, 0);
        Box(float.NaN, 1, 1, 1);
        Add<EdgeCollider>(new Vector2(0, float.PositiveInfinity), e => e.Points = new[] { Vector2.Zero, Vector2.UnitX });
        var hits = Physics2D.CircleCastAll(new Vector2(-1, 0), 0.5f, Vector2.UnitX, 100);
        // Only the two sound circles from the start of the test, at x = 0 and x = 5, may be found.
        Assert.Equal(2, hits.Length);
        Assert.All(hits, h => Assert.True(float.IsFinite(h.Distance)));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-5, 0), 1));
    }

    [Fact]
    public void Casts_into_a_list_do_not_allocate_once_warm()
    {
        for (var row = 0; row < 20; row++)
        {
            for (var col = 0; col < 12; col++)
            {
                Circle(col - 6f + (row % 2) * 0.5f, 5 + row * 0.87f);
            }
        }
        Box(-7, 10, 1, 30, tag: "Walls");
        Box(7, 10, 1, 30, tag: "Walls");
        // Room for 256 exceeds the 240 circles and 2 walls, so the list cannot grow during the
        // measurement.
        var results = new List<PhysicsHit>(256);
        var dir = Vector2.Normalize(new Vector2(1, 1));
        // Both calls run once before counting, so one-time allocations, such as buffers growing to
        // size, are not measured.
        Physics2D.CircleCastNonAlloc(Vector2.Zero, 0.1f, dir, 999, results);
        Physics2D.CircleCast(Vector2.Zero, 0.1f, dir, 999);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Physics2D.CircleCastNonAlloc(Vector2.Zero, 0.1f, dir, 999, results);
            Physics2D.CircleCast(Vector2.Zero, 0.1f, dir, 999);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(results);
    }
}
