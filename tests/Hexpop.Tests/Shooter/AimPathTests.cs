/*
 * Checks the path the shooter sweeps for an aim direction: where its legs end, which object the
 * last one touches and how many bounces were spent. A test builds a field with AimFixture, then
 * asks for a path through Path, GetPoints or GetHits, or sets shootDir and refreshes the aim with
 * OrientDotsNew. RepeatCount carries the spent bounces from one call to the next unless something
 * resets it. Expected positions are centres of a swept circle of radius 0.125, which stops that
 * far short of a surface, so the side walls are met at x 2.875 and -2.875.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Shooter;

public class AimPathTests
{
    private const float Eps = 1e-3f;

    // Row 2 column 2 sits at (0, 1.82); the grid's other cells are empty.
    private static readonly string[] OneBubble = [".....", "....", "..R..", "...."];

    [Fact]
    public void StraightUpEndsOnTheGridBubbleWithTheAimedCellBelowIt()
    {
        using var f = new AimFixture(OneBubble);
        var bubble = f.Level.GetTile(2, 2)!;

        var path = f.Path(Vector2.UnitY);

        var p = Assert.Single(path);
        Assert.Equal(0f, p.X, Eps);
        // The centres stay apart by the bubble's radius 0.5 plus the circle's 0.125, so the path
        // ends at 1.82 - 0.625 = 1.195.
        Assert.Equal(1.82f - 0.625f, p.Y, Eps);
        Assert.Same(bubble.SceneObject, f.Shooter.ConnectedObject);
        Assert.Equal(0, f.Shooter.RepeatCount);

        // OrientDotsNew reads shootDir, so the direction is set first. When it finds a path it
        // also sets MakeShoot and chooses levelGridCross.
        f.Shooter.shootDir = Vector2.UnitY;
        f.Shooter.OrientDotsNew();
        Assert.True(f.Shooter.MakeShoot);
        // Row 3's two nearest cells tie; the first one wins.
        Assert.Equal((3, 1), (f.Shooter.levelGridCross!.Row, f.Shooter.levelGridCross.Column));
    }

    [Fact]
    public void OneWallMirrorNegatesXAndCannotHitTheSameWallAgain()
    {
        using var f = new AimFixture();

        var path = f.Path(AimFixture.Dir(60));

        Assert.Equal(2, path.Count);
        Assert.Equal(2.875f, path[0].X, Eps);
        // The tangent of 60 degrees is √3, so the first leg climbs 2.875 * √3 = 4.98 from the
        // start at y -6 and meets the wall near y -1.02.
        Assert.Equal(-6f + 2.875f * MathF.Sqrt(3), path[0].Y, 0.01f);
        // Second leg leaves at 120 degrees and meets the roof face (centre at y 4.875).
        Assert.Equal(4.875f, path[1].Y, Eps);
        // The mirrored leg climbs 4.875 + 1.02 = 5.895 and so moves left by 5.895 / √3 = 3.40,
        // which ends it near x -0.53.
        var expectedX = 2.875f - (4.875f - path[0].Y) / MathF.Sqrt(3);
        Assert.Equal(expectedX, path[1].X, 0.01f);
        Assert.Same(f.Roof, f.Shooter.ConnectedObject);
        Assert.Equal(1, f.Shooter.RepeatCount);
    }

    [Fact]
    public void SeveralMirrorsAlternateBetweenTheWalls()
    {
        using var f = new AimFixture();
        // The raised roof leaves room for many crossings: each covers 5.75 sideways and, at 50
        // degrees, climbs about 6.85.
        f.Roof.Transform.Position = new Vector3(0, 60.5f, 0);

        var path = f.Path(AimFixture.Dir(50));

        Assert.True(path.Count >= 4, $"only {path.Count} legs");
        // The last point lies on the roof and is left out; the ones before it are wall contacts,
        // the right wall first.
        for (var i = 0; i < path.Count - 1; i++)
        {
            Assert.Equal(i % 2 == 0 ? 2.875f : -2.875f, path[i].X, Eps);
        }
        // The roof's lower face is half a unit under its position, at y 60, and the circle's
        // centre stops 0.125 below that.
        Assert.Equal(60f - 0.125f, path[^1].Y, Eps);
        Assert.Equal(path.Count - 1, f.Shooter.RepeatCount);
        Assert.Same(f.Roof, f.Shooter.ConnectedObject);
    }

    [Fact]
    public void SpentBudgetEndsOnTheWallWhichBecomesTheContact()
    {
        using var f = new AimFixture();
        f.Roof.Transform.Position = new Vector3(0, 60.5f, 0);
        // Two bounces are allowed: right wall, left wall, then the right wall again stops the
        // path. That third contact adds a point but no bounce, hence 3 points for a count of 2.
        LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).reflectionCountMax = 2;

        var path = f.Path(AimFixture.Dir(50));

        Assert.Equal(3, path.Count);
        Assert.Equal(2, f.Shooter.RepeatCount);
        Assert.Same(f.RightWall, f.Shooter.ConnectedObject);
    }

    [Fact]
    public void BounceBudgetIsCarriedBetweenCallsUntilAFullRefresh()
    {
        using var f = new AimFixture();
        f.Roof.Transform.Position = new Vector3(0, 60.5f, 0);
        LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).reflectionCountMax = 3;
        f.Shooter.shootDir = AimFixture.Dir(50);

        f.Shooter.OrientDotsNew();
        // The bounces off the right, left and right walls use up the budget of 3, and the fourth
        // contact closes the path.
        Assert.Equal(3, f.Shooter.RepeatCount);
        Assert.Equal(4, f.Shooter.BubblePoints.Count);

        // The next refresh without reset has no bounces left: the first wall ends it.
        f.Shooter.OrientDotsNew_();
        Assert.Single(f.Shooter.BubblePoints);
        Assert.Same(f.RightWall, f.Shooter.ConnectedObject);

        // GetHits continues from the value left behind as well.
        f.Shooter.RepeatCount = 2;
        var hits = f.Shooter.GetHits(new Vector2(0, -6), AimFixture.Dir(50), null);
        Assert.Equal(2, hits.Count);
        Assert.Same(f.LeftWall, hits[^1].go);

        f.Shooter.OrientDotsNew();
        Assert.Equal(4, f.Shooter.BubblePoints.Count);
    }

    [Fact]
    public void WallWinsATieWithABubbleAtTheSameDistance()
    {
        using var f = new AimFixture();
        // A bubble whose surface the circle meets exactly where it meets the right wall.
        var cell = f.Level.GetGridItem(3, 0, false)!;
        var bubble = GridFixture.Color(f.Level, 3, 0, ColorBubbleType.Red);
        AimFixture.MakeBubbleCollider(bubble.SceneObject);
        // Straight right from (0, 0): wall stops the centre at 2.875; a bubble at x 3.5 with radius 0.5 too.
        bubble.Transform.Position = new Vector3(3.5f, 0, 0);
        f.Runner.Step();
        f.Shooter.RepeatCount = 0;
        // With no bounce allowed, the first contact ends the path, so ConnectedObject shows
        // directly which of the two tied contacts won.
        LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).reflectionCountMax = 0;

        var path = f.Shooter.GetPoints(Vector2.Zero, Vector2.UnitX, null);

        Assert.Single(path);
        Assert.Same(f.RightWall, f.Shooter.ConnectedObject);
        Assert.NotNull(cell);
    }

    [Fact]
    public void BubblesOutsideTheGridAndHitsBeyondTheFieldAreNotCandidates()
    {
        using var f = new AimFixture(OneBubble);
        // This bubble hangs between the start at y -6 and the grid bubble at y 1.82 but holds no
        // grid cell. If the sweep accepted it, the path would end there.
        var hand = new SceneObject("hand");
        hand.AddComponent<ColorBubble>();
        hand.Transform.Position = new Vector3(0, -2, 0);
        AimFixture.MakeBubbleCollider(hand);
        // A roof stub beyond the field's edge (x > 3.1) never counts.
        var stub = AimFixture.Box(Hexpop.Shooter.Shooter.RoofTag, new Vector2(3.3f, -3f), new Vector2(0.2f, 0.2f));
        f.Runner.Step();

        var path = f.Path(Vector2.UnitY);

        Assert.Same(f.Level.GetTile(2, 2)!.SceneObject, f.Shooter.ConnectedObject);
        Assert.Single(path);
        Assert.NotNull(stub);
    }

    [Fact]
    public void EmptySweepGivesNoPathAndKeepsTheEarlierContactAndCell()
    {
        using var f = new AimFixture(OneBubble);
        f.Shooter.shootDir = Vector2.UnitY;
        f.Shooter.OrientDotsNew();
        var cell = f.Shooter.levelGridCross;
        var contact = f.Shooter.ConnectedObject;

        f.Shooter.shootDir = -Vector2.UnitY;
        // With the floor switched off, the downward sweep has nothing left to meet.
        f.Floor.SetActive(false);
        f.Runner.Step();
        f.Shooter.OrientDotsNew();

        Assert.Empty(f.Shooter.BubblePoints);
        // MakeShoot is what tells an empty sweep apart, because the cell and the contact still
        // hold the values of the earlier aim.
        Assert.False(f.Shooter.MakeShoot);
        Assert.Same(cell, f.Shooter.levelGridCross);
        Assert.Same(contact, f.Shooter.ConnectedObject);
    }

    [Theory]
    // Normal pointing left, head-on: turned counter-clockwise by 160 degrees.
    [InlineData(1f, 0f, -1f, 0f, 20f, 160f)]
    // Normal pointing right (x >= 0), head-on: turned clockwise by 160 degrees.
    [InlineData(-1f, 0f, 1f, 0f, 20f, -160f)]
    // A glancing hit keeps the plain mirror: (1,1)/√2 about (−1,0) gives (−1,1)/√2, 90 degrees.
    [InlineData(0.70710677f, 0.70710677f, -1f, 0f, 20f, 90f)]
    public void RingDeflectionIsClampedAt180MinusTheMinimumAngle(float dx, float dy, float nx, float ny, float min, float turn)
    {
        var d = new Vector2(dx, dy);
        var r = Hexpop.Shooter.Shooter.RingDirection(d, new Vector2(nx, ny), min);
        // Signed angle from d to r in degrees, taken from their cross and dot products;
        // counter-clockwise is positive. With a minimum of 20 the limit is 160, so a head-on
        // mirror of 180 is cut to 160 while a turn of 90 passes unchanged.
        var signed = MathF.Atan2(d.X * r.Y - d.Y * r.X, Vector2.Dot(d, r)) * 180f / MathF.PI;
        Assert.Equal(turn, signed, 0.01f);
        Assert.Equal(1f, r.Length(), Eps);
    }

    [Fact]
    public void RingInThePathDeflectsAndCountsABounce()
    {
        using var f = new AimFixture();
        var ring = new SceneObject("ring") { Tag = Hexpop.Shooter.Shooter.RingTag };
        ring.Transform.Position = new Vector3(0, 0, 0);
        ring.AddComponent<CircleCollider>().Radius = 0.3f;
        f.Runner.Step();

        var hits = f.Shooter.GetHits(new Vector2(0, -6), Vector2.UnitY, null);

        Assert.Same(ring, hits[0].go);
        Assert.Equal(1, f.Shooter.RepeatCount);
        // Head-on from below with the normal pointing straight down (x >= 0): turned 160 degrees clockwise.
        var next = Vector2.Normalize(hits[1].centroid - (hits[0].point + 0.05f * hits[0].normal));
        Assert.True(next.X > 0 && next.Y < 0, $"went {next}");
    }
}
