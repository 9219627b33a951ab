using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Shooter;

public partial class Shooter
{
    private const float PathSweepLength = 999f;
    private const float HitsSweepLength = 100f;

    // Candidate categories, in the order that breaks ties at equal distance.
    private const int CategoryWalls = 0;
    private const int CategoryRoof = 1;
    private const int CategoryRing = 2;
    private const int CategoryFloor = 3;
    private const int CategoryBubbles = 4;

    private readonly List<PhysicsHit> scratchHits = new(64);
    private Func<Collider, bool>? candidateFilter;
    private SceneObject? castIgnore;
    private int castMaxCategory;
    private Level? castLevel;
    private float castRadius;

    /// <summary>The path along a direction, one point per leg; sets <see cref="RepeatCount"/> and <see cref="ConnectedObject"/>.</summary>
    public List<Vector2> GetPoints(Vector2 start, Vector2 direction, SceneObject? ignore)
    {
        var points = new List<Vector2>();
        GetPointsNonAlloc(start, direction, ignore, points);
        return points;
    }

    /// <summary><see cref="GetPoints"/> into a list the caller owns (cleared first).</summary>
    public void GetPointsNonAlloc(Vector2 start, Vector2 direction, SceneObject? ignore, List<Vector2> points)
    {
        points.Clear();
        Trace(start, direction, ignore, PathSweepLength, points, null);
    }

    /// <summary>The chosen hit of each leg, in order, with a shorter sweep; counts bounces like <see cref="GetPoints"/>.</summary>
    public List<HitContainer> GetHits(Vector2 start, Vector2 direction, SceneObject? ignore)
    {
        var hits = new List<HitContainer>();
        Trace(start, direction, ignore, HitsSweepLength, null, hits);
        return hits;
    }

    /// <summary>
    /// Whether the first hit of the hit test along a direction (one leg, no bounce) is a basketball ring; the aim's
    /// bounce count and contact object stay as they are, so a flying shot may ask while the landing still reads them.
    /// </summary>
    public bool FirstHitIsBasketballRing(Vector3 origin, Vector3 direction)
    {
        var d = new Vector2(direction.X, direction.Y);
        if (!(d.LengthSquared() > 1e-12f) || !float.IsFinite(d.X) || !float.IsFinite(d.Y))
        {
            return false;
        }
        castLevel = Context.Grid.CurrentLevel;
        castRadius = CastRadius;
        var found = ChooseHit(new Vector2(origin.X, origin.Y), Vector2.Normalize(d), null, HitsSweepLength, out var hit);
        castLevel = null;
        castIgnore = null;
        return found && hit.go.Tag == RingTag;
    }

    private void Trace(Vector2 start, Vector2 direction, SceneObject? ignore, float length,
        List<Vector2>? points, List<HitContainer>? hits)
    {
        castLevel = Context.Grid.CurrentLevel;
        var config = LevelInfoSaver.ConfigurationOf(Context.App);
        var budget = config.reflectionCountMax;
        var minAngle = config.CrossMirrorAngleMin;
        castRadius = CastRadius;
        var p = start;
        var d = direction;
        var ignored = ignore;
        while (ChooseHit(p, d, ignored, length, out var hit))
        {
            points?.Add(hit.centroid);
            hits?.Add(hit);
            var tag = hit.go.Tag;
            if (tag == WallsTag && RepeatCount < budget)
            {
                RepeatCount++;
                p = hit.centroid;
                d = new Vector2(-d.X, d.Y);
                ignored = hit.go;
                continue;
            }
            if (tag == RingTag && RepeatCount < budget)
            {
                RepeatCount++;
                p = hit.point + 0.05f * hit.normal;
                d = RingDirection(d, hit.normal, minAngle);
                ignored = hit.go;
                continue;
            }
            ConnectedObject = hit.go;
            break;
        }
        castLevel = null;
        castIgnore = null;
    }

    /// <summary>
    /// The direction after a ring: the mirror about the normal, unless that turns the shot back closer
    /// than <paramref name="minAngle"/> degrees to where it came from; then the incoming direction turned
    /// by 180 − minAngle degrees (counter-clockwise when the normal points left).
    /// </summary>
    public static Vector2 RingDirection(Vector2 d, Vector2 normal, float minAngle)
    {
        var r = d - 2f * Vector2.Dot(d, normal) * normal;
        var q = 180f - minAngle;
        if (UnsignedAngle(d, r) <= q)
        {
            return r;
        }
        var rad = (normal.X < 0 ? q : -q) * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(rad);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>Unsigned angle in degrees between two vectors (0 when either is zero).</summary>
    public static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-15f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector2.Dot(a, b) / den, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// The chosen hit of one leg: the nearest candidate inside the field, ties going to the earlier
    /// category (walls, roof, rings, floor, grid bubbles). One nearest-hit query, plus a short query per
    /// earlier category when the nearest is not a wall; the full hit list only when the nearest lies
    /// outside the field.
    /// </summary>
    private bool ChooseHit(Vector2 p, Vector2 d, SceneObject? ignore, float length, out HitContainer chosen)
    {
        chosen = default;
        candidateFilter ??= IsCandidate;
        castIgnore = ignore;
        castMaxCategory = CategoryBubbles;
        var radius = castRadius;
        var best = Physics2D.CircleCast(p, radius, d, length, Physics2D.AllLayers, candidateFilter);
        if (!best.IsHit)
        {
            return false;
        }
        if (!InField(best.Centroid))
        {
            return ChooseFromAll(p, d, length, radius, out chosen);
        }
        var category = CategoryOf(best.SceneObject!.Tag);
        while (category > CategoryWalls)
        {
            castMaxCategory = category - 1;
            var tie = Physics2D.CircleCast(p, radius, d, best.Distance, Physics2D.AllLayers, candidateFilter);
            if (!tie.IsHit || tie.Distance > best.Distance || !InField(tie.Centroid))
            {
                break;
            }
            best = tie;
            category = CategoryOf(best.SceneObject!.Tag);
        }
        chosen = ToContainer(best);
        return true;
    }

    private bool ChooseFromAll(Vector2 p, Vector2 d, float length, float radius, out HitContainer chosen)
    {
        chosen = default;
        castMaxCategory = CategoryBubbles;
        Physics2D.CircleCastNonAlloc(p, radius, d, length, scratchHits, Physics2D.AllLayers, candidateFilter);
        var found = false;
        var bestCategory = int.MaxValue;
        PhysicsHit best = default;
        foreach (var h in scratchHits)
        {
            if (!InField(h.Centroid))
            {
                continue;
            }
            var category = CategoryOf(h.SceneObject!.Tag);
            if (!found || h.Distance < best.Distance || (h.Distance == best.Distance && category < bestCategory))
            {
                best = h;
                bestCategory = category;
                found = true;
            }
        }
        scratchHits.Clear();
        if (found)
        {
            chosen = ToContainer(best);
        }
        return found;
    }

    private static HitContainer ToContainer(in PhysicsHit h) => new()
    {
        distance = h.Distance,
        point = h.Centroid,
        centroid = h.Centroid,
        go = h.SceneObject!,
        normal = h.Normal,
    };

    private static int CategoryOf(string? tag) => tag switch
    {
        WallsTag => CategoryWalls,
        RoofTag => CategoryRoof,
        RingTag => CategoryRing,
        FloorTag => CategoryFloor,
        BubblesTag => CategoryBubbles,
        _ => -1,
    };

    private bool IsCandidate(Collider c)
    {
        var so = c.SceneObject;
        var category = CategoryOf(so.Tag);
        if (category < 0 || category > castMaxCategory)
        {
            return false;
        }
        if (category == CategoryWalls && castIgnore is not null && ReferenceEquals(so, castIgnore))
        {
            return false;
        }
        return category != CategoryBubbles || IsGridBubble(so, castLevel);
    }

    /// <summary>The object is a bubble held by the level's grid.</summary>
    public static bool IsGridBubble(SceneObject so, Level? level)
    {
        if (level is null)
        {
            return false;
        }
        // Fast path: a grid bubble knows its cell.
        if (so.GetComponent<Bubble>() is { } b)
        {
            var cell = level.GetGridItem(b.Row, b.Column, false);
            if (cell is not null && cell.IsOccupied && ReferenceEquals(cell.BubbleObject, so))
            {
                return true;
            }
        }
        return level.Tiles.BubbleIsContainsInGreed(so);
    }

    /// <summary>Strictly inside the play field's edges widened by 0.1, compared in double precision.</summary>
    private bool InField(Vector2 point)
    {
        var (left, right) = Context.Grid.PlayFieldEdges();
        double x = point.X;
        return x > left - 0.1 && x < right + 0.1;
    }
}
