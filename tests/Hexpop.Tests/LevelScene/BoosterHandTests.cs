/*
 * Runs bought, switched-on and rewarded boosters against a real PlayerBubbles queue and Shooter.
 * The constructor builds the scene that the tests share in shape: a small grid, filled bubble
 * pools, the hub objects, the queue with its pivots, and the shooter. Each test then calls
 * LevelScreenBoosters or PreLevelBoosters with the level context and reads the outcome from the
 * hand, the shooter or the stored preferences.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;
using Hexpop.Shooter;
using Hexpop.Tests.Grid;
using Hexpop.Tests.Shooter;

namespace Hexpop.Tests.LevelScene;

/// <summary>The boosters over the real queue and shooter, with the bubble pools of the pool host.</summary>
public sealed class BoosterHandTests : IDisposable
{
    private readonly GameScreenContext ctx = new();
    private readonly LevelContext context = new();
    private readonly PlayerBubbles hand;
    private readonly Hexpop.Shooter.Shooter aim;

    /// <summary>
    /// The shooter and the three pivots are assigned before Initialize, so the queue starts with
    /// its places known. The two steps at the end let the first frames pass before a test looks at
    /// the hand.
    /// </summary>
    public BoosterHandTests()
    {
        GridFixture.FromMap("RGB", "..");
        var factory = new FakeFactory();
        var host = new SceneObject("pools").AddComponent<PoolController>();
        GameApp.Of(null).Kept.Pools = host;
        BubblePoolBuilder.Build(host, 0);
        host.Initialize();
        var hub = new SceneObject("hub");
        LevelHub.Register(hub.AddComponent<GameLogic>());
        LevelHub.Current!.gameScroll = LevelHub.Register(hub.AddComponent<GameScroll>());
        hand = LevelHub.Register(new SceneObject("hand").AddComponent<PlayerBubbles>());
        hand.Services.Factory = factory;
        aim = LevelHub.Register(new SceneObject("shooter").AddComponent<Hexpop.Shooter.Shooter>());
        hand.Shooter = aim;
        hand.primaryBubblePivot = Slot(0, -6);
        hand.secondaryBubblePivot = Slot(-2, -7);
        hand.secondaryBubblePivot3 = Slot(-3, -7);
        // The test's own context is created separately from the one LevelContext.Of(null) returns,
        // so both are pointed at the same queue; a booster that reaches the hand through either
        // one then changes the same object.
        LevelContext.Of(null).Grid.PlayerBubbles = hand;
        context.Grid.PlayerBubbles = hand;
        var info = new LevelInfo { NumBubbles = 10 };
        hand.SetTextValue(info);
        hand.Initialize(info);
        ctx.Runner.Step(2);
    }

    private static Transform Slot(float x, float y)
    {
        var t = new SceneObject("slot").Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    public void Dispose()
    {
        LevelHub.Clear();
        ctx.Dispose();
    }

    /// <summary>
    /// The rainbow takes over the hand at once but starts at the purchase position, and the
    /// callback runs only when the flight ends at the primary pivot (0, -6). Since it was never
    /// shot, PenalizePlayer puts it back and count 1 reads 1.
    /// </summary>
    [Fact]
    public void A_bought_rainbow_flies_into_the_shooter_and_is_refunded_while_it_waits_there()
    {
        var arrived = 0;
        var from = new Vector3(4, -8, 0);
        var primary = hand.primaryBubble!;

        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.RainbowBubble, from, () => arrived++);

        var booster = Assert.IsType<RainbowBoosterBubble>(hand.currentBubble);
        Assert.True(hand.IsSpecialBubbleActive);
        Assert.Equal(from, booster.Transform.Position);
        Assert.Equal(0, arrived);
        ctx.Runner.RunSeconds(0.5f);
        Assert.Equal(1, arrived);
        Assert.True(Vector3.Distance(booster.Transform.Position, new Vector3(0, -6, 0)) < 0.01f);
        Assert.NotSame(primary, hand.currentBubble);

        PreLevelBoosters.PenalizePlayer(context);
        Assert.Equal(1, Prefs.GetInt("num_boosters_1"));
    }

    /// <summary>
    /// The switches are stored as the text "True", not as numbers. Super aim comes back under count
    /// 0 and the third bubble under count 4.
    /// </summary>
    [Fact]
    public void Switched_on_boosters_reach_the_real_shooter_and_are_refunded_before_a_shot()
    {
        Prefs.SetString("IsActiveBusterLS_SuperAim", "True");
        Prefs.SetString("IsActiveBusterLS_Show3Bubble", "True");

        PreLevelBoosters.ApplyStartBoosters(context, GameScreenContext.Level());
        Assert.True(aim.IsSuperAimEnabled);
        Assert.True(aim.is3Bubble);

        PreLevelBoosters.PenalizePlayer(context);
        Assert.Equal((1, 1), (Prefs.GetInt("num_boosters_0"), Prefs.GetInt("num_boosters_4")));
    }

    /// <summary>
    /// The stock is compared with a reading taken just before, so the check holds whatever the
    /// setup left of the ten bubbles.
    /// </summary>
    [Fact]
    public void Extra_bubbles_go_into_the_queues_stock()
    {
        Hexpop.LevelScene.Boosters.NextLevelBubbles.Rewarded = 3;
        var before = hand.NumBubblesLeft;
        LevelScreenBoosters.InitFreeBooster(context, null);
        Assert.Equal(before + 3, hand.NumBubblesLeft);
    }
}
