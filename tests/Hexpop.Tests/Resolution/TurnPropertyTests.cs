/*
 * Fires 25 pseudo-random shots at a small ShotScene and checks after each landing that the hand
 * was served once, that no cell is stale and that no scroll state remains. Each shot draws its
 * target, contact, aim and colour from one seeded generator, so a failing seed can be replayed.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Tests.Resolution;

public class TurnPropertyTests
{
    private static readonly ColorBubbleType[] Colours = { ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue, ColorBubbleType.Yellow };

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2)]
    [InlineData(4)]
    public void After_any_run_of_resolved_shots_no_cell_refers_to_a_removed_bubble_and_no_lock_is_left(int seed)
    {
        using var s = new ShotScene("RGBYRG", "GBYRG", "BYRGBY", "YRGBY", "RG.BYR");
        // The sequence of draws is part of the test: adding, removing or reordering a Next call
        // below gives each seed a different run.
        var random = new Random(seed);
        const int shots = 25;
        for (var k = 0; k < shots; k++)
        {
            var empty = LevelUtils.GetAllEmptyGridItems(s.Level);
            // Mostly cells that touch the field, so shots stick, match and cut islands loose.
            var touching = empty.Where(c => LevelUtils.GetNeighbours(s.Level, c.Row, c.Column, true).Count > 0).ToList();
            // Three draws in four pick a touching cell. When nothing touches, the && skips the
            // draw and the whole empty list is used.
            var pool = touching.Count > 0 && random.Next(4) > 0 ? touching : empty;
            var aimed = pool[random.Next(pool.Count)];
            var near = LevelUtils.GetNeighbours(s.Level, aimed.Row, aimed.Column, false).OfType<ColorBubble>().ToList();
            s.Hand.ContactObject = random.Next(6) switch
            {
                0 => s.Contact("Walls"),
                1 => s.Contact("Floor"),
                _ => null,
            };
            // Now and then the aim is stale (a taken cell) and the nearest empty cell is used.
            s.Hand.AimedCell = random.Next(5) == 0 && s.Level.GetTile(0, 0) is { } ? s.Cell(0, 0) : aimed;
            // If the target has coloured neighbours, about half the shots copy one of their
            // colours, which makes matches likely enough for the closing checks.
            var colour = near.Count > 0 && random.Next(2) == 0 ? near[random.Next(near.Count)].Type : Colours[random.Next(Colours.Length)];
            var shot = s.ColorShot(colour, aimed.position + new Vector3(0.2f, -0.1f, 0));
            s.Land(shot, seconds: 4f);
            Assert.True(k + 1 == s.Hand.Served, $"shot {k + 1}: served {s.Hand.Served}");
            s.AssertNoStaleCells();
            Assert.True(s.Scroll.currentStates.Count == 0, $"shot {k + 1}: locks left: {string.Join(", ", s.Scroll.currentStates)}");
        }
        // The run popped groups and dropped islands along the way.
        Assert.NotEmpty(s.Sets.Sets);
        Assert.True(s.Score.Scored.Count > 0);
    }
}
