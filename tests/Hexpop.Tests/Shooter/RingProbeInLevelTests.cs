using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.Shooter;

/// <summary>The basketball-ring test a flying shot asks of the shooter, in a level built by the game's builder.</summary>
public sealed class RingProbeInLevelTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_shot_in_the_level_asks_the_shooter_and_only_a_ring_first_in_the_way_counts()
    {
        var info = LevelSceneFixture.Level(3, rows: 4, bubbles: 20);
        // A ring alone in the bottom row: nothing beside it hides its rim from below.
        var row = info.TilesNew.Rows[3]!.items;
        row[4] = row[6] = null;
        row[5] = new NewTileItem { type = TileType.Blocker, BlockerType = BlockerBubbleType.BasketBallBubble, indexState = 0, scaleState = Vector3.One };
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var shooter = f.Screen.Shooter!;
        Assert.Same(shooter, f.Screen.Context.Bubbles.Rings);

        var ring = f.Screen.Context.Grid.CurrentLevel!.GetGridItem(3, 5, false)!.BubbleObject!.GetComponent<BasketballBlocker>()!;
        Assert.True(ring.EmptyCollider!.ActiveInHierarchy);
        // Just outside the ring's own bubble, under its left rim.
        var edge = ring.Transform.Position - new Vector3(0.52f * ring.Transform.LossyScale.X + shooter.CastRadius, 0, 0);
        var plain = f.Screen.Context.Grid.CurrentLevel!.GetGridItem(3, 1, false)!.position;
        shooter.RepeatCount = 2;
        var contact = shooter.ConnectedObject;

        // Straight up under the ring's rim: the ring; under a colour bubble, or up a segment with no length: no ring.
        Assert.True(shooter.FirstHitIsBasketballRing(edge - new Vector3(0, 3, 0), new Vector3(0, 4, 0)));
        Assert.False(shooter.FirstHitIsBasketballRing(plain - new Vector3(0, 3, 0), new Vector3(0, 4, 0)));
        Assert.False(shooter.FirstHitIsBasketballRing(edge - new Vector3(0, 3, 0), Vector3.Zero));
        // The aim that landing reads is left alone.
        Assert.Equal(2, shooter.RepeatCount);
        Assert.Same(contact, shooter.ConnectedObject);
    }
}
