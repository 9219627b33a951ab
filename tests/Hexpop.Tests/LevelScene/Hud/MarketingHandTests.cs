/*
 * Checks the hand picture that follows the pointer in capture mode. One test opens a level with
 * the capture option, feeds pointer frames and watches the hand appear, follow and hide; the other
 * opens the level without the option and expects no hand object.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public sealed class MarketingHandTests : IDisposable
{
    private readonly HudSceneFixture scene = new();

    private LevelSceneFixture f => scene.Scene;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Searches inactive objects too, because the hand exists while hidden. The name belongs to the
    /// picture, so its parent is returned as the object that moves and is switched.
    /// </summary>
    private static SceneObject? Hand() =>
        World.FindObjectsOfType<SpriteRenderer>(true).Select(r => r.SceneObject)
            .FirstOrDefault(o => o.Name == Hexpop.LevelScene.Hud.HudSceneHooks.HandPictureName)?.Transform.Parent?.SceneObject;

    [Fact]
    public void In_capture_mode_the_hand_shows_where_the_pointer_presses_and_hides_when_it_is_released()
    {
        // Has to be set before the level opens; the hub's flag below shows that the scene took it
        // up.
        Hexpop.Core.GameApp.Of(null).Launch = new LaunchOptions { PromoCapture = true };
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(LevelHub.Current!.disableAnimationsForMarketing);
        Assert.True(f.RunToPlay(), "play did not begin");
        var hand = Hand();
        Assert.NotNull(hand);
        f.Runner.Step(2);
        Assert.False(hand.ActiveSelf);

        var at = new Vector2(300, 700);
        for (var i = 0; i < 3; i++)
        {
            f.Runner.Feed(new InputFrame { PointerPosition = at, PointerHeld = true });
            f.Runner.Step();
        }
        Assert.True(hand.ActiveSelf);
        var expected = Camera2D.Main!.ScreenToWorld(at);
        // Compares only X and Y, in world units, so the hand's depth does not matter.
        Assert.InRange(Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), new Vector2(expected.X, expected.Y)), 0f, 0.05f);

        f.Runner.Feed(new InputFrame { PointerPosition = at, PointerHeld = false });
        f.Runner.Step(2);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void Outside_capture_mode_there_is_no_hand()
    {
        f.Open(LevelSceneFixture.Level(3));
        Assert.True(f.RunToPlay(), "play did not begin");
        Assert.Null(Hand());
    }
}
