/*
 * Checks the round trip of a pooled bubble: handed out, returned, cleaned, and listed again after
 * a short quarantine. ReturnObject hides and resets the bubble at once, but relisting it and
 * disposing its overlay take later frames, so the tests advance the runner before they look at
 * those. Other tests cover how a pool is chosen by colour, which context a reused bubble plays in,
 * and the order used for sorting.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BubblePoolTests
{
    [Fact]
    public void Returned_bubble_is_relisted_only_after_the_quarantine()
    {
        using var f = new BubbleFixture(perPool: 1);
        var pool = f.Pools.GetColorBubblePool(ColorBubbleType.Red)!;
        Assert.Single(pool.instances);
        var a = pool.GetObject()!;
        Assert.Contains(a, pool.instancesOutPool);
        // The host finds a bubble by its scene object only while it is handed out; after the
        // return the same lookup gives null.
        Assert.NotNull(f.Host.GetPooledBubble(a.SceneObject));
        pool.ReturnObject(a);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(pool.IsInStack(a));
        Assert.Null(f.Host.GetPooledBubble(a.SceneObject));
        // The first bubble is still in quarantine and the pool held just one, so a second is made
        // and the pool has two children.
        var b = pool.GetObject()!;
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.Transform.ChildCount);
        // 0.15 seconds is longer than the quarantine.
        f.Runner.RunSeconds(0.15f);
        Assert.True(pool.IsInStack(a));
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void A_pooled_bubble_reused_by_a_later_level_plays_in_that_level_and_so_does_its_cover()
    {
        // With one bubble per pool, the second CreateBubble below has to reuse the first once its
        // quarantine is over. Both levels then share one object, and a context left over from the
        // first would show.
        using var f = new BubbleFixture(perPool: 1);
        var pool = f.Pools.GetColorBubblePool(ColorBubbleType.Blue)!;
        var first = new Hexpop.LevelScene.LevelContext();
        var second = new Hexpop.LevelScene.LevelContext();
        var iced = new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Blue, CoverType = CoverType.Ice };
        f.Factory.Context = first;
        var a = f.Factory.CreateBubble(iced, 0, 0, f.Info)!;
        Assert.Same(first, a.Context);
        Assert.Same(first, ((BubbleCover)a.cover!).Context);
        pool.ReturnObject(a);
        f.Runner.RunSeconds(0.15f);

        f.Factory.Context = second;
        var again = f.Factory.CreateBubble(iced, 0, 0, f.Info)!;
        Assert.Same(a, again);
        Assert.Same(second, again.Context);
        Assert.Same(second, ((BubbleCover)again.cover!).Context);
    }

    [Fact]
    public void Return_cleans_the_bubble()
    {
        using var f = new BubbleFixture();
        f.Factory.PreLevelInitialize(f.Info);
        var b = f.Factory.CreateBubble(new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Blue, CoverType = CoverType.Ice }, 0, 0, f.Info)!;
        // Taken before the return, because the bubble drops its reference to the cover.
        var cover = b.cover!.SceneObject;
        // From here the bubble is put into a state unlike a fresh one, so each assertion after the
        // return checks something that really had to be reset.
        b.PutInHand();
        b.isStackBubble = true;
        b.SetFrozen();
        b.SetColliderEnabled(false);
        b.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        b.poolBubble!.Pool!.ReturnObject(b);
        Assert.False(b.InHand);
        Assert.False(b.isStackBubble);
        Assert.Null(b.cover);
        Assert.False(cover.ActiveSelf);
        Assert.Null(b.frozenO);
        Assert.True(b.GetCollider!.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, b.Transform.LocalScale);
        // Runs two more frames so that work put off by the return also happens within the test.
        f.Runner.Step(2);
    }

    [Fact]
    public void Frozen_overlay_is_added_once_and_disposed_on_return()
    {
        using var f = new BubbleFixture();
        var b = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        b.SetFrozen();
        var overlay = b.frozenO!;
        // Freezing twice keeps the same overlay, so there is just one to dispose.
        b.SetFrozen();
        Assert.Same(overlay, b.frozenO);
        Assert.Same(b.Visual, overlay.Transform.Parent);
        b.poolBubble!.Pool!.ReturnObject(b);
        // The overlay is checked after a frame has passed, not straight after the return.
        f.Runner.Step(1);
        Assert.False(overlay.IsAlive());
        Assert.False(b.isFrozen);
    }

    [Fact]
    public void Unloading_the_level_scene_takes_back_every_handed_out_bubble()
    {
        using var f = new BubbleFixture();
        // A level scene has its context, as the level scene's builder gives it.
        Scenes.Register("GameScreen", 1, scene => scene.Context = new Hexpop.LevelScene.LevelContext());
        Scenes.Register("LevelScreen", 2, _ => { });
        Scenes.Load("GameScreen");
        f.Runner.Step();
        var pool = f.Pools.GetColorBubblePool(ColorBubbleType.Green)!;
        var active = pool.GetObject()!;
        var hidden = pool.GetObject()!;
        // Handed out into the level being played, as the bubble factory hands them out.
        active.Context = hidden.Context = (Hexpop.LevelScene.LevelContext)Scenes.Active.Context!;
        // An inactive bubble that is still handed out must be taken back too, so the unload cannot
        // rely on finding active objects.
        hidden.SceneObject.SetActive(false);
        Scenes.Load("LevelScreen");
        f.Runner.Step(2);
        Assert.Empty(pool.instancesOutPool);
        // Both bubbles leave the handed-out list with the unload, but reach the stack only after
        // the quarantine.
        f.Runner.RunSeconds(0.2f);
        Assert.True(pool.IsInStack(active));
        Assert.True(pool.IsInStack(hidden));
    }

    /// <summary>
    /// The colour's value is the index into the list, and an index past the end gives the first
    /// pool. Yellow is 9: with 10 pools it gets the last one, with 9 or 3 it falls back to index 0.
    /// Brown is 2, which still fits in a list of 3.
    /// </summary>
    [Theory]
    [InlineData(10, ColorBubbleType.Yellow, 9)]
    [InlineData(9, ColorBubbleType.Yellow, 0)]
    [InlineData(3, ColorBubbleType.Yellow, 0)]
    [InlineData(3, ColorBubbleType.Brown, 2)]
    public void Colour_pool_lookup_falls_back_to_the_first(int count, ColorBubbleType type, int expected)
    {
        using var f = new BubbleFixture();
        var all = f.Pools.ColorBubblePoolsNew.ToList();
        f.Pools.ColorBubblePoolsNew = all.Take(count).ToList();
        Assert.Same(all[expected], f.Pools.GetColorBubblePool(type));
        Assert.Equal((ColorBubbleType)expected, f.Pools.GetColorTypeAtPool(all[expected]));
        // Collectables have no such fallback: a value without a pool gives null.
        Assert.Null(f.Pools.GetCollectableBubblePool((CollectableBubbleType)7));
    }

    [Fact]
    public void Connectors_never_include_the_bubble()
    {
        using var f = new BubbleFixture();
        var b = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        Assert.Empty(b.GetConnectors());
    }

    [Fact]
    public void Ice_void_blocker_shows_no_burst()
    {
        using var f = new BubbleFixture();
        var fx = (FxPool)f.Host.fxPool!;
        // The fixture fills pools with nothing by default, so the child count here is the number
        // of bursts made: none for the ice void, one for the wood.
        var burst = fx.BlockerBubbleParticlePools[0]!;
        var ice = (BlockerBubble)f.Pools.GetBlockerBubblePool(BlockerBubbleType.IceBlocker_void)!.GetObject()!;
        ice.ShowExplosionFx(fx);
        Assert.Equal(0, burst.Transform.ChildCount);
        var wood = (BlockerBubble)f.Pools.GetBlockerBubblePool(BlockerBubbleType.WoodBubble)!.GetObject()!;
        wood.ShowExplosionFx(fx);
        Assert.Equal(1, burst.Transform.ChildCount);
    }

    [Fact]
    public void Comparer_orders_bottom_rows_first()
    {
        using var f = new BubbleFixture();
        var list = new[] { 3, 7, 5 }.Select(r =>
        {
            var b = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
            b.Row = r;
            return b;
        }).ToList();
        // The highest row number comes first: 3, 7, 5 becomes 7, 5, 3.
        list.Sort(new BubbleComparer());
        Assert.Equal(new[] { 7, 5, 3 }, list.Select(b => b.Row));
        // A bubble compared with itself must give 0, as List.Sort expects of a comparer.
        Assert.Equal(0, new BubbleComparer().Compare(list[0], list[0]));
    }
}
