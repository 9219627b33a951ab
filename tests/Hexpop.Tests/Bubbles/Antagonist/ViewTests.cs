/*
 * Tests how the antagonist looks and reacts on screen: his throw path, his idle and hit
 * animations, and the end of the turn after he is hit. The hit tests share one sequence:
 * initialize the planner, let him enter, run five seconds, add the EnemyHit lock, lower the shot
 * count, then call OnDestroyFunc on a bubble. The lock stands for the shot still being resolved,
 * so the tests check that its count is back to zero. One test hits him before he has entered, to
 * cover the path without a view.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Tests.Bubbles.Antagonist;

public class ViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the cleanup also
    /// runs when an assertion fails.
    /// </summary>
    public void Dispose() => AntagonistFixture.Cleanup();

    [Fact]
    public void Throw_path_has_segment_count_plus_one_points_from_the_first_control_point_to_the_cell()
    {
        using var runner = new HeadlessRunner();
        var view = VarkulFigure.Build().GetComponent<EnemyObject>()!;
        // His planner drives the view it makes, in its level.
        view.Planner = AntagonistInstaller.Planner(Hexpop.LevelScene.LevelContext.Of(view.SceneObject));
        var below = view.Transform.Position + new Vector3(0, -3, 0);
        var points = view.GeneratePoints(below, out var length);
        // 25 segments need 26 points, since both ends are included.
        Assert.Equal(26, points.Count);
        Assert.Equal(view.RBPoint1!.Position, points[0]); // exactly below: the right-hand path
        Assert.Equal(below, points[^1]);
        var sum = 0f;
        // The reported length must equal the summed distances between neighbouring points, not the
        // straight line from start to target.
        for (var i = 1; i < points.Count; i++)
        {
            sum += Vector3.Distance(points[i - 1], points[i]);
        }
        Assert.Equal(sum, length, 3);
        // A target 0.01 to the left of the figure is enough to switch to the left control point,
        // while a target exactly below counts as right.
        var left = view.GeneratePoints(below + new Vector3(-0.01f, 0, 0), out _);
        Assert.Equal(view.LBPoint1!.Position, left[0]);
    }

    [Fact]
    public void Bezier_curve_meets_its_end_points()
    {
        var c = new BezierCurve(Vector3.Zero, Vector3.UnitY, new Vector3(1, 1, 0), Vector3.UnitX);
        Assert.Equal(Vector3.Zero, c.Evaluate(0));
        Assert.Equal(Vector3.UnitX, c.Evaluate(1));
        // At 0.5 the cubic weights are 1/8, 3/8, 3/8 and 1/8: x is 3/8 + 1/8 = 0.5 and y is 3/8 +
        // 3/8 = 0.75.
        Assert.Equal(new Vector3(0.5f, 0.75f, 0), c.Evaluate(0.5f));
    }

    [Fact]
    public void An_idle_state_is_never_chosen_twice_in_a_row()
    {
        using var runner = new HeadlessRunner();
        var view = VarkulFigure.Build().GetComponent<EnemyObject>()!;
        // His planner drives the view it makes, in its level.
        view.Planner = AntagonistInstaller.Planner(Hexpop.LevelScene.LevelContext.Of(view.SceneObject));
        // The starting number is kept too, so the first call is also checked against the value in
        // place before it.
        var last = view._oldIdleAnimationNumber;
        for (var i = 0; i < 50; i++)
        {
            view.PlayNextIdleAnimation();
            Assert.NotEqual(last, view._oldIdleAnimationNumber);
            last = view._oldIdleAnimationNumber;
        }
    }

    [Fact]
    public void Five_hits_lose_his_clothes_on_the_last_three_and_drive_him_off_with_his_bubbles()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRRR", "R.E", "...." }, 1);
        // The placeholder goes to row 1, column 1, right beside the real enemy at column 2.
        // SetEnemyParams then links it to him through MainEnemy, which the hits below depend on.
        var support = Tests.Grid.GridFixture.Put<Enemy>(f.Level, 1, 1);
        support.Type = EnemyType.EmptyEnemy;
        f.Level.SetEnemyParams();
        Assert.Same(f.Enemy, support.MainEnemy);
        f.Info.varkulShotCount = 5;
        f.Planner.Initialize();
        f.Planner.VarkulEnterEpisode(null);
        runner.RunSeconds(5f);
        var view = f.Planner.enemyObjectHandler!;
        var states = new List<string>();
        for (var hit = 1; hit <= 5; hit++)
        {
            // The lock is taken by hand here, and the zero count asserted below shows that the hit
            // reaction gave it back.
            f.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
            AntagonistInstaller.LowerShotCount(f.Context);
            support.OnDestroyFunc(null); // a hit on a placeholder plays on the real one's view
            // Two frames are enough for the hit state to start, and it must be read now, before
            // the longer run lets it play out.
            runner.Step(2);
            states.Add(view.CurrentState);
            // The fifth hit gets a longer run because he also has to leave before the planner's
            // enemyObject is expected to be null.
            runner.RunSeconds(hit < 5 ? 1.5f : 5f);
            Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyHit));
            Assert.Equal(hit < 5, f.Planner.enemyObject is not null);
        }
        // With five shots, hits 1 and 2 play the plain reaction, and hits 3, 4 and 5 cost the
        // jacket, the cap and the necklace.
        Assert.Equal(new[] { "Hit_Center", "Hit_Center", "Hit_Center_Lose_Jacket", "Hit_Center_Lose_Cap", "Hit_Center_Lose_Necklace" }, states);
        Assert.False(view.SceneObject.ActiveSelf);
        // His own cell and the placeholder's cell must both be empty once he is gone.
        Assert.Null(f.Level.GetGridItem(1, 2, false)!.bubble);
        Assert.Null(f.Level.GetGridItem(1, 1, false)!.bubble);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_hit_ends_the_shot_s_turn_with_the_board_scroll_whether_he_stays_or_escapes(int hitsToGo)
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 1);
        f.Info.varkulShotCount = hitsToGo;
        var scrolls = 0;
        // This scroll counts the call and runs the callback at once, so whatever waits for the
        // scroll can go on without a real board movement.
        f.Context.Antagonist.Scroll = end => { scrolls++; end?.Invoke(); };
        f.Planner.Initialize();
        f.Planner.VarkulEnterEpisode(null);
        runner.RunSeconds(5f);
        // Scrolls made during his entry are set aside, so the final check needs a new one caused
        // by the hit.
        var before = scrolls;
        f.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        AntagonistInstaller.LowerShotCount(f.Context);
        f.Enemy.OnDestroyFunc(null);
        runner.RunSeconds(8f);
        // One hit to go means he escapes and the reference is null; with three to go he is still
        // there after the hit.
        Assert.Equal(hitsToGo > 1, f.Planner.enemyObject is not null);
        Assert.True(scrolls > before, "nothing ended the shot's turn");
        Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyHit));
    }

    [Fact]
    public void A_hit_on_his_bubble_while_he_is_away_still_ends_the_shot_s_turn()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "...." }, 1);
        var scrolls = 0;
        f.Context.Antagonist.Scroll = end => { scrolls++; end?.Invoke(); };
        f.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        f.Enemy.OnDestroyFunc(null); // no view: he has not come in
        // Without a view there is no animation to wait for, so the scroll and the release of the
        // lock are checked right after the call, with no time run.
        Assert.Equal(1, scrolls);
        Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyHit));
    }

    [Fact]
    public void A_hit_with_bubbles_when_hit_answers_with_a_defensive_throw_of_that_size()
    {
        using var runner = new HeadlessRunner();
        var f = new AntagonistFixture(new[] { "RRER", "GGB", "....", "...", "...." }, 1);
        f.Info.bubblesWhenHit = true;
        f.Info.bubbleWhenHitCount = 4;
        f.Planner.Initialize();
        f.Planner.VarkulEnterEpisode(null);
        runner.RunSeconds(5f);
        // Bubbles made during his entry are excluded by counting from here, so the difference
        // after the hit is the size of the defensive throw.
        var before = f.Made.Count;
        f.Context.InputLock.AddLockType(InputBlockStateInternal.EnemyHit);
        AntagonistInstaller.LowerShotCount(f.Context);
        f.Enemy.OnDestroyFunc(null);
        runner.RunSeconds(3f);
        Assert.Equal(before + 4, f.Made.Count);
        // The throw must also leave the planner at rest: no longer defending, and with its cross
        // state index back at 0.
        Assert.False(f.Planner.isDefend);
        Assert.Equal(0, f.Planner.ActualCrossStateIndex);
        Assert.Equal(0, f.Count(InputBlockStateInternal.EnemyHit));
    }

    [Fact]
    public void Damage_goal_reports_what_is_left_and_completes()
    {
        var goal = new KillEnemyGoal { Type = EnemyType.Enemy1, Amount = 3 };
        var state = new GameState(new EventBus());
        // Damage of 5 against a goal of 3 overshoots, and the amount left must be reported as 0
        // rather than -2.
        state.DamageEnemy[EnemyType.Enemy1] = 5;
        Assert.True(goal.IsComplete(state));
        Assert.Equal(0, goal.GetLoseGoal(state));
        Assert.Equal("Damage enemy 3 count", goal.ToString());
    }
}
