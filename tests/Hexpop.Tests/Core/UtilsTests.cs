/*
 * Tests the helpers for random choice, shuffling, nearest-item search, number clean-up, hierarchy
 * walks and sorting layers, plus the grid's own cell search. Random results are checked by
 * replaying a second generator with the same seed, which also fixes how many numbers a helper may
 * draw. The snapping tests set the fields of the Rules stub step by step to reach each branch of
 * the search in turn. Tests that create scene objects keep a HeadlessRunner alive until they end.
 */
using System.Numerics;
using Hexpop.Core.Utils;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Tests.Core;

public class UtilsTests
{
    [Fact]
    public void Random_element_of_nothing_is_the_default_value()
    {
        Assert.Equal(0, TransformUtils.RandomElement(new List<int>()));
        Assert.Null(TransformUtils.RandomElement(new List<string>()));
        Assert.Null(TransformUtils.RandomElement((IReadOnlyList<string>?)null));
        // The filter gives a sequence that is not a list, so this covers emptiness that shows only
        // on enumeration.
        Assert.Equal(0, TransformUtils.RandomElement(Enumerable.Empty<int>().Where(i => i > 0)));
    }

    [Fact]
    public void Random_element_draws_every_index_with_the_given_generator()
    {
        var items = new[] { "a", "b", "c" };
        var a = new Rng(7);
        // Has the same seed as the first generator. Replaying its draws proves that each call
        // takes exactly one Next(0, 3) and uses it as the index, so a change there would shift
        // seeded sequences.
        var b = new Rng(7);
        var drawn = Enumerable.Range(0, 60).Select(_ => TransformUtils.RandomElement(items, a)).ToList();
        Assert.Equal(drawn, Enumerable.Range(0, 60).Select(_ => items[b.Next(0, 3)]));
        Assert.Equal(3, drawn.Distinct().Count());
        // Covers a lazy sequence and the overload without a generator; only membership can be
        // checked, as the draw is not seeded here.
        Assert.Contains(TransformUtils.RandomElement(items.Where(_ => true)), items);
    }

    [Fact]
    public void Shuffle_is_a_seeded_permutation_and_a_single_element_draws_nothing()
    {
        var first = Enumerable.Range(0, 20).ToList();
        ListShuffle.Shuffle(new Rng(42), first);
        var second = Enumerable.Range(0, 20).ToList();
        ListShuffle.Shuffle(new Rng(42), second);
        Assert.Equal(first, second);
        // Sorting gives 0 to 19 again, so nothing was lost or doubled, and the next check shows
        // that the order did change.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);

        var rng = new Rng(5);
        var one = new List<string> { "x" };
        ListShuffle.Shuffle(rng, one);
        ListShuffle.Shuffle(rng, new List<string>());
        Assert.Equal(new[] { "x" }, one);
        // After lists of one and no elements the generator must still be at its start, so its next
        // number equals the first one of a new Rng(5). An extra draw would change whatever is
        // drawn after it.
        Assert.Equal(new Rng(5).Next(0, 1000), rng.Next(0, 1000));
    }

    private sealed record Cell(Vector3 position, int Row, int Column);

    [Fact]
    public void Closest_item_prefers_the_first_of_equally_near_items()
    {
        // The second and third cells are both at distance 1 from the origin. The earlier one must
        // win, so a later item has to be strictly nearer to replace it.
        var cells = new[] { new Cell(new Vector3(5, 0, 0), 0, 0), new Cell(new Vector3(-1, 0, 0), 0, 1), new Cell(new Vector3(1, 0, 0), 0, 2) };
        Assert.Same(cells[1], TransformUtils.GetClosestItem(cells, Vector3.Zero, c => c.position));
        Assert.Null(TransformUtils.GetClosestItem(Array.Empty<Cell>(), Vector3.Zero, c => c.position));
    }

    /// <summary>
    /// A stub that returns whatever its fields hold and ignores positions and cells. Only the
    /// blocker test looks at its argument, by the name "blocker".
    /// </summary>
    private sealed class Rules : IBasketballSnapRules<Cell>
    {
        public IReadOnlyList<Cell>? Connect;
        public List<SceneObject?> Neighbours = new();
        public bool DropSide;
        public bool IsBasketballBlocker(SceneObject? o) => o is not null && o.Name == "blocker";
        public IReadOnlyList<Cell>? MakeConnect(Vector3 position, SceneObject bubble) => Connect;
        public IReadOnlyList<SceneObject?> NeighbourBubbles(Cell cell) => Neighbours;
        public bool IsOnDropSide(SceneObject shotBubble, SceneObject blocker, Cell cell) => DropSide;
    }

    [Fact]
    public void Basketball_snap_rules()
    {
        using var runner = new HeadlessRunner();
        var cells = new[] { new Cell(new Vector3(0, 0, 0), 0, 0), new Cell(new Vector3(3, 0, 0), 0, 1) };
        var plain = new SceneObject("bubble");
        var shot = new SceneObject("blocker");
        var rules = new Rules();

        // The shot is not a blocker, so the nearest cell is taken and counts as connected without
        // any neighbour.
        Assert.Same(cells[0], TransformUtils.GetClosestItem(cells, Vector3.Zero, plain, out var connected, c => c.position, rules));
        Assert.True(connected);

        // For a blocker, a list from MakeConnect limits the choice: cells[1] is returned although
        // cells[0] lies exactly at the position.
        rules.Connect = new[] { cells[1] };
        Assert.Same(cells[1], TransformUtils.GetClosestItem(cells, Vector3.Zero, shot, out connected, c => c.position, rules));
        Assert.True(connected);
        // An empty list is not the same as null: it means that no cell is allowed, so the search
        // returns null without falling back to the neighbours.
        rules.Connect = Array.Empty<Cell>();
        Assert.Null(TransformUtils.GetClosestItem(cells, Vector3.Zero, shot, out connected, c => c.position, rules));

        // With null the neighbours of the nearest cell decide. A missing neighbour and another
        // blocker do not hold the shot, so there is no result.
        rules.Connect = null;
        rules.Neighbours = new List<SceneObject?> { null, new SceneObject("blocker") };
        Assert.Null(TransformUtils.GetClosestItem(cells, Vector3.Zero, shot, out connected, c => c.position, rules));
        Assert.False(connected);
        // Being on the drop side is enough to connect, with the same neighbours as before.
        rules.DropSide = true;
        Assert.Same(cells[0], TransformUtils.GetClosestItem(cells, Vector3.Zero, shot, out connected, c => c.position, rules));
        Assert.True(connected);
        rules.DropSide = false;
        // With the drop side off again, one neighbour that is not a blocker is enough.
        rules.Neighbours.Add(new SceneObject("bubble"));
        Assert.Same(cells[0], TransformUtils.GetClosestItem(cells, Vector3.Zero, shot, out connected, c => c.position, rules));
        Assert.True(connected);
    }

    [Fact]
    public void Invalid_numbers_become_zero()
    {
        // Each component is treated by itself: NaN and both infinities become 0, while finite
        // values, negative ones included, are kept.
        Assert.Equal(new Vector3(1, 0, 0), TransformUtils.OptimizeIN(new Vector3(1, float.NaN, float.PositiveInfinity)));
        Assert.Equal(new Vector2(0, -2), TransformUtils.OptimizeIN(new Vector2(float.NegativeInfinity, -2)));
        Assert.Equal(3.5f, TransformUtils.OptimizeIN(3.5f));
    }

    [Fact]
    public void Descendants_list_deeper_objects_before_their_parents_and_zero_height_keeps_x_and_z()
    {
        using var runner = new HeadlessRunner();
        SceneObject Make(string name, SceneObject? parent)
        {
            var o = new SceneObject(name);
            if (parent is not null)
            {
                o.Transform.SetParent(parent.Transform, false);
            }
            return o;
        }
        var a = Make("A", null);
        var b = Make("B", a);
        Make("D", b);
        Make("C", a);
        // The tree is A with children B and C, and D under B. D comes before its parent B,
        // siblings keep the order in which they were added, and A itself is left out.
        Assert.Equal(new[] { "D", "B", "C" }, TransformUtils.GetAllKids(a.Transform).Select(t => t.SceneObject.Name));

        b.Transform.Position = new Vector3(2, 5, 7);
        TransformUtils.SetZeroY(b.Transform);
        Assert.Equal(new Vector3(2, 0, 7), b.Transform.Position);
    }

    [Fact]
    public void Sorting_layer_helpers_move_every_active_sprite()
    {
        using var runner = new HeadlessRunner();
        var root = new SceneObject("bubble");
        var r1 = root.AddComponent<SpriteRenderer>();
        var child = new SceneObject("shine");
        child.Transform.SetParent(root.Transform, false);
        var r2 = child.AddComponent<SpriteRenderer>();
        // The layer is set on the object and on its child. Setting it a second time below shows
        // that an earlier layer is overwritten.
        TransformUtils.SetGameFrontTag(root);
        Assert.Equal("GameFront", r1.SortingLayer);
        Assert.Equal("GameFront", r2.SortingLayer);
        TransformUtils.SetGameTag(root);
        Assert.Equal("Game", r2.SortingLayer);
    }

    [Fact]
    public void Grid_cells_snap_to_the_nearest_and_a_plain_bubble_is_always_connected()
    {
        using var runner = new HeadlessRunner();
        var cells = new List<Hexpop.Grid.LevelGridItem>
        {
            new() { position = new Vector3(0, 1, 0) },
            new() { position = new Vector3(0, -1, 0) },
            new() { position = new Vector3(4, 0, 0) },
        };
        // The first two cells are equally near at distance 1, and the earlier one wins, as in
        // TransformUtils.
        Assert.Same(cells[0], Hexpop.Grid.CellSearch.GetClosestItem(cells, Vector3.Zero));
        // The last argument, null, is accepted because the shot is a plain bubble. From x = 3 the
        // cell at x = 4 is 1 away and the other two about 3.2.
        Assert.Same(cells[2], Hexpop.Grid.CellSearch.GetClosestItem(cells, new Vector3(3, 0, 0), new SceneObject("shot"), out var connected, null));
        Assert.True(connected);
    }
}
