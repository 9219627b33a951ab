/*
 * Follows two objects that outlive a short event: a particle trail detached from its bubble, and a
 * released leaf waiting to return to its pool. Both depend on elapsed time, so the tests step the
 * runner to either side of the delay and compare states.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class TrailAndLeafTests
{
    [Fact]
    public void Trail_survives_a_short_hide_of_its_bubble()
    {
        using var f = new BubbleFixture();
        var bubble = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        var trail = new SceneObject("trail");
        var ps = trail.AddComponent<ParticleSystem>();
        trail.Transform.SetParent(bubble.Transform, false);
        var follow = trail.AddComponent<ChargedBoosterTrail>();
        follow.InInitialize(bubble);
        // Detaching keeps the trail visible when the bubble is hidden. From here it copies the
        // bubble's position instead of inheriting it.
        Assert.Null(trail.Transform.Parent);
        Assert.True(ps.Loop);
        bubble.Transform.Position = new Vector3(2, 3, 0);
        f.Runner.Step(2);
        Assert.Equal(new Vector3(2, 3, 0), trail.Transform.Position);
        bubble.SceneObject.SetActive(false);
        Assert.False(ps.Loop);
        // Hidden for 0.2 s and shown again, the bubble keeps its trail. Hidden for 0.5 s, it loses
        // it: following stops and the trail goes back under the bubble.
        f.Runner.RunSeconds(0.2f);
        bubble.SceneObject.SetActive(true);
        f.Runner.RunSeconds(0.5f);
        Assert.True(follow.needFollow);
        Assert.Null(trail.Transform.Parent);
        bubble.SceneObject.SetActive(false);
        f.Runner.RunSeconds(0.5f);
        Assert.False(follow.needFollow);
        Assert.Same(bubble.Transform, trail.Transform.Parent);
    }

    [Fact]
    public void Released_leaf_goes_back_to_its_pool_after_two_seconds()
    {
        using var f = new BubbleFixture();
        Templates.Register("TestLeaf", () =>
        {
            var o = new SceneObject("leaf");
            // Child order matters, since the tears are later fetched as child 2.
            new SceneObject("body").Transform.SetParent(o.Transform, false);
            new SceneObject("mouth").Transform.SetParent(o.Transform, false);
            new SceneObject("tears").Transform.SetParent(o.Transform, false);
            o.AddComponent<Leaf>().App = Hexpop.Core.GameApp.Of(null);
            return o;
        });
        var pool = new SceneObject("leaves").AddComponent<ObjectPool>();
        pool.Prefab = "TestLeaf";
        var leafObject = pool.GetObject()!;
        var leaf = leafObject.GetComponent<Leaf>()!;
        var tears = leafObject.Transform.GetChild(2).SceneObject;
        // Hidden on purpose, so that finding them active after the return proves the reset.
        tears.SetActive(false);
        leaf.Destroy();
        f.Runner.RunSeconds(1.9f);
        Assert.True(leafObject.ActiveSelf);
        f.Runner.RunSeconds(0.2f);
        Assert.False(leafObject.ActiveSelf);
        Assert.True(tears.ActiveSelf);
        Assert.Same(leafObject, pool.GetObject());
        // The reused leaf must come out with its flag cleared, or it would still count as
        // released.
        Assert.False(leaf.destroy);
    }
}
