/*
 * Drives the drawn-shot mode through pointer input in a full level scene, from the toggle button
 * to the end of the fired turn. Play opens a level with 20 bubbles and waits until play begins,
 * Toggle finds the button and the line drawer, and Pointer feeds presses and releases. Each test
 * begins with the mode off and has to click the button before it can draw. The stock and the input
 * lock show whether a shot was really fired.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Shooter;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Shooter;

/// <summary>The drawn-shot mode in the level scene as the game builds it, driven through the pointer like a player.</summary>
public sealed class DrawnShotInSceneTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    private LevelScreen Play()
    {
        // The button swaps between these two icons, so both names need a sprite before the scene
        // opens. Small blank ones are registered only where none exists, which leaves sprites
        // already loaded in place.
        foreach (var name in new[] { Hexpop.Platform.Art.IconArt.DrawnShotOn, Hexpop.Platform.Art.IconArt.DrawnShotOff })
        {
            if (!SpriteRegistry.Contains(name))
            {
                SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f)));
            }
        }
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        return f.Screen;
    }

    /// <summary>
    /// Feeds one pointer state and runs the given number of frames with it. A click takes two
    /// calls, held and then not held; more frames give the scene time to notice a position before
    /// the next one replaces it.
    /// </summary>
    private void Pointer(Vector2 view, bool held, int frames = 1)
    {
        f.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = held });
        f.Runner.Step(frames);
    }

    private static Vector2 ViewCentre(SceneObject o) => UiNode.RectOf(o).ViewBounds.Center;

    /// <summary>
    /// Also checks that the drawer sits on the shooter's own object, so the tests watch the drawer
    /// the shooter uses.
    /// </summary>
    private (SceneObject Button, DrawShooterLine Drawer) Toggle(LevelScreen s)
    {
        var drawer = s.Shooter!.shooterLineDrawer;
        Assert.NotNull(drawer);
        Assert.Same(s.Shooter.SceneObject, drawer!.SceneObject);
        // The toggle is on the level canvas, beside the screen.
        var button = s.SceneObject.Transform.Find("DrawnShotButton")?.SceneObject;
        Assert.NotNull(button);
        return (button!, drawer);
    }

    [Fact]
    public void The_toggle_switches_the_mode_and_a_press_on_it_draws_nothing()
    {
        var s = Play();
        var (button, drawer) = Toggle(s);
        var image = button.GetComponent<Image>()!;
        var off = image.Sprite;
        Assert.NotNull(off);
        Assert.False(drawer.isActivate);

        Pointer(ViewCentre(button), true);
        Pointer(ViewCentre(button), false);
        // The mode is read only after this short wait, so the click has time to take effect.
        f.Runner.RunSeconds(0.3f);
        Assert.True(drawer.isActivate);
        Assert.False(drawer.IsEnable);
        Assert.NotSame(off, image.Sprite);

        // The second click turns the mode off again; neither press started a drawing or fired.
        Pointer(ViewCentre(button), true);
        Assert.False(drawer.IsEnable);
        Pointer(ViewCentre(button), false);
        f.Runner.RunSeconds(0.3f);
        Assert.False(drawer.isActivate);
        Assert.Same(off, image.Sprite);
        // Nothing was fired and the stock is still 20, so the button's presses did not reach the
        // shooter as shots.
        Assert.Equal(0, s.Shooter!.ShootCount);
        Assert.Equal(20, s.PlayerBubbles!.NumBubblesLeft);
    }

    [Fact]
    public void With_the_mode_on_a_drawn_curve_is_fired_and_the_turn_ends_and_a_tap_is_a_short_line()
    {
        var s = Play();
        var (button, drawer) = Toggle(s);
        Pointer(ViewCentre(button), true);
        Pointer(ViewCentre(button), false);
        f.Runner.RunSeconds(0.3f);
        Assert.True(drawer.isActivate);

        var shooter = s.Shooter!;
        var cam = s.gameCamera!;
        var y = shooter.Transform.Position.Y;
        // A press on the bubble in the shooter draws nothing.
        var InHand = cam.WorldToScreen(s.PlayerBubbles!.currentBubble!.Transform.Position);
        Pointer(InHand, true, 3);
        Assert.False(drawer.IsEnable);
        Pointer(InHand, false, 3);

        // A curve up and to the left, released before it reaches the field.
        Pointer(cam.WorldToScreen(new Vector3(0f, y + 0.8f, 0)), true, 2);
        // Offsets from the shooter: x is absolute and dy is added to its height. Together with the
        // press at 0.8 these are six positions, of which at least four must become points.
        foreach (var (x, dy) in new[] { (0.4f, 1.6f), (0.7f, 2.4f), (0.5f, 3.2f), (0f, 4f), (-0.5f, 4.6f) })
        {
            Pointer(cam.WorldToScreen(new Vector3(x, y + dy, 0)), true, 3);
        }
        Assert.True(drawer.pointsList.Count >= 4, $"only {drawer.pointsList.Count} points were drawn");
        Assert.False(shooter.dotsHidden);
        // Released at the last drawn position, so that letting go adds no new stretch to the
        // curve.
        Pointer(cam.WorldToScreen(new Vector3(-0.5f, y + 4.6f, 0)), false, 3);
        // The input lock is the sign that the shot left. It must come within a second, and then
        // clear again once the turn has ended.
        Assert.True(f.Runner.RunUntil(() => s.IsInputLocked, 1f), "the drawn shot was not fired");
        Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 6f), "the drawn turn did not end");
        Assert.Equal(19, s.PlayerBubbles!.NumBubblesLeft);

        // A tap without a drawing is refused: nothing is fired.
        var tap = cam.WorldToScreen(new Vector3(0.2f, y + 3f, 0));
        Pointer(tap, true);
        Pointer(tap, false, 10);
        f.Runner.RunSeconds(0.5f);
        // The lock is open and the stock still 19 after half a second, so the refused tap cost no
        // bubble.
        Assert.False(s.IsInputLocked);
        Assert.Equal(19, s.PlayerBubbles.NumBubblesLeft);
    }
}
