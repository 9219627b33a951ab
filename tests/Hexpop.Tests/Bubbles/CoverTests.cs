/*
 * Exercises bubble covers on a headless level: each test builds a BubbleFixture, places a covered
 * tile, drives the cover and advances simulated time with RunSeconds before checking the outcome.
 * Covers that leave their bubble look up the level's FallReleaseQueue, so those tests register one
 * before placing anything. A failed lookup would show only as a logged error, which is why they
 * compare error counts before and after. The remaining tests check what pooling resets on a cover
 * or its bubble.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class CoverTests
{
    /// <summary>
    /// Starts at 10 bubbles. The animation calls only record their counts, so NumBubblesLeft moves
    /// only when the cover's own code sets it.
    /// </summary>
    private sealed class Stock : IBubbleStock
    {
        public int NumBubblesLeft { get; set; } = 10;
        public int Added, Removed;
        public void UpdateParams() { }
        public void StartAddAnimation(int count) => Added += count;
        public void StartRemoveAnimation(int count) => Removed += count;
        public Vector3 BagPosition => new(0, -3, 0);
    }

    /// <summary>
    /// Row 1, column 1 is used throughout. The count and angle go into the tile whatever the cover
    /// type, and the null-forgiving mark assumes that placing succeeds.
    /// </summary>
    private static Bubble Covered(BubbleFixture f, CoverType cover, int count = 2, float angle = 0) =>
        f.Place(new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red, CoverType = cover, addBubbleCount = count, AngleState = angle }, 1, 1)!;

    /// <summary>
    /// Expected totals start from the stock's 10: AddBubbles with 2 gives 12 and with 1 gives 11,
    /// while Gyra with 2 takes away and gives 8.
    /// </summary>
    [Theory]
    [InlineData(CoverType.AddBubbles, 2, 12)]
    [InlineData(CoverType.AddBubbles, 1, 11)]
    [InlineData(CoverType.Gyra, 2, 8)]
    public void Tags_fly_into_the_bag_and_change_the_stock(CoverType type, int count, int expected)
    {
        using var f = new BubbleFixture();
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        var stock = new Stock();
        f.Context.Bubbles.Stock = stock;
        var bubble = Covered(f, type, count);
        var tag = (BagTagCover)bubble.cover!;
        Assert.Equal(count, tag.bubbleCount);
        if (tag is AddBubbleCover add)
        {
            // Exactly one of the two child objects is shown, picked by the count: Add2 for 2, Add1
            // for 1.
            Assert.Equal(count == 2, add.Add2!.ActiveSelf);
            Assert.Equal(count == 1, add.Add1!.ActiveSelf);
        }
        var done = 0;
        var errorsBefore = Log.Entries.Count(e => e.Level >= LogLevel.Error);
        tag.MoveInBag(() => done++);
        // The tag leaves its bubble within the call itself, before any time passes, so the rest of
        // the flight runs without a parent.
        Assert.Null(tag.Transform.Parent);
        f.Runner.RunSeconds(1f);
        Assert.Equal(expected, stock.NumBubblesLeft);
        Assert.Equal(1, done);
        // The tag found its level's falling queue although it had already left its bubble.
        Assert.Equal(errorsBefore, Log.Entries.Count(e => e.Level >= LogLevel.Error));
        Assert.False(tag.SceneObject.ActiveSelf);
        Assert.False(tag.AutoDestroyStarted);
    }

    [Fact]
    public void Gum_disappears_then_returns_to_its_pool()
    {
        using var f = new BubbleFixture();
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        var bubble = f.Place(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.WoodBubble, CoverType = CoverType.GumCover }, 0, 0)!;
        var gum = (GumCover)bubble.cover!;
        var gone = 0;
        var errorsBefore = Log.Entries.Count(e => e.Level >= LogLevel.Error);
        gum.InvokeDestroy(() => gone++);
        // The callback must wait for the disappearing to finish: not yet called at 0.2 s, called
        // exactly once by 0.8 s.
        f.Runner.RunSeconds(0.2f);
        Assert.Equal(0, gone);
        f.Runner.RunSeconds(0.6f);
        Assert.Equal(1, gone);
        Assert.False(gum.SceneObject.ActiveSelf);
        Assert.True(f.Pools.GetCoverPool(CoverType.GumCover)!.IsInStack(gum.SceneObject));
        // Detached from its bubble, the gum still finds its level's falling queue.
        Assert.Equal(errorsBefore, Log.Entries.Count(e => e.Level >= LogLevel.Error));
    }

    [Fact]
    public void Shield_turns_to_its_angle_and_has_a_fall()
    {
        using var f = new BubbleFixture();
        var shield = (ShieldCover)Covered(f, CoverType.Shield, angle: 60).cover!;
        Assert.Equal(60f, shield.GetAngle);
        Assert.Equal(60f, shield.Transform.LocalRotation, 3);
        Assert.NotNull(shield.Fall);
    }

    [Fact]
    public void Cloud_comes_back_from_its_pool_with_its_own_sprite()
    {
        using var f = new BubbleFixture();
        var bubble = Covered(f, CoverType.Cloud);
        var cloud = (CloudCover)bubble.cover!;
        var original = cloud.originalSprite;
        // Spoils the sprite and the order first, so that the checks after the return prove a reset
        // instead of passing on untouched values.
        cloud.spriteRenderer!.Sprite = null;
        cloud.spriteRenderer.OrderInLayer = 9;
        bubble.poolBubble!.Pool!.ReturnObject(bubble);
        Assert.Same(original, cloud.spriteRenderer.Sprite);
        Assert.Equal(2, cloud.spriteRenderer.OrderInLayer);
    }

    [Fact]
    public void Bubble_drawn_again_carries_no_old_cover()
    {
        // With one bubble per pool, the next red request has to hand out the same object, which is
        // what exposes leftovers from its earlier use.
        using var f = new BubbleFixture(perPool: 1);
        var bubble = Covered(f, CoverType.Ice);
        var ice = bubble.cover!.SceneObject;
        bubble.poolBubble!.Pool!.ReturnObject(bubble);
        f.Runner.RunSeconds(0.2f);
        var again = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        Assert.Same(bubble, again);
        Assert.Null(again.cover);
        Assert.Equal(CoverType.None, again.CoverType);
        Assert.False(ice.ActiveSelf);
        // The single remaining child shows that the ice object was detached from the bubble, not
        // merely hidden.
        Assert.Equal(1, again.Transform.ChildCount);
    }
}
