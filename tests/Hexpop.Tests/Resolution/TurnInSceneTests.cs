/*
 * Plays up to eight taps through a LevelSceneFixture and inspects the grid after each turn has
 * settled. The loop compares three views of the field: the cells, the floating islands LevelUtils
 * finds, and the bubbles alive in the world. It stops early when the game is won or lost. Popping
 * and scoring are checked once after the loop, because a single shot need not match anything.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Resolution;

/// <summary>Whole turns in the real level scene with the real shot resolution plugged in.</summary>
public class TurnInSceneTests
{
    [Fact]
    public void Shots_across_the_field_pop_groups_and_leave_no_island_hanging()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(3, rows: 6, bubbles: 30));
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;
        var level = s.CurrentLevel!;
        var cam = s.gameCamera!;
        var shooterY = s.Shooter!.Transform.Position.Y;
        var before = level.Tiles.GetCountBubbles();
        var popped = false;
        float[] xs = { -3.5f, -1.2f, 0.3f, 2.4f, 4.1f, -2.6f, 1.1f, 3.3f };
        for (var shot = 0; shot < xs.Length; shot++)
        {
            var countBefore = level.Tiles.GetCountBubbles();
            // The target lies 7 units above the shooter, so x alone sets the angle of the shot;
            // the tap needs it in screen coordinates.
            f.Tap(cam.WorldToScreen(new Vector3(xs[shot], shooterY + 7f, 0)));
            // The && binds tighter than the ||, so the wait ends when input is free and the player
            // can shoot, or when the game is won or lost, even with input still locked.
            Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot() || s.GameLogic!.GameWon || s.GameLogic.GameLost, 15f),
                $"turn {shot + 1} did not end");
            f.Runner.RunSeconds(1f);
            // One turn that ends with fewer bubbles than it began with is enough for the check
            // after the loop.
            popped |= level.Tiles.GetCountBubbles() < countBefore;

            var islands = new Dictionary<int, List<Bubble>>();
            LevelUtils.FindFloatingIslands(ref islands, level, new List<Bubble>());
            Assert.True(islands.Count == 0, $"after shot {shot + 1} {islands.Values.Sum(i => i.Count)} bubbles hang in the air");
            foreach (var row in level.Tiles.rows)
            {
                foreach (var cell in row.row)
                {
                    if (cell.bubble is { } b)
                    {
                        Assert.True(b.IsAlive() && b.SceneObject.ActiveSelf && !b.IsFalling, $"cell {b.Row},{b.Column} holds a removed bubble");
                    }
                }
            }
            Assert.Empty(s.GameLogic!.gameScroll!.currentStates);
            // Collects the bubbles that cells refer to, so an active bubble missing from this set
            // is a leftover unless it is close to the shooter.
            var inCells = level.Tiles.rows.SelectMany(r => r.row).Select(c => c.bubble).Where(b => b is not null).ToHashSet();
            foreach (var b in World.FindObjectsOfType<Bubble>())
            {
                // The hand's bubbles wait around the shooter.
                var nearShooter = b.Transform.Position.Y < shooterY + 1.5f;
                if (b.SceneObject.ActiveInHierarchy && !inCells.Contains(b) && !nearShooter)
                {
                    Assert.Fail($"after shot {shot + 1} a {b.GetType().Name} ({b.SceneObject.Name}, parent {b.Transform.Parent?.SceneObject.Name}) is left on screen outside the grid at {b.Transform.Position}, shooter at {s.Shooter.Transform.Position}");
                }
            }
            if (s.GameLogic.GameWon || s.GameLogic.GameLost)
            {
                break;
            }
        }
        Assert.True(popped, $"no shot popped anything ({before} bubbles at the start)");
        Assert.True(s.GameLogic!.GameState.Score > 0, "popped bubbles scored nothing");
    }
}
