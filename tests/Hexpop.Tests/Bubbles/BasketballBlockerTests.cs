/*
 * Tests the basketball ring blocker and, in the last test, the pet heads on a reward bubble. Rings
 * are placed through the fixture from level tiles, so the tile's index, angle and scale pass
 * through the normal creation path. The collider layout depends on neighbours and is worked out by
 * a separate level call after the rings are in place.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class BasketballBlockerTests
{
    private static BasketballBlocker Ring(BubbleFixture f, int column) =>
        (BasketballBlocker)f.Place(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = 0, scaleState = new Vector3(1, 1, 1) }, 0, column)!;

    /// <summary>
    /// Single throws unless exactly one collider is active, so reading the name also proves that
    /// the other three are off.
    /// </summary>
    private static string Active(BasketballBlocker b) =>
        new[] { b.EmptyCollider, b.FullCollider, b.LeftIsNullCollider, b.RightIsNullCollider }.Single(o => o!.ActiveSelf)!.Name;

    [Fact]
    public void Collider_layout_follows_neighbouring_rings()
    {
        using var f = new BubbleFixture(rows: 3, columns: 6);
        var a = Ring(f, 1);
        var b = Ring(f, 2);
        var c = Ring(f, 3);
        var alone = Ring(f, 5);
        // Rings at columns 1, 2 and 3 touch, and the gap at column 4 leaves the one at column 5
        // alone. The call has to follow the placing, because each layout depends on which
        // neighbours exist.
        f.Level.ObservBasketballCollider();
        Assert.Equal("RightIsNullCollider", Active(a));
        Assert.Equal("FullCollider", Active(b));
        Assert.Equal("LeftIsNullCollider", Active(c));
        Assert.Equal("EmptyCollider", Active(alone));
        Assert.Equal("BasketballRing", a.EmptyCollider!.Tag);
    }

    [Fact]
    public void Params_stretch_and_turn_the_ring()
    {
        using var f = new BubbleFixture();
        var ring = (BasketballBlocker)f.Place(new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = 3, angleStateGlobal = 45, scaleState = new Vector3(2, 1.5f, 1) }, 0, 0)!;
        Assert.Equal(3, ring.indexState);
        Assert.Equal(45f, ring.Transform.LocalRotation, 3);
        Assert.Equal(1.5f, ring.Transform.LocalScale.Y, 3);
        // The object that gets scaled must be the ring's visual itself, not a copy or the parent.
        Assert.Same(ring.Visual!.SceneObject, ring.scaleGObject);
    }

    [Fact]
    public void Pet_heads_show_only_the_bubbles_pet()
    {
        using var f = new BubbleFixture();
        var pet = f.Place(new NewTileItem { type = TileType.Collect, CollectType = CollectableBubbleType.Reward, ColorType = ColorBubbleType.Red }, 0, 0)!;
        var heads = pet.SceneObject.GetComponent<PetHeadsSaver>()!;
        heads.SetPet(PetType.Husky);
        Assert.True(heads.petAnimatorHusky!.SceneObject.ActiveSelf);
        Assert.False(heads.petAnimatorBritish!.SceneObject.ActiveSelf);
        Assert.Same(heads.petAnimatorHusky, heads.currentPetAnimator);
        // Husky was shown just before, so None has to switch a visible head off again, not merely
        // leave hidden heads hidden.
        heads.SetPet(PetType.None);
        Assert.All(new[] { heads.petAnimatorBritish, heads.petAnimatorMaineCoon, heads.petAnimatorHusky, heads.petAnimatorSpitz }, h => Assert.False(h!.SceneObject.ActiveSelf));
    }
}
