/*
 * Fills the world with random circles, turned boxes, one long edge and a far circle, then compares
 * 300 random casts and overlaps with a brute-force pass over the same colliders. Casts are checked
 * against Reference, which solves circles by itself and leaves other shapes to
 * ShapeMath.CastOutline. A collider missed by the grid shows up as a difference between the two
 * lists.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

/// <summary>The grid must never hide a collider: compare every query with a check of each collider on its own.</summary>
public class BroadPhaseTests : PhysicsTestBase
{
    [Fact]
    public void Grid_queries_match_checking_every_collider()
    {
        // The fixed seed makes a failing query repeatable, as long as the order of the R calls
        // stays the same.
        var rng = new Random(1234);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        for (var i = 0; i < 150; i++)
        {
            all.Add(Circle(R(-10, 10), R(-10, 10), R(0.1f, 0.6f)));
        }
        for (var i = 0; i < 10; i++)
        {
            all.Add(Box(R(-10, 10), R(-10, 10), R(0.2f, 6), R(0.2f, 3), rotation: R(0, 180)));
        }
        all.Add(Add<EdgeCollider>(new Vector2(0, 0), e => e.Points = new[] { new Vector2(-12, -11), new Vector2(12, 11) }));
        // A far outlier stretches the grid.
        all.Add(Circle(40, -30, 0.3f));

        var list = new List<PhysicsHit>();
        var overlaps = new List<Collider>();
        for (var q = 0; q < 300; q++)
        {
            var origin = new Vector2(R(-14, 14), R(-14, 14));
            var angle = R(0, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Every third query is a plain ray and every second one is practically unlimited, so
            // six queries in a row cover each pairing of ray or circle with long or short reach.
            var radius = q % 3 == 0 ? 0 : R(0.05f, 1.5f);
            var distance = q % 2 == 0 ? 999 : R(0, 8);

            Physics2D.CircleCastNonAlloc(origin, radius, dir, distance, list);
            // Hits come back by distance, so both sides are sorted by id to compare membership
            // alone; the nearest hit is checked separately below.
            var expected = all.Where(c => Reference(c, origin, radius, dir, distance)).OrderBy(c => c.InstanceId).ToList();
            Assert.Equal(expected, list.Select(h => h.Collider!).OrderBy(c => c.InstanceId).ToList());
            var first = Physics2D.CircleCast(origin, radius, dir, distance);
            Assert.Equal(list.Count > 0 ? list[0].Collider : null, first.Collider);

            Physics2D.OverlapCircleNonAlloc(origin, radius, overlaps);
            // The overlap list is not sorted here, so this also requires it to be in InstanceId
            // order.
            Assert.Equal(all.Where(c => ShapeMath.OverlapsCircle(c, origin, radius, inclusive: true)).OrderBy(c => c.InstanceId), overlaps);
        }
    }

    private static bool Reference(Collider c, Vector2 o, float r, Vector2 d, float distance)
    {
        // Must come before ShapeCentre and ShapeRadius are read, since the collider has not
        // necessarily been through a query yet.
        c.EnsureWorldShape();
        if (c is CircleCollider)
        {
            var m = o - c.ShapeCentre;
            var sum = c.ShapeRadius + r;
            if (m.LengthSquared() < sum * sum)
            {
                return true;
            }
            // Solves |m + t*d| = sum for the smaller t, with d of length 1. From the origin along
            // +x to a circle at (5, 0) with sum 1.5: b = -5, disc = 25 - 22.75 = 2.25, t = 5 - 1.5
            // = 3.5. A b of zero or more means the sweep is not approaching, so it is no hit.
            var b = Vector2.Dot(m, d);
            var disc = b * b - (m.LengthSquared() - sum * sum);
            return b < 0 && disc >= 0 && -b - MathF.Sqrt(disc) <= distance;
        }
        return ShapeMath.CastOutline(c, o, d, r, distance, out _);
    }
}
