/*
 * Opens a level in its scene, fires one real shot, then triggers pause, fail and win by direct
 * calls, and compares the own events with figures read from the scene. The order matters: boosters
 * are used after the shot, so the throw reports none and the later events report them. Fail and
 * win are both sent in the same play, which is possible because they are called directly.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Services.Analytics;
using Hexpop.Services.Informer;
using Hexpop.Services;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Services.Gameplay;

/// <summary>A level played in its scene reports its start, shot, pause, loss and win with the play's figures at that moment.</summary>
public sealed class LevelEventsTests
{
    [Fact]
    public void The_level_events_carry_the_figures_of_the_play()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay());
        var s = f.Screen;
        // Counted before the shot, because the throw event reports the field as it was when the
        // bubble left, not after it landed.
        var startGroups = new ColourGroups().Count(s.CurrentLevel!).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The tap is aimed at a world point 6 above the shooter and slightly to the right,
        // converted to screen coordinates.
        var aim = s.gameCamera!.WorldToScreen(new Vector3(0.2f, s.Shooter!.Transform.Position.Y + 6f, 0));
        f.Tap(aim);
        // Waits up to 6 seconds for the shot to settle, so that the grid figures below are not
        // read while the bubble is still moving.
        Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 6f));
        var context = s.Context;
        // One SuperAim and two Fire make the later text 1|0|0|0|0|0|2|0|0: SuperAim has the first
        // place and Fire the seventh.
        context.Gameplay.Boosters.Use(PurchasableBoosterBubbleType.SuperAim);
        context.ChargedScene.SetUsedBoosters(SpecialBubbleType.Fire, true);
        context.ChargedScene.SetUsedBoosters(SpecialBubbleType.Fire, true);
        context.Scene.SendPause();
        // No frame runs between the pause and the fail, so these figures, read in between, hold
        // for both.
        var grid = s.CurrentLevel!;
        var inGrid = grid.Tiles.GetCountBubbles().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var groups = new ColourGroups().Count(grid).ToString(System.Globalization.CultureInfo.InvariantCulture);
        context.EndGame.SendFailEvent();
        context.Logic!.CountBubbleInHand = 0;
        context.Grid.Events.SendWinEvent(1234);

        var log = (MemoryEventLog)GameApp.Of(null).Kits.Analytics.Log;
        var events = log.Entries.Where(e => e.Kind == AnalyticsBridge.EventKind).ToList();
        Assert.Equal(new[] { "LevelStart", "LevelThrow", "PauseLevel", "LevelFail", "LevelWin" }, events.Select(e => e.Name));

        // Only the listed fields are checked, others may be present. The throw still has 20
        // bubbles in hand with the shot already counted as 1; the pause, after it, has 19.
        var expected = new Dictionary<string, (string field, string value)[]>
        {
            ["LevelStart"] = new[] { ("attempt", "1"), ("preBoosters", "0|0|0") },
            ["LevelThrow"] = new[]
            {
                ("boosters", "0|0|0|0|0|0|0|0|0"), ("bubblesInHand", "20"), ("crystal", "-1"), ("shots", "1"),
                ("countInGrid", "42"), ("groupCount", startGroups), ("goalsLeft", "0"), ("taps", "1"),
            },
            ["PauseLevel"] = new[] { ("boosters", "1|0|0|0|0|0|2|0|0"), ("bubblesInHand", "19"), ("countInGrid", inGrid), ("groupCount", groups) },
            ["LevelFail"] = new[] { ("boosters", "1|0|0|0|0|0|2|0|0"), ("score", "0"), ("countInGrid", inGrid), ("groupCount", groups) },
            // A won play reports the bubbles in hand as counted, even 0, and the final score it was given.
            ["LevelWin"] = new[] { ("bubblesInHand", "0"), ("score", "1234"), ("shots", "1"), ("boosters", "1|0|0|0|0|0|2|0|0") },
        };
        foreach (var e in events)
        {
            foreach (var (field, value) in expected[e.Name])
            {
                Assert.True(e.Fields.Any(p => p.Key == field && p.Value == value),
                    $"{e.Name}: {field} should be {value} in {string.Join(", ", e.Fields.Select(p => p.Key + "=" + p.Value))}");
            }
        }
        // Index 1 is the throw, by the order asserted above; its pointer x is a share of the play
        // field, so it lies within 0 and 1.
        var pointer = events[1].Fields.Single(p => p.Key == "x").Value;
        Assert.InRange(double.Parse(pointer, System.Globalization.CultureInfo.InvariantCulture), 0, 1);
    }
}
