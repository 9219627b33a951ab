/*
 * Tests how groups of equal colour are found around a bubble or an empty cell, and how shields,
 * blockers, enemies and frozen bubbles change the spread. LevelUtils walks from cell to cell
 * through a neighbour table chosen by row parity. BubbleUtils turns a shield's angle into two
 * entries of that table, numbered from 1, and the fill may not enter through those sides. The last
 * test compares the fast fill with the recursive step on random boards.
 */
using FsCheck;
using FsCheck.Fluent;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class MatchingTests
{
    [Fact]
    public void Group_sizes_follow_touching_bubbles_of_one_colour()
    {
        var pair = FromMap("R...", "...", "....");
        // From (1,0) in an odd row the upper neighbours are (0,0) and (0,1), so one matching
        // bubble there gives a group of 2 and two give 3.
        var shot = Color(pair, 1, 0, ColorBubbleType.Red);
        Assert.Equal(2, LevelUtils.GetMatchesAndFrozen(pair, shot, new List<ColorBubble>()).Count);

        var three = FromMap("RR..", "...", "....");
        shot = Color(three, 1, 0, ColorBubbleType.Red);
        Assert.Equal(3, LevelUtils.GetMatchesAndFrozen(three, shot, new List<ColorBubble>()).Count);

        var alone = FromMap("GG..", "...", "....");
        shot = Color(alone, 1, 0, ColorBubbleType.Red);
        // The caller's list is emptied, filled and returned as the same object; with no match it
        // ends up holding just the shot, once.
        var mine = new List<ColorBubble> { shot, shot };
        Assert.Same(mine, LevelUtils.GetMatchesAndFrozen(alone, shot, mine));
        Assert.Equal(new[] { shot }, mine);
    }

    [Fact]
    public void Collectables_and_frozen_bubbles_join_blockers_and_enemies_stop_the_fill()
    {
        // The fill passes the collectable at column 1 and the frozen bubble at column 2, then
        // stops at column 3. The enemies in row 1 close the way round, so the red bubble at column
        // 4 stays out.
        var level = FromMap("RPRTR", "EEEE", ".....");
        level.GetTile(0, 2)!.isFrozen = true;
        var group = LevelUtils.GetMatches(level, (ColorBubble)level.GetTile(0, 0)!, null);
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2) }, group.Select(Pos).OrderBy(p => p));
    }

    /// <summary>
    /// A shield on (4,3) turned to 60 covers (3,2) and (4,2); starting from the other four
    /// neighbours the fill still gets in.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(4, 2, false)]
    [InlineData(4, 4, true)]
    [InlineData(3, 3, true)]
    [InlineData(5, 2, true)]
    [InlineData(5, 3, true)]
    public void A_shield_at_sixty_degrees_blocks_the_upper_left_side(int fromRow, int fromColumn, bool joins)
    {
        var level = Make(7, 6);
        var shielded = Color(level, 4, 3, ColorBubbleType.Red);
        Shield(shielded, 60);
        var from = Color(level, fromRow, fromColumn, ColorBubbleType.Red);
        var group = LevelUtils.GetMatchesAndFrozen(level, from, new List<ColorBubble>());
        Assert.Equal(joins, group.Contains(shielded));
    }

    /// <summary>
    /// A shield blocks entry, not exit: the fill enters (4,3) from the open right side and goes on
    /// to both covered neighbours.
    /// </summary>
    [Fact]
    public void Fill_continues_from_a_shielded_bubble_to_its_covered_side()
    {
        var level = Make(7, 6);
        var shielded = Color(level, 4, 3, ColorBubbleType.Red);
        Shield(shielded, 60);
        var upperLeft = Color(level, 3, 2, ColorBubbleType.Red);
        var left = Color(level, 4, 2, ColorBubbleType.Red);
        var shot = Color(level, 4, 4, ColorBubbleType.Red);
        var group = LevelUtils.GetMatchesAndFrozen(level, shot, new List<ColorBubble>());
        Assert.Contains(upperLeft, group);
        Assert.Contains(left, group);
    }

    /// <summary>
    /// Covered entries are packed as two digits, so 13 means entries 1 and 3, and 0 means nothing
    /// is covered. Limits are exclusive: 19 still covers, 20 does not. Angles are not wrapped: 400
    /// gives 12, whereas 40 gives 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 0)]
    [InlineData(40f, 0)]
    [InlineData(80f, 0)]
    [InlineData(100f, 0)]
    [InlineData(140f, 0)]
    [InlineData(160f, 0)]
    [InlineData(200f, 0)]
    [InlineData(220f, 0)]
    [InlineData(260f, 0)]
    [InlineData(280f, 0)]
    [InlineData(320f, 0)]
    [InlineData(340f, 0)]
    [InlineData(0f, 12)]
    [InlineData(19f, 12)]
    [InlineData(341f, 12)]
    [InlineData(360f, 12)]
    [InlineData(-30f, 12)]
    [InlineData(400f, 12)]
    [InlineData(60f, 13)]
    [InlineData(120f, 35)]
    [InlineData(180f, 56)]
    [InlineData(240f, 64)]
    [InlineData(300f, 24)]
    public void Shield_angle_bands(float angle, int entries)
    {
        var (a, b) = BubbleUtils.CoveredEntries(angle);
        Assert.Equal(entries, a * 10 + b);
    }

    /// <summary>
    /// The same angle maps to different columns by row: at 180 the shield on (4,3) covers columns 2
    /// and 3 below, the one on (5,3) covers 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 180f, 5, 2, 5, 3)]
    [InlineData(5, 3, 180f, 6, 3, 6, 4)]
    [InlineData(5, 3, 0f, 4, 3, 4, 4)]
    [InlineData(4, 3, 300f, 3, 3, 4, 4)]
    public void Shield_covers_cells_by_its_own_row_parity(int r, int c, float angle, int r1, int c1, int r2, int c2)
    {
        var level = Make(8, 6);
        var b = Color(level, r, c, ColorBubbleType.Red);
        Shield(b, angle);
        Assert.True(BubbleUtils.BlockedShield(b, r1, c1));
        Assert.True(BubbleUtils.BlockedShield(b, r2, c2));
        // Skipping entry 0 leaves the six neighbours; exactly two covered means no further side is
        // blocked.
        var covered = LevelUtils.TableFor(r).Skip(1).Count(o => BubbleUtils.BlockedShield(b, r + o.dr, c + o.dc));
        Assert.Equal(2, covered);
    }

    [Fact]
    public void Cell_fill_predicts_the_group_of_an_empty_cell()
    {
        var level = FromMap("GG..", "...", "....");
        // The probe carries just the colour and is never placed in the grid; the start cell is
        // passed separately.
        var probe = new Hexpop.Engine.SceneObject("probe").AddComponent<ColorBubble>();
        probe.Type = ColorBubbleType.Green;
        var cells = LevelUtils.GetMatchesAndFrozenLGI(level, level.GetGridItem(1, 0, false)!, probe);
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0) }, cells.Select(Pos).OrderBy(p => p));
        // Without a matching neighbour the result is empty and leaves out the start cell, unlike
        // the bubble query, which returns the shot itself.
        Assert.Empty(LevelUtils.GetMatchesAndFrozenLGI(level, level.GetGridItem(2, 3, false)!, probe));
    }

    [Fact]
    public void An_ice_blocker_touching_two_group_bubbles_is_listed_once()
    {
        // The blocker at (1,0) touches both (0,0) and (0,1), so collecting it per group bubble
        // would list it twice.
        var level = FromMap("RR..", "I..", "....");
        var group = LevelUtils.GetMatches(level, (ColorBubble)level.GetTile(0, 0)!, null);
        Assert.Equal(2, group.Count);
        Assert.Equal(new[] { (1, 0) }, LevelUtils.CheckColorsAsIce(level, group, new List<BlockerBubble>()).Select(Pos));
    }

    [Fact]
    public void Fast_fill_gives_the_same_group_in_the_same_order_as_the_recursive_step()
    {
        // Three colours make larger groups likely. The 64 values suffice for the 60 cells of an 8
        // by 8 level, whose odd rows hold 7.
        Prop.ForAll(Gen.Choose(0, 2).ArrayOf(8 * 8).ToArbitrary(), Gen.Choose(0, 359).ArrayOf(8 * 8).ToArbitrary(), (colours, angles) =>
        {
            var level = Make(8, 8);
            var i = 0;
            for (var r = 0; r < 8; r++)
            {
                for (var c = 0; c < level.Tiles.rows[r].row.Count; c++, i++)
                {
                    var b = Color(level, r, c, (ColorBubbleType)colours[i]);
                    if (angles[i] % 3 == 0)
                    {
                        Shield(b, angles[i]);
                    }
                }
            }
            foreach (var start in level.Tiles.GetAllBubbles().Take(12).Cast<ColorBubble>())
            {
                var reference = new List<ColorBubble>();
                LevelUtils.GetMatchesRecursive(level, start, reference, null);
                // The recursive step can leave out its start bubble, whereas the fast fill returns
                // it, so it is added before comparing.
                if (!reference.Contains(start))
                {
                    reference.Add(start);
                }
                // The order is compared as well as the content, so a faster search that visits
                // neighbours in another order fails here.
                if (!reference.SequenceEqual(LevelUtils.GetMatchesAndFrozen(level, start, new List<ColorBubble>())))
                {
                    return false;
                }
            }
            return true;
        }).QuickCheckThrowOnFailure();
    }
}
