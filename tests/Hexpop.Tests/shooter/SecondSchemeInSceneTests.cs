using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.Shooter;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Shooter;

/// <summary>The level scene as it is built for the game, driven through the pointer like a player.</summary>
public sealed class SecondSchemeInSceneTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose()
    {
        SetScheme(0);
        f.Dispose();
    }

    /// <summary>Opens a small level, with the second control scheme chosen when asked, and runs until play begins.</summary>
    private GameScreen Play(bool secondScheme)
    {
        if (secondScheme)
        {
            SetScheme(1);
        }
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        return f.Screen;
    }

    private static void Press(LevelSceneFixture f, Vector2 view, bool held, int frames = 1)
    {
        f.Runner.Feed(new InputFrame { PointerPosition = view, PointerHeld = held });
        f.Runner.Step(frames);
    }

    private static void SetScheme(int value)
    {
        Prefs.SetInt(GlobalStates.GunType2EnableKey, value);
        GlobalStates.IsGunType2Enable = value > 0;
    }

    [Fact]
    public void With_the_second_scheme_a_drag_aims_and_the_shot_button_fires_each_bubble()
    {
        var s = Play(secondScheme: true);
        var shooter = s.Shooter!;
        var button = shooter.ShotButton;
        Assert.NotNull(button);
        Assert.True(button!.ActiveInHierarchy, "the shot button is not shown");
        Assert.Same(button, GameApp.Of(null).SecondFireButton?.ShotButton);
        var buttonView = UiNode.RectOf(button).ViewBounds.Center;
        var cam = s.gameCamera!;

        // Drag in the field and let go: the line stays, nothing is fired.
        var from = cam.WorldToScreen(new Vector3(0.3f, shooter.Transform.Position.Y + 5f, 0));
        var to = cam.WorldToScreen(new Vector3(-1.2f, shooter.Transform.Position.Y + 6f, 0));
        Press(f, from, true);
        Press(f, to, true, 3);
        Press(f, to, false, 2);
        Assert.False(shooter.dotsHidden);
        Assert.Equal(0, shooter.ShootCount);
        Assert.Equal(20, s.PlayerBubbles!.NumBubblesLeft);

        // A click on the shot button fires; once the turn ends the next click fires the next bubble along the same line.
        for (var shot = 1; shot <= 2; shot++)
        {
            Press(f, buttonView, true);
            Press(f, buttonView, false);
            Assert.True(f.Runner.RunUntil(() => s.IsInputLocked, 1f), $"shot {shot} was not fired");
            Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 6f), $"turn {shot} did not end");
            Assert.Equal(shot, shooter.ShootCount);
            Assert.Equal(20 - shot, s.PlayerBubbles.NumBubblesLeft);
            Assert.False(shooter.dotsHidden);
        }

        // Back to the standard scheme in the level: the button goes and a click there fires nothing.
        SetScheme(0);
        f.Runner.Step();
        Assert.False(button.ActiveInHierarchy);
        Press(f, buttonView, true);
        Press(f, buttonView, false, 30);
        Assert.Equal(2, shooter.ShootCount);
    }

    [Fact]
    public void With_the_second_scheme_a_tap_on_the_second_bubble_swaps_the_hand()
    {
        var s = Play(secondScheme: true);
        var hand = s.PlayerBubbles!;
        var current = hand.currentBubble!;
        var second = hand.secondaryBubble!;
        var view = s.gameCamera!.WorldToScreen(second.Transform.Position);
        Press(f, view, true);
        Press(f, view, false);
        f.Runner.RunSeconds(0.6f);
        Assert.Same(second, hand.currentBubble);
        Assert.Same(current, hand.secondaryBubble);
        Assert.Equal(0, s.Shooter!.ShootCount);
    }

    [Fact]
    public void Aiming_too_flat_after_a_valid_aim_blinks_the_two_red_lines_to_the_walls()
    {
        var s = Play(secondScheme: false);
        var shooter = s.Shooter!;
        var cam = s.gameCamera!;
        var y = shooter.Transform.Position.Y;
        Assert.False(shooter.LeftLine!.SceneObject.ActiveInHierarchy);

        Press(f, cam.WorldToScreen(new Vector3(0.3f, y + 5f, 0)), true);
        Press(f, cam.WorldToScreen(new Vector3(0.5f, y + 6f, 0)), true, 2);
        Assert.False(shooter.dotsHidden);
        Press(f, cam.WorldToScreen(new Vector3(4f, y + 1f, 0)), true, 2);

        Assert.True(shooter.dotsHidden);
        foreach (var (line, side) in new[] { (shooter.LeftLine!, -1f), (shooter.RightLine!, 1f) })
        {
            Assert.True(line.SceneObject.ActiveInHierarchy);
            Assert.Equal(2, line.PositionCount);
            var start = line.GetPosition(0);
            var end = line.GetPosition(1);
            Assert.Equal(y, start.Y, 3);
            // Each runs at 45 degrees up to a side wall at the field's edge.
            Assert.Equal(side * s.totalWidth / 2, end.X, 0);
            Assert.Equal(end.Y - start.Y, MathF.Abs(end.X - start.X), 2);
        }
        // Released there, nothing is fired; the blink ends on its own.
        Press(f, cam.WorldToScreen(new Vector3(4f, y + 1f, 0)), false);
        Assert.Equal(0, shooter.ShootCount);
        f.Runner.RunSeconds(1.5f);
        Assert.False(shooter.LeftLine!.SceneObject.ActiveInHierarchy);
        Assert.False(shooter.RightLine!.SceneObject.ActiveInHierarchy);
    }
}
