/*
 * Checks which groups of connected bubbles lose their hold and drop. A group stays when it reaches
 * the top row or an enemy; gum can also hold on to something within GumDistance, and a sticky
 * blocker can keep a group of two or more. The example tests lay out a small board and read the
 * result through Drop or FindFloatingIslands. Two FsCheck properties then try random boards, one
 * against a plain cell-by-cell walk and one by flooding out from the holders.
 */
using FsCheck;
using FsCheck.Fluent;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using Hexpop.LevelScene;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class IslandTests
{
    /// <summary>
    /// Collects the bubbles that would drop into a new list; a null pseudoEmpty counts as no
    /// pseudo-empty bubbles. A test that wants the board without the dropped bubbles has to clear
    /// their cells itself.
    /// </summary>
    private static List<Bubble> Drop(Level level, List<Bubble>? pseudoEmpty = null)
    {
        var dropped = new List<Bubble>();
        GameLogicFloatingBubble.CalculateFloatingBubbles(level, pseudoEmpty ?? new List<Bubble>(), dropped);
        return dropped;
    }

    /// <summary>
    /// The red at (3, 1) hangs from the enemy at (2, 2) and the one at (0, 0) sits in the top row.
    /// The red at (4, 4) has no occupied neighbour, so it alone drops.
    /// </summary>
    [Fact]
    public void Islands_held_by_the_top_row_or_an_enemy_stay()
    {
        var level = FromMap("R.....", ".....", "..E...", ".R...", "....R.", ".....");
        Assert.Equal(new[] { (4, 4) }, Drop(level).Select(Pos));
    }

    /// <summary>
    /// The chain runs (0, 0), (1, 0), (2, 0). Treating the middle bubble as empty cuts (2, 0) off
    /// from the top row, and the middle bubble itself is not reported.
    /// </summary>
    [Fact]
    public void A_bubble_held_only_through_a_pseudo_empty_bubble_would_drop()
    {
        var level = FromMap("R...", "R..", "R...");
        var link = level.GetTile(1, 0)!;
        Assert.Equal(new[] { (2, 0) }, Drop(level, new List<Bubble> { link }).Select(Pos));
    }

    /// <summary>
    /// A falling bubble in the top row no longer holds what hangs below it, so (1, 0) and (2, 0)
    /// become one floating island under key 0, without the falling bubble in the list.
    /// </summary>
    [Fact]
    public void Falling_bubbles_connect_without_being_listed_or_holding()
    {
        var level = FromMap("R...", "R..", "R...");
        level.GetTile(0, 0)!.BeginFall();
        var islands = new Dictionary<int, List<Bubble>>();
        LevelUtils.FindFloatingIslands(ref islands, level, new List<Bubble>());
        Assert.Single(islands);
        Assert.Equal(new[] { (1, 0), (2, 0) }, islands[0].Select(Pos).OrderBy(p => p));
    }

    /// <summary>
    /// The tested row lies fifth from the top with nothing else on the board, so only the sticky
    /// blocker can hold it: alone it drops, with one red neighbour both stay.
    /// </summary>
    [Theory]
    [InlineData("S.....", false)]
    [InlineData("SR....", true)]
    public void Sticky_blocker_keeps_an_island_of_two_or_more(string row3, bool stays)
    {
        var level = FromMap("......", ".....", "......", ".....", row3, ".....");
        Assert.Equal(stays, Drop(level).Count == 0);
    }

    /// <summary>
    /// An enemyRow of -1 means no enemy, so the gum in row 1 stays without any other bubble.
    /// Otherwise the row difference must be below GumDistance: from row 6, enemies in rows 5 to 7
    /// hold the gum, while rows 4 and 8, two away, do not.
    /// </summary>
    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(6, 5, true)]
    [InlineData(6, 6, true)]
    [InlineData(6, 7, true)]
    [InlineData(6, 4, false)]
    [InlineData(6, 8, false)]
    public void Gum_reach_counted_in_rows(int gumRow, int enemyRow, bool stays)
    {
        var level = Make(12, 10);
        level.Mechanics = new GameMechanicParameters { GumDistance = 2 };
        LevelContext.Of(null).Grid.GumReachMeasure = () => GumReachMeasure.RowCount;
        var gum = Color(level, gumRow, 8, ColorBubbleType.Red);
        Gum(gum);
        if (enemyRow >= 0)
        {
            Put<Enemy>(level, enemyRow, 0); // an anchored bubble far away in the row sense only
        }
        Assert.Equal(stays, !Drop(level).Contains(gum));
    }

    [Fact]
    public void Gum_reach_on_the_field_is_strict()
    {
        var level = Make(14, 10);
        level.Mechanics = new GameMechanicParameters { GumDistance = 3 };
        LevelContext.Of(null).Grid.GumReachMeasure = () => GumReachMeasure.DistanceOnField;
        for (var k = 0; k <= 8; k++)
        {
            Color(level, k, 0, ColorBubbleType.Blue);
        }
        var gum = Color(level, 10, 5, ColorBubbleType.Red);
        Gum(gum);
        var anchor = level.GetTile(8, 0)!;
        // With unit tiles and GumDistance 3 the limit is 3 - 0.1 = 2.9. A gum exactly that far
        // away drops; 0.01 closer, it stays.
        var limit = ScreenOf(level).tileWidth * 3 - 0.1f;
        // move the gum so that it lies exactly at the limit from the nearest anchored bubble
        gum.SceneObject.Transform.Position = anchor.Position + new System.Numerics.Vector3(limit, 0, 0);
        // Shifts the rest of the blue chain far left so the anchor is the nearest held bubble.
        // Only scene positions move; rows and columns stay, so the chain still hangs from the top
        // row.
        foreach (var b in level.Tiles.GetAllBubbles().Where(b => b != gum && b != anchor))
        {
            b.SceneObject.Transform.Position += new System.Numerics.Vector3(-100, 0, 0);
        }
        Assert.Contains(gum, Drop(level));
        gum.SceneObject.Transform.Position -= new System.Numerics.Vector3(0.01f, 0, 0);
        Assert.DoesNotContain(gum, Drop(level));
    }

    /// <summary>
    /// The far gum is two rows from the enemy, out of reach, but one row from the near gum, which
    /// the enemy holds. In the first case the near gum comes first from the top, in the second the
    /// far one does, so the result must not depend on a single pass in board order.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 6)]
    [InlineData(8, 7, 6)]
    public void Gum_islands_chain_whichever_is_examined_first(int enemyRow, int nearRow, int farRow)
    {
        var level = Make(12, 10);
        level.Mechanics = new GameMechanicParameters { GumDistance = 2 };
        LevelContext.Of(null).Grid.GumReachMeasure = () => GumReachMeasure.RowCount;
        Put<Enemy>(level, enemyRow, 0);
        var b = Color(level, nearRow, 8, ColorBubbleType.Red); // near the held enemy
        Gum(b);
        var a = Color(level, farRow, 4, ColorBubbleType.Green); // near b only
        Gum(a);
        var dropped = Drop(level);
        Assert.Empty(dropped);
    }

    /// <summary>
    /// A sticky blocker with one neighbour would normally stay, but here the neighbour carries gum
    /// with nothing in reach, and both drop.
    /// </summary>
    [Fact]
    public void Sticky_does_not_save_an_island_with_gum()
    {
        var level = Make(16, 10);
        level.Mechanics = new GameMechanicParameters { GumDistance = 2 };
        var sticky = Blocker(level, 10, 4, BlockerBubbleType.StickyBubble);
        var gum = Color(level, 10, 5, ColorBubbleType.Red);
        Gum(gum);
        var dropped = Drop(level);
        Assert.Contains(sticky, dropped);
        Assert.Contains(gum, dropped);
    }

    [Fact]
    public void Island_search_gives_the_islands_of_the_plain_walk_in_the_same_order()
    {
        Prop.ForAll(Gen.Choose(0, 12).ArrayOf(9 * 7).ToArbitrary(), cells =>
        {
            var level = Make(9, 7);
            var pseudoEmpty = new List<Bubble>();
            var i = 0;
            for (var r = 0; r < 9; r++)
            {
                for (var c = 0; c < level.Tiles.rows[r].row.Count; c++, i++)
                {
                    // Values 9 to 12 all become blue; 9, 10 and 11 are then marked falling,
                    // popping or pseudo-empty, and 12 stays plain. Odd rows are one cell shorter,
                    // so the last few generated values go unused.
                    var b = PutChar(level, r, c, cells[i] switch { <= 3 => '.', 4 or 5 or 6 => 'R', 7 => 'G', 8 => 'E', _ => 'B' });
                    if (b is null)
                    {
                        continue;
                    }
                    if (cells[i] == 9)
                    {
                        b.BeginFall();
                    }
                    if (cells[i] == 10)
                    {
                        b.BeginPop();
                    }
                    if (cells[i] == 11)
                    {
                        pseudoEmpty.Add(b);
                    }
                }
            }
            var islands = new Dictionary<int, List<Bubble>>();
            LevelUtils.FindFloatingIslands(ref islands, level, pseudoEmpty);
            var processed = new List<Bubble>();
            var plain = new List<List<Bubble>>();
            foreach (var cell in level.Tiles.rows.SelectMany(r => r.row))
            {
                // Bubbles that are popping, falling or pseudo-empty may not start an island, and
                // processed keeps an island from being walked again from another of its cells.
                if (cell.Occupant is { } b && !b.IsBeingDestroyed && !b.IsFalling && !pseudoEmpty.Contains(b) && !processed.Contains(b))
                {
                    var island = LevelUtils.FindIsland(level, b, processed, pseudoEmpty);
                    if (!island.Any(x => x.Row == 0 || x is Enemy))
                    {
                        plain.Add(island);
                    }
                }
            }
            // Both the order of the islands and the order inside each must match, with keys
            // running from 0. The last check needs the walk's visited bubbles to be among those
            // the level search recorded.
            return plain.Count == islands.Count
                && Enumerable.Range(0, plain.Count).All(k => plain[k].SequenceEqual(islands[k]))
                && processed.ToHashSet().IsSubsetOf(LevelUtils.ProcessedBubbles(level));
        }).QuickCheckThrowOnFailure();
    }

    /// <summary>
    /// The boards hold no gum and no sticky blockers, so the top row and enemies are the only
    /// possible holders.
    /// </summary>
    [Fact]
    public void After_dropping_every_remaining_bubble_is_held_by_the_top_row_or_an_enemy()
    {
        Prop.ForAll(Gen.Choose(0, 9).ArrayOf(10 * 8).ToArbitrary(), cells =>
        {
            var level = Make(10, 8);
            var i = 0;
            for (var r = 0; r < 10; r++)
            {
                for (var c = 0; c < level.Tiles.rows[r].row.Count; c++, i++)
                {
                    PutChar(level, r, c, cells[i] switch { <= 3 => '.', 4 or 5 => 'R', 6 => 'G', 7 => 'B', 8 => 'E', _ => 'W' });
                }
            }
            foreach (var b in Drop(level))
            {
                level.GetGridItem(b.Row, b.Column, false)!.ClearBubble();
            }
            // flood from the holders over the remaining bubbles
            var reached = new HashSet<Bubble>();
            var stack = new Stack<Bubble>(level.Tiles.GetAllBubbles().Where(b => b.Row == 0 || b is Enemy));
            while (stack.Count > 0)
            {
                var b = stack.Pop();
                // Add returns false for a bubble already reached, which ends the flood even though
                // neighbours push each other back.
                if (!reached.Add(b))
                {
                    continue;
                }
                foreach (var n in LevelUtils.GetNeighbours(level, b, true))
                {
                    stack.Push(n);
                }
            }
            return level.Tiles.GetAllBubbles().All(reached.Contains);
        }).QuickCheckThrowOnFailure();
    }
}
