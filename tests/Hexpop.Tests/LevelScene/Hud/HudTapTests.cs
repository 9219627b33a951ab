/*
 * Taps the HUD at the centre of named elements in a running level and checks that the shooter does
 * not react. The constructor opens the level and waits for play, so each test starts with 20
 * bubbles and no shots fired. Shot count, bubbles left and the input lock together show where a
 * tap went.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>A tap on the level's HUD belongs to the HUD: it never fires a shot, and the pause button pauses.</summary>
public sealed class HudTapTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public HudTapTests()
    {
        // The end-of-game popups are installed before the level opens, and Dispose resets them
        // together with the scene.
        EndGamePopupsSetup.Install();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
    }

    public void Dispose() => EndGamePopupsSetup.Reset(f);

    private LevelGameScreen S => f.Screen;

    private static Vector2 ViewCentre(string name)
    {
        // Inactive objects of the same name are skipped; if no active one exists, First throws and
        // the test fails here.
        var rect = World.FindObjectsOfType<RectTransform>().First(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy);
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetViewCorners(c);
        // Corners 0 and 2 are diagonal, so their midpoint is the centre.
        return (c[0] + c[2]) / 2;
    }

    [Theory]
    [InlineData("TopPanel")]
    [InlineData("Score")]
    [InlineData("Goals")]
    public void A_tap_on_the_upper_panel_fires_no_shot(string element)
    {
        f.Tap(ViewCentre(element));
        // Ten frames give an unwanted shot time to show up in the counts.
        f.Runner.Step(10);
        Assert.Equal(0, S.Shooter!.ShootCount);
        Assert.Equal(20, S.PlayerBubbles!.NumBubblesLeft);
        Assert.False(S.IsInputLocked);

        // The next tap in the open field fires as usual.
        f.Tap(S.gameCamera!.WorldToScreen(new Vector3(0.2f, S.Shooter.Transform.Position.Y + 6f, 0)));
        Assert.Equal(1, S.Shooter.ShootCount);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_popup_without_firing()
    {
        f.Tap(ViewCentre(HudPauseButton.Name));
        Assert.True(f.Runner.RunUntil(() => f.Screen.Context.OpenPause.IsAlive() && !f.Screen.Context.OpenPause!.isClose, 2f), "no pause popup");
        Assert.Equal(0, S.Shooter!.ShootCount);
        Assert.Single(S.CurrentPopupsP);
        Assert.True(S.IsInputLocked);

        f.Screen.Context.OpenPause!.OnContinueButtonPressed();
        // Closing the popup must give control back without spending a bubble, so the count is read
        // only once the player can shoot.
        Assert.True(f.Runner.RunUntil(() => S.CanPlayerShoot(), 3f), "play did not resume");
        Assert.Equal(20, S.PlayerBubbles!.NumBubblesLeft);
    }
}
