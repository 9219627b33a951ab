/*
 * Drives a finished shot through the turn's landing code and checks what becomes of the shot, the
 * board, the input locks and the turn. A ShotScene is built from a text map, and Hand is given the
 * touched object or the aimed cell before the landing. Counters on the hand, the enemy and the
 * score show how often a bubble was served, the antagonist acted and a miss was recorded. Tests
 * that look into the middle of a turn call Turn.Land and advance the runner themselves; those
 * using the scene's Land check the settled result straight after it.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;

namespace Hexpop.Tests.Resolution;

public class LandingTests
{
    [Theory]
    [InlineData("Walls")]
    [InlineData("Floor")]
    [InlineData("BasketballRing")]
    public void A_miss_goes_back_to_its_pool_scrolls_lets_the_antagonist_act_and_serves_the_next_bubble(string tag)
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Contact(tag);
        // A free aimed cell is offered on purpose: touching one of these tags must make the shot a
        // miss, so the cell has to stay empty.
        s.Hand.AimedCell = s.Cell(1, 1);
        var shot = s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -3, 0));
        s.Turn.Land(shot.Position, shot);
        // These checks run before time advances, so the pooling, the next bubble and the
        // antagonist's move happen inside Land itself, while the scroll has just taken its lock.
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(1, s.Enemy.Generated);
        Assert.Contains(InputBlockStateInternal.ScrollCoroutineStarted, s.Scroll.currentStates);
        Assert.Null(s.Cell(1, 1).bubble);
        Assert.Equal(0, s.Hand.Closed); // the turn is not over while the board still has to scroll
        s.Runner.RunSeconds(2f);
        Assert.Empty(s.Scroll.currentStates);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(1, s.Hand.Closed); // the scroll's end closes the turn once, through the level's turn
        Assert.Equal(1, s.Enemy.Generated); // normal mode: nothing more at the scroll's end
    }

    [Fact]
    public void A_miss_in_a_won_level_only_serves_the_next_bubble()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hub.SetWon();
        s.Contact("Floor");
        var shot = s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -3, 0));
        s.Turn.Land(shot.Position, shot);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(0, s.Enemy.Generated);
        Assert.DoesNotContain(InputBlockStateInternal.ScrollCoroutineStarted, s.Scroll.currentStates);
    }

    [Fact]
    public void In_hardcore_mode_the_antagonist_acts_when_the_scroll_after_a_miss_ends_and_never_once_the_level_is_over()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.SetHardcore(true);
        s.Contact("Walls");
        s.Turn.Land(Vector3.Zero, s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -3, 0)));
        // Hardcore mode moves the antagonist's action from the landing to the end of the scroll,
        // so the count is still 0 here and 1 after two seconds.
        Assert.Equal(0, s.Enemy.Generated);
        s.Runner.RunSeconds(2f);
        Assert.Equal(1, s.Enemy.Generated);

        s.Turn.Land(Vector3.Zero, s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -3, 0)));
        // The level is lost between the landing and the scroll's end, so its state has to be read
        // when the scroll ends; a decision fixed at landing would raise the count to 2.
        s.Hub.SetLost();
        s.Runner.RunSeconds(2f);
        Assert.Equal(1, s.Enemy.Generated);
    }

    [Fact]
    public void A_free_aimed_cell_is_used_even_when_another_empty_cell_is_nearer_the_stop_point()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hand.AimedCell = s.Cell(0, 3);
        // The stop point is exactly the centre of the empty cell (1, 0), so a search by distance
        // would pick that cell.
        var stop = s.Cell(1, 0).position;
        var shot = s.ColorShot(ColorBubbleType.Blue, stop);
        s.Land(shot, stop);
        Assert.Same(shot, s.Cell(0, 3).bubble);
        Assert.Equal((0, 3), (shot.Row, shot.Column));
        Assert.Equal(s.Cell(0, 3).position, shot.Position);
        Assert.Equal(1, s.Hand.Served);
    }

    [Fact]
    public void A_taken_aimed_cell_gives_way_to_the_empty_cell_nearest_the_stop_point()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hand.AimedCell = s.Cell(0, 0);
        // The 0.1 offset keeps the point off the centre, so the cell has to be found by distance
        // and not by an exact position match.
        var stop = s.Cell(1, 1).position + new Vector3(0.1f, 0, 0);
        var shot = s.ColorShot(ColorBubbleType.Blue, stop);
        s.Land(shot, stop);
        Assert.Same(shot, s.Cell(1, 1).bubble);
        Assert.IsType<ColorBubble>(s.Cell(0, 0).bubble);
    }

    [Fact]
    public void A_shot_into_the_row_below_the_last_appends_a_bottom_row_first()
    {
        using var s = new ShotScene("RGBY", "GBR", "RGBY");
        var rowsBefore = s.Level.Rows;
        // Rows is the index one past the last counted row. The grid already has a cell there, and
        // aiming at it forces the level to grow before the shot is stored.
        var spare = s.Level.GetGridItem(rowsBefore, 0, false)!;
        s.Hand.AimedCell = spare;
        var shot = s.ColorShot(ColorBubbleType.Yellow, spare.position);
        s.Land(shot);
        Assert.True(s.Level.Rows > rowsBefore);
        Assert.Same(shot, s.Level.GetTile(rowsBefore, 0));
        s.AssertNoStaleCells();
    }

    [Fact]
    public void When_no_cell_can_take_the_shot_it_goes_back_to_its_pool_and_the_turn_closes_once()
    {
        using var s = new ShotScene("RG..", "...", "....");
        // Without a current level there is no cell to search, which forces the fallback. The
        // second landing below then checks that a shot already given back changes nothing.
        Hexpop.Tests.Grid.GridFixture.ScreenOf(s.Level).CurrentLevel = null;
        var shot = s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -3, 0));
        s.Land(shot);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Hand.Served);
        s.Turn.Land(shot.Position, shot);
        Assert.Equal(1, s.Hand.Served);
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_shot_reported_twice_is_handled_once_and_its_closing_steps_run_once()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hand.AimedCell = s.Cell(1, 2);
        var shot = s.ColorShot(ColorBubbleType.Blue, s.Cell(1, 2).position);
        s.Turn.Land(shot.Position, shot);
        s.Turn.Land(shot.Position, shot);
        s.Runner.RunSeconds(0.3f);
        // A cut-short snap move still runs the post-shot logic, once.
        Tweens.Kill(shot.Transform);
        s.Runner.RunSeconds(2f);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(1, s.Enemy.Generated);
        Assert.Equal(1, s.Score.DestroyResets);
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_snap_move_cut_short_still_closes_the_turn_once()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hand.AimedCell = s.Cell(1, 2);
        var shot = s.ColorShot(ColorBubbleType.Blue, new Vector3(0, -4, 0));
        s.Turn.Land(shot.Position, shot);
        // Killing the tween before the runner advances means the snap move plays no frame. The
        // turn must still close, and the shot must still end on its cell although it started at y
        // = -4.
        Tweens.Kill(shot.Transform);
        s.Runner.RunSeconds(2f);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(s.Cell(1, 2).position, shot.Position);
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void Landing_holds_the_shake_lock_until_the_shake_ends()
    {
        using var s = new ShotScene("RG..", "...", "....");
        s.Hand.AimedCell = s.Cell(1, 2);
        var shot = s.ColorShot(ColorBubbleType.Blue, s.Cell(1, 2).position);
        s.Turn.Land(shot.Position, shot);
        // The lock is taken inside Land, before the first frame, and has to be gone 0.3 s later.
        Assert.Contains(InputBlockStateInternal.ShakeBubbleBlock, s.Scroll.currentStates);
        s.Runner.RunSeconds(0.3f);
        Assert.DoesNotContain(InputBlockStateInternal.ShakeBubbleBlock, s.Scroll.currentStates);
    }

    [Fact]
    public void An_unsupported_shot_with_no_bubble_near_falls_then_scrolls()
    {
        using var s = new ShotScene("..#.", "...", "....", "...");
        var ring = Ring(s, 0, 2, 0);
        s.Hand.ContactObject = ring.SceneObject;
        // Cell (3, 0) has empty cells around it and the ring is three rows up, so the shot has
        // neither support nor a ring close enough to knock down. It falls alone and the ring
        // stays.
        var stop = s.Cell(3, 0).position;
        var shot = s.ColorShot(ColorBubbleType.Blue, stop);
        s.Turn.Land(stop, shot);
        Assert.True(shot.IsLeavingFalling);
        Assert.Equal(1, s.Hand.Served);
        Assert.Null(s.Cell(3, 0).bubble);
        s.Runner.RunSeconds(3f);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Same(ring, s.Level.GetTile(0, 2));
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void An_unsupported_shot_next_to_rings_drops_them_with_no_scroll_and_no_antagonist_turn()
    {
        using var s = new ShotScene("..#.", "...", "....", "...");
        var ring = Ring(s, 0, 2, 5);
        s.Hand.ContactObject = ring.SceneObject;
        // The point takes its X from the ring and its Y from row 1, which puts the shot right
        // under the ring and close enough to bring it down.
        var stop = new Vector3(ring.Position.X, s.Cell(1, 1).position.Y, 0);
        var shot = s.ColorShot(ColorBubbleType.Blue, stop);
        s.Turn.Land(stop, shot);
        Assert.Null(s.Level.GetTile(0, 2));
        Assert.True(ring.IsLeavingFalling);
        Assert.True(shot.IsLeavingFalling);
        Assert.Equal(1, s.Hand.Served);
        Assert.Equal(0, s.Enemy.Generated);
        s.Runner.RunSeconds(3f);
        Assert.False(ring.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Enemy.Generated);
        s.AssertNoStaleCells();
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_landed_shot_that_knocks_down_a_ring_counts_as_a_miss_but_brings_no_antagonist_turn()
    {
        using var s = new ShotScene("R#..", "...", "....");
        var ring = Ring(s, 0, 1, 0);
        // The cell touches both the red bubble, which holds the shot up, and the ring, which the
        // shot knocks out. With no colour match the shot counts as a miss, seen in DestroyResets,
        // but dropping the ring cancels the antagonist's action.
        s.Hand.AimedCell = s.Cell(1, 0);
        var shot = s.ColorShot(ColorBubbleType.Blue, s.Cell(1, 0).position);
        s.Land(shot);
        Assert.Null(s.Level.GetTile(0, 1));
        Assert.False(ring.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Enemy.Generated);
        Assert.Equal(1, s.Score.DestroyResets);
        Assert.Equal(1, s.Hand.Served);
        s.AssertNoStaleCells();
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_match_of_three_pops_the_group_with_no_scroll_turn_and_no_miss()
    {
        using var s = new ShotScene("RRG.", "...", "....");
        // From (1, 1) the red shot touches the red at (0, 1), which touches the one at (0, 0): a
        // group of three. That gives the DropCount of 3, and DestroyResets stays 0.
        s.Hand.AimedCell = s.Cell(1, 1);
        var shot = s.ColorShot(ColorBubbleType.Red, s.Cell(1, 1).position);
        s.Land(shot);
        Assert.Null(s.Level.GetTile(0, 0));
        Assert.Null(s.Level.GetTile(0, 1));
        Assert.Null(s.Level.GetTile(1, 1));
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Enemy.Generated);
        Assert.Equal(0, s.Score.DestroyResets);
        Assert.Equal(3, s.Reports.DropCount);
        Assert.Equal(1, s.Hand.Served);
        s.AssertNoStaleCells();
        Assert.Empty(s.Scroll.currentStates);
    }

    [Fact]
    public void A_spiky_blocker_destroys_a_colour_shot_but_not_a_bought_booster()
    {
        using var s = new ShotScene("R...", "...", "....");
        var spiky = Hexpop.Tests.Grid.GridFixture.Blocker(s.Level, 0, 1, BlockerBubbleType.SpikyBubble);
        s.Hand.ContactObject = spiky.SceneObject;
        // The aimed cell is free, but contact with the spiky blocker comes first: the shot is
        // destroyed without filling the cell and is handled like a miss, antagonist action
        // included.
        s.Hand.AimedCell = s.Cell(1, 1);
        var shot = s.ColorShot(ColorBubbleType.Blue, s.Cell(1, 1).position);
        s.Land(shot);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Null(s.Cell(1, 1).bubble);
        Assert.Equal(1, s.Enemy.Generated);
        Assert.Equal(1, s.Score.DestroyResets);

        // The test sets no new contact for the bomb. It must still land and blast, so the last
        // recorded set is a booster set and the serve count reaches 2.
        s.Hand.AimedCell = s.Cell(1, 0);
        var bomb = s.Shot<HorizontalBombBoosterBubble>(s.Cell(1, 0).position);
        s.Land(bomb);
        Assert.NotEmpty(s.Sets.Sets);
        Assert.True(s.Sets.Sets[^1].isBooster);
        Assert.Equal(2, s.Hand.Served);
    }

    [Fact]
    public void A_shot_that_touched_an_enemy_goes_back_to_its_pool_and_the_hit_is_counted()
    {
        using var s = new ShotScene("RE..", "...", "....");
        var enemy = (Enemy)s.Level.GetTile(0, 1)!;
        enemy.Type = EnemyType.Enemy3;
        var shot = s.Shot<ChangeColorBubble>(new Vector3(0, -2, 0));
        // The lock is added by hand, as if a colour change were running, so the empty list
        // afterwards shows that HandleEnemy releases it.
        s.Scroll.AddLockType(InputBlockStateInternal.ChangeColorMech);
        s.Turn.HandleEnemy(shot, enemy, s.Hub.level);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Hub.GameState.DamageEnemy.GetValueOrDefault(EnemyType.Enemy3));
        Assert.Empty(s.Scroll.currentStates);
        // The same bubble reported at its path's end afterwards is not landed again.
        s.Land(shot);
        Assert.Equal(0, s.Hand.Served);
        s.AssertNoStaleCells();
    }

    /// <summary>
    /// Puts a ring with the given state index into the cell and adds the Falling component, since
    /// several tests here expect it to drop.
    /// </summary>
    internal static BasketballBlocker Ring(ShotScene s, int r, int c, int index)
    {
        var ring = Hexpop.Tests.Grid.GridFixture.Put<BasketballBlocker>(s.Level, r, c);
        ring.indexState = index;
        ring.SceneObject.AddComponent<Falling>();
        return ring;
    }
}
