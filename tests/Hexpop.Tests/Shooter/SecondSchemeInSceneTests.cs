using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Settings;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.LiveEvents.MissionPanel;
using Hexpop.Platform.Startup;
using Hexpop.Shooter;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Shooter;

/// <summary>The level scene as it is built for the game, driven through the pointer like a player.</summary>
public sealed class SecondSchemeInSceneTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose()
    {
        SetScheme(f, 0);
        DisplayInfo.Reset();
        LocalizationController.UpdateLang(LocalizationLang.English);
        f.Dispose();
    }

    /// <summary>Opens a small level, with the second control scheme chosen when asked, and runs until play begins.</summary>
    private LevelScreen Play(bool secondScheme)
    {
        if (secondScheme)
        {
            SetScheme(f, 1);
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

    private static void SetScheme(LevelSceneFixture f, int value)
    {
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, value);
        f.App.PublishAlternativeControls();
    }

    [Fact]
    public void With_the_second_scheme_a_drag_aims_and_the_shot_button_fires_each_bubble()
    {
        var s = Play(secondScheme: true);
        var shooter = s.Shooter!;
        var button = shooter.ShotButton;
        Assert.NotNull(button);
        Assert.True(button!.ActiveInHierarchy, "the shot button is not shown");
        Assert.Same(button, GameApp.Of(null).Kept.SecondFireButton?.ShotButton);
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
        SetScheme(f, 0);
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
        f.Runner.Step(5);
        foreach (var (line, edge, side) in new[] { (shooter.LeftLine!, shooter.LeftLineEdge!, -1f), (shooter.RightLine!, shooter.RightLineEdge!, 1f) })
        {
            Assert.True(line.SceneObject.ActiveInHierarchy);
            Assert.Equal(2, line.PositionCount);
            var start = line.GetPosition(0);
            var end = line.GetPosition(1);
            // The dark edge runs under the line, wider, along the same points and blinking with it.
            Assert.True(edge.SceneObject.ActiveInHierarchy, "the line's edge is not shown");
            Assert.Equal((start, end), (edge.GetPosition(0), edge.GetPosition(1)));
            Assert.True(line.Alpha > 0f, "the line is not blinking in yet");
            Assert.Equal(line.Alpha, edge.Alpha, 3);
            Assert.True(edge.StartWidth > line.StartWidth && edge.OrderInLayer < line.OrderInLayer, "the edge is not drawn wider under the line");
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

    /// <summary>
    /// Everything in the level a player taps: buttons, the charged bars (the hand's own taps), and the mission rows
    /// that take the booster bar's place when switched to, hidden ones included (each shows at some point of a level).
    /// </summary>
    private static List<(string Name, RectF Rect)> TapTargets(LevelScreen s, SceneObject except)
    {
        var targets = new List<(string, RectF)>();
        foreach (var button in World.FindObjectsOfType<AnimatedButton>(includeInactive: true))
        {
            if (!ReferenceEquals(button.SceneObject, except))
            {
                targets.Add((button.SceneObject.Name, UiNode.RectOf(button.SceneObject).ViewBounds));
            }
        }
        foreach (var zone in s.Context.ChargedBars!.SpecZones)
        {
            targets.Add((zone.UIZone!.Name, UiNode.RectOf(zone.UIZone).ViewBounds));
        }
        var missions = ((InGameBoostersWidget)s.Context.Boosters!).SceneObject.GetComponent<DailyQuestInGameHandler>()!;
        foreach (var row in new[] { missions.item1!, missions.item2!, missions.Item3! })
        {
            targets.Add((row.SceneObject.Name, UiNode.RectOf(row.SceneObject).ViewBounds));
        }
        return targets;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public void The_shot_button_sits_below_the_shooter_clear_of_every_tap_target_and_of_the_bubble_count(int width, int height)
    {
        DisplayInfo.Width = width;
        DisplayInfo.Height = height;
        var s = Play(secondScheme: true);
        var button = s.Shooter!.ShotButton!;
        Assert.True(button.ActiveInHierarchy);
        var rect = UiNode.RectOf(button).ViewBounds;
        var pivot = s.gameCamera!.WorldToScreen(s.Shooter.Transform.Position);

        // Under the thumb: wholly below the shooter's pivot (view y grows downwards), right of the bubble in it, on screen.
        Assert.True(rect.Y > pivot.Y, $"the button's top {rect.Y} is not below the pivot {pivot.Y}");
        var bubbleRight = s.gameCamera.WorldToScreen(s.PlayerBubbles!.currentBubble!.Transform.Position).X + s.tileWidth / 2 * ViewPixelsPerUnit(s);
        Assert.True(rect.X > bubbleRight, $"the button's left {rect.X} is over the bubble in the shooter (right edge {bubbleRight})");
        Assert.True(rect.X >= 0 && rect.XMax <= ViewSize.Width && rect.YMax <= ViewSize.Height, $"the button {rect} leaves the view");
        Assert.True(rect.Width >= MissionPanelInstaller.ChangeButtonSize, $"the button is {rect.Width} px wide: smaller than any button of the booster bar");

        var targets = TapTargets(s, button);
        Assert.Contains(targets, t => t.Name == "ChangeButton");
        Assert.All(targets, t => Assert.False(t.Rect.Overlaps(rect), $"the shot button {rect} covers {t.Name} {t.Rect}"));

        // The bubble count stays readable beside it: clear of the button and of every tap target, its text inside its box.
        var count = World.FindObjectsOfType<HintBubbleCount>().Single().textBubbleInBag!;
        var countRect = count.RectTransform.ViewBounds;
        Assert.False(countRect.Overlaps(rect), $"the shot button {rect} covers the bubble count {countRect}");
        Assert.All(targets, t => Assert.False(t.Rect.Overlaps(countRect), $"the bubble count {countRect} covers {t.Name} {t.Rect}"));
        foreach (var lang in new[] { LocalizationLang.English, LocalizationLang.Russian })
        {
            LocalizationController.UpdateLang(lang);
            f.Runner.Step(2);
            Assert.Contains("20", count.Text);
            Assert.DoesNotContain(HintBubbleCount.FormatKey, count.Text);
            Assert.True(count.PreferredWidth <= countRect.Width && count.PreferredHeight <= countRect.Height,
                $"{lang}: \"{count.Text}\" needs {count.PreferredSize} px of {countRect.Size}");
        }
    }

    /// <summary>View pixels per world unit of the level camera at its play position.</summary>
    private static float ViewPixelsPerUnit(LevelScreen s)
    {
        var cam = s.gameCamera!;
        return MathF.Abs(cam.WorldToScreen(new Vector3(1, 0, 0)).X - cam.WorldToScreen(Vector3.Zero).X);
    }

    [Fact]
    public void The_red_lines_stand_out_3_to_1_from_every_shade_of_the_level_backdrop_by_their_core_or_their_edge()
    {
        static double Lum(Color c) => Hexpop.Tests.EndToEnd.TextContrast.Luminance((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));
        var backdrop = Hexpop.Platform.Art.BackgroundArt.Pieces().Single(p => p.Name == Hexpop.Platform.Art.BackgroundArt.Game).Draw();
        var core = Lum(ShooterSceneParts.LimitLineColor);
        var edge = Lum(ShooterSceneParts.LimitLineEdgeColor);
        var px = backdrop.Pixels;
        for (var y = 0; y < backdrop.Height; y += 4)
        {
            for (var x = 0; x < backdrop.Width; x += 4)
            {
                var i = (y * backdrop.Width + x) * 4;
                var bg = Hexpop.Tests.EndToEnd.TextContrast.Luminance(px[i], px[i + 1], px[i + 2]);
                var best = Math.Max(Hexpop.Tests.EndToEnd.TextContrast.Ratio(core, bg), Hexpop.Tests.EndToEnd.TextContrast.Ratio(edge, bg));
                Assert.True(best >= 3.0, $"at ({x}, {y}) of the backdrop the lines read {best:F1}:1");
            }
        }
    }
}
