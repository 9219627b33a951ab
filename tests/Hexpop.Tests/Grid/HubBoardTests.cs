/*
 * Checks the hub's board actions one at a time: wood broken by a nearby pop, leaf release, the win
 * and loss flags, the end-of-game score and cover removal. Each test starts a HeadlessRunner, lays
 * out a level and only then registers its hub, because Register reads the context of the hub's
 * scene and laying out a level installs a fresh one there. The assertions follow the calls with no
 * runner step between, so they pin what happens at once.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Covers;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class HubBoardTests
{
    /// <summary>
    /// Takes the destroyer's place and only lists the bubbles it is handed, so the board stays as
    /// laid out and hits can be read by position.
    /// </summary>
    private sealed class Recorder : IOneBubbleDestroyer
    {
        public readonly List<Bubble> Destroyed = new();
        public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) => Destroyed.Add(bubble);
        public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) => Destroyed.Add(bubble);
        public void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear) => Destroyed.Add(bubble);
        public void AnimationJobAndReturn(Bubble bubble) { }
    }

    /// <summary>
    /// The red bubble at (1, 0) touches wood at (0, 0) and (1, 1) and stone at (0, 1). Stone is not
    /// wood, and (1, 1) is already in CurrentExplodingBubbles, which leaves one hit, at (0, 0).
    /// </summary>
    [Fact]
    public void A_pop_breaks_only_neighbouring_wood_that_is_not_already_exploding()
    {
        using var runner = new HeadlessRunner();
        var level = FromMap("WT..", ".W.", "....");
        var popped = Color(level, 1, 0, ColorBubbleType.Red);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        var recorder = new Recorder();
        LevelContext.Of(null).DestroyEngine.OneBubble = recorder;
        hub.CurrentExplodingBubbles.Add(level.GetTile(1, 1)!);
        BlockerBreak.NextTo(hub, popped);
        Assert.Equal(new[] { (0, 0) }, recorder.Destroyed.Select(Pos));
    }

    /// <summary>
    /// Only slot 1 holds a leaf. The second call meets a slot already emptied and the third a slot
    /// that was null from the start; both must pass without throwing.
    /// </summary>
    [Fact]
    public void A_leaf_is_released_once()
    {
        using var runner = new HeadlessRunner();
        Make(2, 3);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.SetGameInfo(new List<SceneObject?> { null, new SceneObject("leaf"), null });
        hub.DestroyLeaf(1);
        Assert.Null(hub.leaves[1]);
        hub.DestroyLeaf(1);
        hub.DestroyLeaf(0);
        Assert.All(hub.leaves, Assert.Null);
    }

    [Fact]
    public void Continuing_after_a_loss_clears_the_loss_and_restarts_play()
    {
        using var runner = new HeadlessRunner();
        Make(2, 3);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.SetGameLoseAtTime();
        Assert.True(hub.GameLost);
        Assert.False(hub.GameStarted);
        hub.ContinueGameCloseApp();
        Assert.False(hub.GameLost);
        Assert.True(hub.GameStarted);
        hub.Reset();
        Assert.False(hub.GameStarted || hub.GameWon || hub.GameLost);
    }
}

public class EndOfGameFlightTests
{
    /// <summary>
    /// Bubble k pays k times the base score of 10, so the sum is 10 + 20 + 30 + 40 + 50 = 150.
    /// </summary>
    [Fact]
    public void Five_queue_bubbles_score_ten_to_fifty()
    {
        using var runner = new HeadlessRunner();
        Make(2, 3);
        LevelContext.Of(null).Grid.DefaultShooterEndGameScore = () => 10;
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        for (var k = 1; k <= 5; k++)
        {
            var b = LevelHub.InLevel(new SceneObject("q").AddComponent<ColorBubble>());
            hub.DestroyBubbleEndgameSeq(b, k);
            Assert.False(b.SceneObject.ActiveSelf);
        }
        Assert.Equal(150, hub.GameState.Score);
    }
}

public class CoverRemovalTests
{
    /// <summary>
    /// A false result does not mean the cover stayed: the cloud case ends at CoverType.None like
    /// the others.
    /// </summary>
    [Theory]
    [InlineData(CoverType.Cloud, false)]
    [InlineData(CoverType.Ice, true)]
    [InlineData(CoverType.Shield, true)]
    [InlineData(CoverType.GumCover, true)]
    public void Removing_a_cover_clears_it_at_once_and_only_a_cloud_reports_false(CoverType cover, bool expected)
    {
        using var runner = new HeadlessRunner();
        var level = Make(2, 3);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        var bubble = Color(level, 0, 0, ColorBubbleType.Red);
        bubble.CoverType = cover;
        Assert.Equal(expected, hub.RemoveCover(bubble));
        Assert.Equal(CoverType.None, bubble.CoverType);
    }
}
