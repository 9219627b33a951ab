/*
 * Drives the shooter's aiming and firing on a small board, with the hand and the screen replaced
 * by fakes that record what reaches them. Make wires both fakes into the shooter of an AimFixture
 * and marks the user as pressing, so a test can call the touch handlers directly and then read
 * shots, swaps, hints and lives off the fakes. The tap test enters one level higher, through
 * InputDetector, and the press test higher still, by feeding pointer frames to the runner. Level
 * state sits in the static LevelHub, which a test must register itself when its path needs one.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Shooter;

internal sealed class FakeHand : IShooterHand
{
    public SceneObject? CurrentBubbleObject { get; set; }
    public bool RiddleOk = true;
    public int Swaps;
    public int Hints;
    public List<List<Vector2>> Shots = new();
    public bool IsMakeShotRiddle() => RiddleOk;
    public void ShowRiddleHint() => Hints++;
    public void GlobalSwapBubble() => Swaps++;
    /// <summary>
    /// Stores a copy of the list, so the recorded shot keeps its points when the shooter later
    /// empties its own path.
    /// </summary>
    public void ShootBubble(List<Vector2> shootList, Vector2 shootDir, Vector2 hitPoint) => Shots.Add(new(shootList));
    /// <summary>
    /// Records into the same list as ShootBubble, so a test counts shots whichever of the two calls
    /// the shooter makes.
    /// </summary>
    public bool ShootBubbleDrawer(List<Vector2> points, Vector2 hitPoint, Vector2 savePoint, List<Vector2> containerPoints)
    {
        Shots.Add(new(points));
        return true;
    }
    /// <summary>
    /// Compares by reference, so a null object counts as the hand bubble while no current bubble is
    /// set.
    /// </summary>
    public bool IsHandBubble(SceneObject obj) => ReferenceEquals(obj, CurrentBubbleObject);
    public List<SceneObject> Processed = new();
    public int Presses;
    public void ProcessInput(SceneObject obj) => Processed.Add(obj);
    public void RecordPress() => Presses++;
}

internal sealed class FakeScreen : IShooterScreen
{
    public bool Exists { get; set; } = true;
    public bool IsInitializeAtAnimation { get; set; } = true;
    public bool IsInputLocked { get; set; }
    public bool CanShoot = true;
    public bool CanPlayerShoot() => CanShoot;
    public bool IsRiddleLevel { get; set; }
    /// <summary>
    /// Counts lives taken, not lives left: it goes from 0 to 1 when the first shot removes one.
    /// </summary>
    public int Lives;
    public void RemoveLife() => Lives++;
    /// <summary>
    /// The 7 ends up in the attempt key, which the firing test reads as "LevelCompCount_7".
    /// </summary>
    public int LevelNumber => 7;
    public List<string> Texts = new();
    public void ShowRedFlyText(string text) => Texts.Add(text);
    public bool IsPopupOpen { get; set; }
}

public class ShooterControlTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it; since a tuple element cannot be
    /// declared with using, each test binds it again as _f. The press flag starts true so that
    /// touch handlers work without a press frame before them.
    /// </summary>
    private static (AimFixture f, FakeHand hand, FakeScreen screen) Make()
    {
        var f = new AimFixture([".....", "....", "..R..", "...."]);
        var hand = new FakeHand();
        var screen = new FakeScreen();
        f.Shooter.Services.Screen = screen;
        f.Shooter.PlayerBubbles = hand;
        f.Shooter.isUserPressing = true;
        return (f, hand, screen);
    }

    [Theory]
    [InlineData(3f, -3f)]   // 45 degrees to the right: refused
    [InlineData(-5f, -5.5f)] // nearly flat to the left: refused
    public void TooFlatAimHidesTheLineDimsAndFiresNothing(float x, float y)
    {
        var (f, hand, _) = Make();
        using var _f = f;
        var dim = new AlphaProbe();
        f.Shooter.alphaGroup = dim;
        // Shows the dots first, so that finding them hidden afterwards is the work of the refused
        // aim and not their starting state.
        f.Shooter.ShowDots();

        f.Shooter.HandleTouchMove(new Vector2(x, y), true);

        Assert.True(f.Shooter.dotsHidden);
        Assert.Equal(0.2f, dim.Alpha);
        Assert.True(f.Shooter.isStartedRedLine);
        f.Shooter.HandleTouchUp();
        Assert.Empty(hand.Shots);
    }

    [Fact]
    public void ValidAimThenReleaseFiresAlongThePathOnceAndClearsIt()
    {
        var (f, hand, screen) = Make();
        using var _f = f;
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());

        f.Shooter.HandleTouchMove(new Vector2(0f, 3f), true);
        Assert.False(f.Shooter.dotsHidden);
        Assert.True(f.Shooter.hitDetected);
        Assert.True(f.Shooter.MakeShoot);
        f.Shooter.HandleTouchUp();

        var shot = Assert.Single(hand.Shots);
        // The straight upward aim gives a path of one point, and the recorded copy still holds it
        // although BubblePoints is already empty.
        Assert.Single(shot);
        Assert.Empty(f.Shooter.BubblePoints);
        Assert.True(f.Shooter.dotsHidden);
        // The first shot of the level takes a life and counts an attempt; later ones do not.
        Assert.Equal(1, screen.Lives);
        Assert.Equal(1, Prefs.GetInt("LevelCompCount_7"));
        // Sets the press flag again by hand, as Make did, because no pointer frame starts the
        // second press here.
        f.Shooter.isUserPressing = true;
        f.Shooter.HandleTouchMove(new Vector2(0f, 3f), true);
        f.Shooter.HandleTouchUp();
        Assert.Equal(2, hand.Shots.Count);
        Assert.Equal(1, screen.Lives);
        Assert.Equal(1, Prefs.GetInt("LevelCompCount_7"));
    }

    [Fact]
    public void StraightRayMissingWallsAndBubblesKeepsTheOldDirection()
    {
        var (f, _, _) = Make();
        using var _f = f;
        // A known starting direction, different from the up-left aim below, makes an overwritten
        // shootDir show up.
        f.Shooter.shootDir = Vector2.UnitY;
        // Without the walls and with the roof off the "Wall" layer, a ray up and to the left meets nothing qualifying.
        f.LeftWall.SetActive(false);
        f.RightWall.SetActive(false);
        f.Roof.Layer = 0;
        f.Runner.Step();

        f.Shooter.HandleTouchMove(new Vector2(-3f, -0.8f), true);

        Assert.False(f.Shooter.hitDetected);
        Assert.Equal(Vector2.UnitY, f.Shooter.shootDir);
    }

    [Fact]
    public void SecondSchemeShotButtonFiresOnlyWhenAShotIsAllowed()
    {
        var (f, hand, screen) = Make();
        using var _f = f;
        // This scheme splits aiming from firing: the world point only sets the line, and nothing
        // is shot until Type2Attack.
        f.Shooter.HandleTouchMoveType2World(new Vector3(0, 3, 0));
        Assert.False(f.Shooter.dotsHidden);

        screen.CanShoot = false;
        f.Shooter.Type2Attack();
        Assert.Empty(hand.Shots);

        screen.CanShoot = true;
        f.Shooter.Type2Attack();
        Assert.Single(hand.Shots);
        // The line keeps its direction for the next bubble.
        Assert.True(f.Shooter.hitDetected);
        Assert.True(f.Shooter.MakeShoot);

        // The line is still valid from the previous shot, so the riddle answer is the only
        // condition that changed; it must hold back the shot and raise one hint instead.
        hand.RiddleOk = false;
        f.Shooter.Type2Attack();
        Assert.Single(hand.Shots);
        Assert.Equal(1, hand.Hints);
    }

    [Fact]
    public void TapRouterSendsHandObjectsToTheHandAndFieldTapsBackToAiming()
    {
        var (f, hand, screen) = Make();
        using var _f = f;
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        var router = LevelHub.Register(new SceneObject("router").AddComponent<InputDetector>());
        router.playerBubbles = hand;
        router.shooter = f.Shooter;
        router.Services = f.Shooter.Services;
        // The orb stands alone at (2, -6) on layer 5, and the tap below lands on its centre, well
        // within the 0.4 radius.
        var orb = new SceneObject("orb") { Layer = 5 };
        orb.Transform.Position = new Vector3(2, -6, 0);
        orb.AddComponent<CircleCollider>().Radius = 0.4f;
        f.Runner.Step();

        // A tap on a hand object also switches shooter input off, so the same touch does not start
        // an aim.
        router.Route(new Vector2(2, -6));
        Assert.False(f.Shooter.isInputEnabled);
        Assert.Same(orb, Assert.Single(hand.Processed));

        // A grid bubble is on a field layer: a field tap.
        router.Route(new Vector2(0, 1.82f));
        Assert.True(f.Shooter.isInputEnabled);
        Assert.Equal(1, LevelHub.Current!.TapCount);

        // Repeats the tap that switched input off before. With a popup open the router must leave
        // everything as it was: input still on, one processed object, one counted tap.
        screen.IsPopupOpen = true;
        router.Route(new Vector2(2, -6));
        Assert.True(f.Shooter.isInputEnabled);
        Assert.Single(hand.Processed);
        Assert.Equal(1, LevelHub.Current!.TapCount);
    }

    // Without a camera the view point is taken as the world point.
    private static void Touch(AimFixture f, float x, float y, bool held)
    {
        // Each call is exactly one frame, so a click takes two calls, one with held true and one
        // with held false.
        f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(x, y), PointerHeld = held });
        f.Runner.Step();
    }

    [Fact]
    public void PressAboveAimsAndReleaseFiresWhilePressAndReleaseOnTheHandBubbleSwaps()
    {
        var (f, hand, _) = Make();
        using var _f = f;
        var bubble = new SceneObject("current");
        bubble.Transform.Position = new Vector3(0, -6, 0);
        bubble.AddComponent<CircleCollider>().Radius = 0.5f;
        hand.CurrentBubbleObject = bubble;
        f.Shooter.isInputEnabled = true;
        // Undoes the flag set by Make, so that the press has to come from the fed frames.
        f.Shooter.isUserPressing = false;
        f.Runner.Step();

        // The point is about 0.22 from the bubble's centre at (0, -6), inside its 0.5 radius, so
        // press and release both land on the bubble and count as a swap.
        Touch(f, 0.2f, -6.1f, true);
        Touch(f, 0.2f, -6.1f, false);
        Assert.Equal(1, hand.Swaps);
        Assert.Empty(hand.Shots);

        Touch(f, 0.5f, 2f, true);
        Touch(f, 0.6f, 2f, true);
        Assert.False(f.Shooter.dotsHidden);
        Touch(f, 0.6f, 2f, false);
        Assert.Single(hand.Shots);
        Assert.Equal(1, hand.Swaps);

        // The per-frame gate: a locked board refuses aiming.
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        LevelHub.Current!.gameScroll = LevelHub.Current!.SceneObject.AddComponent<GameScroll>();
        LevelHub.Current!.gameScroll.AddLockType(InputBlockStateInternal.RoadBlock);
        // The same three frames fired a shot before the board was locked, so an unchanged count
        // can be put down to the lock.
        Touch(f, 0.5f, 2f, true);
        Touch(f, 0.6f, 2f, true);
        Touch(f, 0.6f, 2f, false);
        Assert.Single(hand.Shots);
    }

    [Fact]
    public void ChaikinCutsCornersAndKeepsTheEnds()
    {
        var pts = new List<Vector2> { new(0, 0), new(10, 0), new(10, 10) };
        var c = DrawShooterLine.Chaikin(pts);
        // The corner (10, 0) is replaced by two points, one 8 of 10 units along the incoming
        // segment and one 3 of 10 units along the outgoing one; the two ends stay exact.
        Assert.Equal([new(0, 0), new(8, 0), new(10, 3), new(10, 10)], c);
        // Two points have no corner between them, so nothing is cut and the count stays 2.
        Assert.Equal(2, DrawShooterLine.Chaikin([new(0, 0), new(1, 1)]).Count);
    }

    /// <summary>
    /// Starts fully opaque, so a reading of 0.2 can only come from the shooter dimming it.
    /// </summary>
    private sealed class AlphaProbe : IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
