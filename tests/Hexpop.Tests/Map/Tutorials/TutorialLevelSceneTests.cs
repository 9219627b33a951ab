/*
 * Plays one scripted step in a full level scene, from the overlay to the end of the turn. The
 * level gets a single ShowBubbleAtIndexAndShot step; the test waits for it, compares the hole with
 * the bubble's place on screen, taps the hole and follows the shot until the step is over. The
 * target row and column are shared by the step and the checks, so both speak of the same bubble.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>The tutorial in a real level scene, headless: the overlay's hole over a grid bubble, and the scripted shot a tap on it fires.</summary>
public class TutorialLevelSceneTests
{
    private const int TargetRow = 3;
    private const int TargetColumn = 2;

    private static LevelInfo TutorialLevel()
    {
        var level = LevelSceneFixture.Level(1, rows: 4, bubbles: 20);
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items.Add(new TutorialItem
        {
            zoneType = TutorialZoneType.ShowBubbleAtIndexAndShot,
            NeedFinger = true,
            StepGeometry = new TutorialStepGeometry
            {
                currentType = TutorialZoneType.ShowBubbleAtIndexAndShot,
                isEnable = true,
                deltaSize = new Vector2(150, 150),
                Row = TargetRow,
                Column = TargetColumn,
            },
        });
        return level;
    }

    [Fact]
    public void A_tap_in_the_hole_over_a_bubble_fires_the_scripted_shot_at_it_and_the_step_ends_with_the_turn()
    {
        using var f = new LevelSceneFixture();
        f.Open(TutorialLevel());
        Assert.True(f.RunToPlay());
        var context = f.Screen.Context;
        var tutorial = context.Tutorial!;
        // NeedWait turning true is the sign that the step is up and waiting for its tap; the
        // overlay is read only after that.
        Assert.True(f.Runner.RunUntil(() => tutorial.NeedWait, 5f));
        var overlay = ((TutorialScreen)tutorial.View).Overlay;
        f.Runner.Step(2);

        // The hole sits over the target bubble; the dark bands cover the rest of the screen but not the hole.
        var cell = f.Screen.CurrentLevel!.GetGridItem(TargetRow, TargetColumn, false)!;
        // The bubble has a world position and the hole a view rectangle, so the camera has to
        // convert one before they can be compared.
        var target = f.Screen.gameCamera!.WorldToScreen(cell.position);
        var hole = overlay.HoleRect;
        Assert.True(hole.Contains(target), $"hole {hole} misses the bubble at {target}");
        Assert.DoesNotContain(overlay.Bands, b => b.RectTransform.ViewBounds.Contains(hole.Center));
        // A point 60 units beyond the hole's edge must lie under a band, otherwise an overlay with
        // no darkness at all would pass the check before this one.
        Assert.Contains(overlay.Bands, b => b.RectTransform.ViewBounds.Contains(new Vector2(hole.Center.X, hole.Y - 60)));
        Assert.True(overlay.Hole.RectTransform.ViewBounds.Contains(hole.Center));

        f.Tap(hole.Center);
        Assert.True(f.Runner.RunUntil(() => f.Screen.PlayerBubbles!.LastShotDir != Vector3.Zero, 2f), "no shot was fired");
        Assert.Equal(1, f.Screen.Shooter!.ShootCount);
        var shooter = f.Screen.Shooter!.Transform.Position;
        var aimed = Vector2.Normalize(new Vector2(cell.position.X - shooter.X, cell.position.Y - shooter.Y));
        var fired = Vector2.Normalize(new Vector2(f.Screen.PlayerBubbles!.LastShotDir.X, f.Screen.PlayerBubbles.LastShotDir.Y));
        // Both directions have length 1, so the dot product is the cosine of the angle between
        // them; above 0.999 means less than about 2.6 degrees apart.
        Assert.True(Vector2.Dot(aimed, fired) > 0.999f, $"fired along {fired}, the bubble lies along {aimed}");

        // Both conditions are needed: the index shows that the step has ended, and the unlocked
        // input that the turn has too.
        Assert.True(f.Runner.RunUntil(() => tutorial.StepIndex == 1 && !f.Screen.IsInputLocked, 10f), "the step did not end with the turn");
        f.Runner.Step(5);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.True(tutorial.Flags.IsLevelTutorialDone(f.Screen.Context.Screen!.levelInfo!));
    }
}
