/*
 * Opens a running level and drives the booster activation panel through the in-level buttons. The
 * constructor makes super aim and the three-bubble booster available and runs the level to play,
 * so a test starts with a live shooter. A button press brings up the panel, whose two buttons
 * decide whether stock is spent. The stock is held in Prefs, so a test writes it before pressing
 * and reads it back afterwards.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Platform.Art;
using Hexpop.Shop.Boosters;

namespace Hexpop.Tests.LevelScene.StartPopup;

/// <summary>The booster activation panel as a running level shows it when an in-level booster button asks.</summary>
public sealed class BoosterActivationInLevelTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public BoosterActivationInLevelTests()
    {
        var info = LevelSceneFixture.Level(20);
        info.IsSuperAimAvailable = true;
        info.Is3BubbleAvailable = true;
        f.Open(info);
        Assert.True(f.RunToPlay());
    }

    public void Dispose() => f.Dispose();

    private InGameBoostersWidget Widget => (InGameBoostersWidget)f.Screen.Context.Boosters;

    /// <summary>
    /// Searches the world at each read and gives null when there is no panel, so a test that
    /// compares instances keeps the first result in a local.
    /// </summary>
    private ActivateBoosterConfirm? Panel => World.FindObjectOfType<ActivateBoosterConfirm>();

    [Fact]
    public void A_stored_booster_asks_on_the_panel_with_its_icon_and_is_spent_only_when_confirmed()
    {
        // Super aim draws on this key: 2 stays 2 after the cancel below and drops to 1 after the
        // confirm.
        Prefs.SetInt("num_boosters_0", 2);
        var name = IconArt.BoosterIconName((int)PurchasableBoosterBubbleType.SuperAim);
        // The icon is registered only when the art is absent, so the reference check on the
        // panel's sprite has an instance to compare with.
        if (!SpriteRegistry.Contains(name))
        {
            SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new System.Numerics.Vector2(0.5f, 0.5f)));
        }
        SpriteRegistry.TryGet(name, out var icon);
        var aim = Widget.ButtonOf(PurchasableBoosterBubbleType.SuperAim)!;

        // Cancelled: nothing spent, super aim stays off, the panel goes.
        aim.OnButtonPressed();
        var panel = Panel;
        Assert.NotNull(panel);
        Assert.True(panel!.IsShown);
        Assert.Null(World.FindObjectOfType<ConfirmationPopup>());
        Assert.Same(icon, panel.Icon!.Sprite);
        panel.cancelButton!.onClick.Invoke();
        f.Runner.Step(2);
        Assert.False(panel.IsShown);
        Assert.Equal(2, Prefs.GetInt("num_boosters_0", 0));
        Assert.False(f.Screen.Shooter!.IsSuperAimEnabled);

        // Confirmed on the same panel: one is spent and super aim is on.
        aim.OnButtonPressed();
        // Hiding keeps the panel object, and the second press shows that same instance again.
        Assert.Same(panel, Panel);
        Assert.True(panel.IsShown);
        panel.doButton!.onClick.Invoke();
        f.Runner.Step(2);
        Assert.False(panel.IsShown);
        Assert.Equal(1, Prefs.GetInt("num_boosters_0", 0));
        Assert.True(f.Screen.Shooter!.IsSuperAimEnabled);

        // Aiming now marks the aimed cell with a marker from the pool host's marker pool.
        var shooter = f.Screen.Shooter!;
        var cam = f.Screen.gameCamera!;
        var y = shooter.Transform.Position.Y;
        // The pointer stays held while it moves from 5 to 6 units above the shooter, so the
        // shooter is left aiming and no release is fed.
        f.Runner.Feed(new InputFrame { PointerPosition = cam.WorldToScreen(new System.Numerics.Vector3(0.3f, y + 5f, 0)), PointerHeld = true });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame { PointerPosition = cam.WorldToScreen(new System.Numerics.Vector3(0.5f, y + 6f, 0)), PointerHeld = true });
        f.Runner.Step(3);
        var marker = shooter.crossObjectSA;
        Assert.NotNull(marker);
        Assert.True(marker!.ActiveInHierarchy);
        // A pooled copy carries the "(Clone)" suffix, which is stripped before its name is
        // compared with the template's.
        Assert.Equal(AimMarkerTemplate.Name, marker.Name.Replace("(Clone)", "").Trim());
        Assert.Equal(shooter.levelGridCross!.position, marker.Transform.Position);
        Assert.Same(((BubblePool)GameApp.Of(null).Kept.Pools!.bubblePool!).EnemyDotsPool, GameApp.Of(null).Kept.Pools!.GetPooledObject(marker)!.Pool);
    }

    [Fact]
    public void A_press_on_the_field_while_the_panel_is_up_fires_nothing()
    {
        // One stored booster is enough for the press to bring up the panel.
        Prefs.SetInt("num_boosters_4", 1);
        var show3 = Widget.ButtonOf(PurchasableBoosterBubbleType.Show3Bubble)!;
        show3.OnButtonPressed();
        Assert.True(Panel!.IsShown);

        var shooter = f.Screen.Shooter!;
        var cam = f.Screen.gameCamera!;
        var at = cam.WorldToScreen(shooter.Transform.Position + new System.Numerics.Vector3(0.2f, 5f, 0));
        // Presses above the panel and on it (the shade, then the panel's own text).
        f.Runner.Step();
        foreach (var dy in new[] { 8f, 3f })
        {
            f.Tap(cam.WorldToScreen(shooter.Transform.Position + new System.Numerics.Vector3(0.2f, dy, 0)));
            // Half a second passes after each tap, so a shot let through by the panel would have
            // time to be counted.
            f.Runner.RunSeconds(0.5f);
        }
        // Both taps are swallowed: no shot is counted, and the panel is not dismissed by them
        // either.
        Assert.Equal(0, shooter.ShootCount);
        Assert.True(Panel!.IsShown);
    }
}
