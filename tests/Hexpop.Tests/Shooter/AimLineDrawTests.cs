/*
 * Checks the drawn aim line: how a path is cut and thinned, where drawing stops, and whether a
 * drawn curve may be fired. The first tests call the static BuildLine through a helper with fixed
 * settings and need no scene. The later ones build an AimFixture, whose walls and roof give the
 * expected coordinates, and use fakes for the hand and the screen.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Shooter;
using Xunit;

namespace Hexpop.Tests.Shooter;

public class AimLineDrawTests
{
    /// <summary>
    /// The line starts at the origin; the last two numbers are the length of the mirrored piece, 1,
    /// and the thinning distance, 0.35.
    /// </summary>
    private static List<Vector2> Line(bool superAim, float limit, params Vector2[] path)
    {
        var line = new List<Vector2>();
        Hexpop.Shooter.Shooter.BuildLine(Vector2.Zero, path.ToList(), superAim, limit, 1f, 0.35f, line);
        return line;
    }

    [Fact]
    public void WithoutSuperAimOnlyTheFirstLegAndAShortPieceOfTheSecondAreDrawn()
    {
        var line = Line(false, 6f, new(0, 4), new(4, 4), new(4, 8));
        Assert.Equal([Vector2.Zero, new(0, 4), new(1, 4)], line);

        // The remaining length is shorter than the mirrored piece.
        line = Line(false, 4.5f, new(0, 4), new(4, 4));
        // Of the 4.5 allowed, the first leg uses 4, so only 0.5 of the second is drawn instead of
        // the full piece of 1.
        Assert.Equal(new Vector2(0.5f, 4), line[^1]);

        // The first leg alone is longer than the limit.
        line = Line(false, 3f, new(0, 4), new(4, 4));
        Assert.Equal([Vector2.Zero, new(0, 3)], line);
    }

    [Fact]
    public void SuperAimDrawsTheWholePathUpToItsLimit()
    {
        var line = Line(true, 999f, new(0, 4), new(4, 4), new(4, 8));
        Assert.Equal([Vector2.Zero, new(0, 4), new(4, 4), new(4, 8)], line);
        line = Line(true, 6f, new(0, 4), new(4, 4));
        // The limit of 6 leaves 2 after the first leg, which ends the line halfway along the
        // second.
        Assert.Equal(new Vector2(2, 4), line[^1]);
    }

    [Fact]
    public void ThinningDropsPointsCloserThanTheCutDistanceIncludingTheLast()
    {
        // The point at 0.2 is too close to the start and the one at 1.1 only 0.1 beyond the last
        // kept point, so both fall under 0.35.
        var line = Line(true, 999f, new(0, 0.2f), new(0, 1f), new(0, 1.1f));
        Assert.Equal([Vector2.Zero, new(0, 1f)], line);
    }

    [Fact]
    public void DrawingStopsAtAWallButNotOnAHandBubble()
    {
        using var f = new AimFixture();
        var drawer = f.Shooter.SceneObject.AddComponent<DrawShooterLine>();
        var hand = new FakeHand();
        var handBubble = new SceneObject("hand") { Tag = Hexpop.Shooter.Shooter.BubblesTag };
        handBubble.Transform.Position = new Vector3(0, -4, 0);
        handBubble.AddComponent<CircleCollider>().Radius = 0.5f;
        hand.CurrentBubbleObject = handBubble;
        drawer.playerBubbles = hand;
        f.Runner.Step();

        // The segment runs straight through the hand bubble at y -4, yet its end point comes back
        // unchanged.
        Assert.False(drawer.StopDrawLine(new Vector2(0, -5), new Vector2(0, -3), out var through));
        Assert.Equal(new Vector2(0, -3), through);

        Assert.True(drawer.StopDrawLine(new Vector2(0, -2), new Vector2(5, -2), out var connect));
        // The wall's inner face is at x = 3, so the line ends 0.25 short of it.
        Assert.Equal(2.75f, connect.X, 1e-3f);
    }

    [Fact]
    public void ADrawnCurveWhoseFlightEndsOnASpentWallIsNotFired()
    {
        using var f = new AimFixture();
        var hand = new FakeHand();
        var screen = new FakeScreen();
        f.Shooter.Services.Screen = screen;
        f.Shooter.PlayerBubbles = hand;
        // With no reflections allowed, the diagonal flight ends at the side wall instead of in the
        // field. The fixture restores the stored budget on disposal.
        LevelInfoSaver_Budget(0);

        f.Shooter.TouchUpDrawer([new(0, -6), new(0.5f, -5.5f), new(1f, -5f), new(1.5f, -4.5f)]);
        Assert.Empty(hand.Shots);
        Assert.Equal("not contains actual field", Assert.Single(screen.Texts));

        LevelInfoSaver_Budget(50);
        // The reflection count carries over from the refused flight, so it is cleared before the
        // next one.
        f.Shooter.RepeatCount = 0;
        f.Shooter.TouchUpDrawer([new(0, -6), new(0, -5.5f), new(0, -5f), new(0, -4.5f)]);
        Assert.Single(hand.Shots);
        // The roof face at 5 stops the centre of the 0.125 cast circle at 4.875.
        Assert.Equal(4.875f, f.Shooter.hitPoint.Y, 1e-3f);
    }

    private static void LevelInfoSaver_Budget(int n) => Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).reflectionCountMax = n;
}
