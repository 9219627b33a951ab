using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.LevelScene.Riddle;

/// <summary>A riddle-bag level in the real level scene: play begins from the filled bag, taps on its entries load the hand, and the level ends when the bag runs out.</summary>
public class RiddleBagInSceneTests
{
    private static readonly ColorBubbleType[] Presets = { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green };

    private static LevelInfo RiddleLevel()
    {
        var info = LevelSceneFixture.Level(1, rows: 3, bubbles: Presets.Length);
        info.isRiddle = true;
        info.isRiddleBagStack = true;
        info.isSetColorList = true;
        foreach (var c in Presets)
        {
            info.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = c });
        }
        return info;
    }

    private static Vector2 ViewCentre(SceneObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.GetComponent<RectTransform>()!.GetViewCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    [Fact]
    public void The_bag_serves_every_shot_until_it_runs_out()
    {
        using var f = new LevelSceneFixture();
        f.Open(RiddleLevel());
        // The bag's bubbles sit at the bottom of the view, so the intro scroll measures the field alone.
        Assert.True(f.RunToPlay(20f), "play did not begin");
        var s = f.Screen;
        var hand = s.PlayerBubbles!;
        var bag = hand.riddleBagPoints!;
        var cam = s.gameCamera!;
        Assert.True(bag.SceneObject.ActiveInHierarchy);
        Assert.Equal(new[] { 2, 1, 1, 0, 0, 0 }, bag.list.Select(e => e.Count));
        Assert.Null(hand.currentBubble);
        foreach (var e in bag.list.Take(3))
        {
            // Each pile's top is drawn over its tap area, inside the view and below the shooter.
            var top = cam.WorldToScreen(e.CurrentBubble!.Transform.Position);
            var area = e.body!.GetComponent<RectTransform>()!.ViewBounds;
            Assert.True(area.Contains(top), $"entry {e.index}: top bubble at {top}, tap area {area}");
            Assert.True(e.CurrentBubble.Transform.Position.Y < s.Shooter!.Transform.Position.Y);
        }

        // Before any choice a tap above the shooter fires nothing.
        var above = cam.WorldToScreen(s.Shooter!.Transform.Position + new Vector3(0, 5, 0));
        f.Tap(above);
        f.Runner.RunSeconds(0.5f);
        Assert.Equal(Presets.Length, hand.NumBubblesLeft);

        var logic = s.GameLogic!;
        var shots = 0;
        foreach (var index in new[] { 1, 0, 2, 0 })
        {
            Assert.True(f.Runner.RunUntil(() => s.CanPlayerShoot() || logic.GameWon || logic.GameLost, 30f), $"turn {shots} never ended");
            if (logic.GameWon || logic.GameLost)
            {
                break;
            }
            var expected = bag.list[index].CurrentBubble as ColorBubble;
            f.Tap(ViewCentre(bag.list[index].body!));
            Assert.True(f.Runner.RunUntil(() => !bag.isSwap && hand.currentBubble is not null, 1f), $"entry {index} loaded nothing");
            // The tap on the entry chose a bubble and fired none.
            Assert.False(s.IsInputLocked);
            Assert.Same(expected, hand.currentBubble);
            f.Tap(above);
            Assert.True(f.Runner.RunUntil(() => s.IsInputLocked || hand.NumBubblesLeft < Presets.Length - shots, 1f), $"shot {shots + 1} did not fire");
            shots++;
        }
        Assert.True(f.Runner.RunUntil(() => logic.GameWon || logic.GameLost, 30f), "the level never ended with the bag empty");
        Assert.Equal(Presets.Length, shots);
        Assert.False(bag.AnyBubbles());
    }
}
