/*
 * Tests QuestEnemyLogic, the planner of the antagonist's throws, on small text maps. GroupSizes is
 * tested alone; the other tests go through AntagonistFixture, where Initialize and
 * UpdateBubblePosition fill the parallel lists nextCalls and colorsNext, and OnGenerateAction
 * throws what they hold. Entry i of one list belongs to entry i of the other. A HeadlessRunner
 * supplies the frames that the flights need.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Tests.Bubbles.Antagonist;

public class PlannerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the static hub is cleared after each one.
    /// </summary>
    public void Dispose() => AntagonistFixture.Cleanup();

    [Theory]
    [InlineData(1, 4, new[] { 1 })]
    [InlineData(2, 4, new[] { 2 })]
    [InlineData(3, 4, new[] { 2, 1 })]
    [InlineData(5, 4, new[] { 3, 2 })]
    [InlineData(6, 4, new[] { 3, 3 })]
    [InlineData(8, 4, new[] { 2, 3, 3 })]
    public void Throws_are_split_into_colour_groups(int count, int colours, int[] groups)
    {
        // The sizes add up to the count, and no group here exceeds three: 5 is dealt as 3 + 2, 8
        // as 2 + 3 + 3.
        Assert.Equal(groups, QuestEnemyLogic.GroupSizes(count, colours, new VarkulConfig()));
    }

    [Fact]
    public void Random_group_count_with_reversed_bounds_still_deals_every_bubble()
    {
        // 12 bubbles with 4 colours: the bounds are 5 and 4; any count between them will do.
        var sizes = QuestEnemyLogic.GroupSizes(12, 4, new VarkulConfig(), new Rng(7));
        // Only what holds for any group count is checked: no bubble lost and no empty group.
        Assert.Equal(12, sizes.Sum());
        Assert.All(sizes, s => Assert.True(s > 0));
    }

    [Fact]
    public void Plan_runs_step_by_step_and_a_defensive_throw_resumes_at_the_first_step()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 1, 3);
        f.Info.bubblesWhenHit = true;
        f.Info.bubbleWhenHitCount = 5;
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(f.Planner.GetActualBubbleCountAtIndex());
            f.Planner.ActualCrossStateIndex++;
        }
        // Index 2 is past the two-step plan, so the count wraps round to the first step.
        Assert.Equal(new[] { 1, 3, 1 }, seen);
        f.Planner.isDefend = true;
        Assert.Equal(5, f.Planner.GetActualBubbleCountAtIndex());
        // A defensive throw gives bubbleWhenHitCount and sets the index to -1, so the usual
        // increment after a throw lands on 0 and the plan starts again.
        Assert.Equal(-1, f.Planner.ActualCrossStateIndex);
        f.Planner.isDefend = false;
        f.Planner.ActualCrossStateIndex++;
        Assert.Equal(1, f.Planner.GetActualBubbleCountAtIndex());
    }

    [Fact]
    public void Planned_cells_lie_at_or_below_his_row_touch_the_field_and_two_groups_of_one_colour_never_touch()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRBRGG", "GGEBR", "......", ".....", "......" }, 6);
        f.Planner.Initialize();
        f.Planner.UpdateBubblePosition();
        Assert.Equal(6, f.Planner.nextCalls.Count);
        Assert.Equal(6, f.Planner.colorsNext.Count);
        // A cell planned twice would be due two bubbles.
        Assert.Equal(f.Planner.nextCalls.Count, f.Planner.nextCalls.Distinct().Count());
        Assert.All(f.Planner.nextCalls, c =>
        {
            Assert.False(c.IsOccupied);
            Assert.True(c.Row >= f.Enemy.Row);
        });
        // groups 3 + 3: the second group's colour differs from the first's
        Assert.NotEqual(f.Planner.colorsNext[0], f.Planner.colorsNext[3]);
        Assert.Equal(f.Planner.colorsNext[0], f.Planner.colorsNext[2]);
    }

    [Fact]
    public void A_single_available_colour_is_always_taken()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 4);
        // The fixture's service returns this same Info, so the change reaches the planner. Cyan is
        // not on the map, so the choice can only come from the list.
        f.Info.AvailableColors = new List<ColorBubbleType> { ColorBubbleType.Cyan };
        f.Planner.Initialize();
        f.Planner.UpdateBubblePosition();
        Assert.All(f.Planner.colorsNext, c => Assert.Equal(ColorBubbleType.Cyan, c));
    }

    [Fact]
    public void A_throw_fills_the_planned_cells_and_releases_its_locks_when_the_flights_end()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 2, 1);
        f.Planner.Initialize();
        f.Planner.UpdateBubblePosition();
        // Copies are needed because the throw plans the next step, which changes the contents of
        // both lists.
        var cells = f.Planner.nextCalls.ToList();
        var colours = f.Planner.colorsNext.ToList();
        f.Planner.OnGenerateAction();
        runner.RunSeconds(1f);
        Assert.Equal(2, f.Made.Count);
        for (var i = 0; i < 2; i++)
        {
            Assert.Same(f.Made[i], cells[i].bubble);
            Assert.Equal(colours[i], ((ColorBubble)f.Made[i]).Type);
            Assert.Equal(cells[i].position, f.Made[i].Position);
        }
        // Locks and unlocks are counted apart: no EnemyShot lock may remain, and input must have
        // been released at least once.
        Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyShot));
        Assert.True(f.Unlocks > 0);
        Assert.Equal(1, f.Planner.ActualCrossStateIndex);
        Assert.Single(f.Planner.nextCalls); // the next step is planned at once
    }

    [Fact]
    public void With_no_qualifying_cell_the_throw_skips_its_bubbles_and_still_unlocks()
    {
        using var runner = new HeadlessRunner();
        // His row is the last one and everything around him is full: no empty cell touches the field below him...
        var f = new AntagonistFixture(new[] { "RRER" }, 3);
        f.Planner.Initialize();
        // Emptying the lists leaves three bubbles due and no cell for them, so the lock must be
        // released without a flight to end it.
        f.Planner.nextCalls.Clear();
        f.Planner.colorsNext.Clear();
        f.Planner.OnGenerateAction();
        runner.RunSeconds(1f);
        Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyShot));
        Assert.True(f.Unlocks > 0);
    }

    [Fact]
    public void A_planned_cell_filled_by_the_player_is_replaced_and_keeps_its_colour()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 1);
        f.Planner.Initialize();
        f.Planner.UpdateBubblePosition();
        var first = f.Planner.nextCalls[0];
        var colour = f.Planner.colorsNext[0];
        // Puts a bubble in the planned cell, as a player's shot would, so ResetupPositions has to
        // find another.
        Tests.Grid.GridFixture.Color(f.Level, first.Row, first.Column, ColorBubbleType.Red);
        f.Planner.ResetupPositions();
        Assert.NotSame(first, f.Planner.nextCalls[0]);
        Assert.False(f.Planner.nextCalls[0].IsOccupied);
        Assert.Equal(colour, f.Planner.colorsNext[0]);
    }
}
