/*
 * Checks two helpers of GameLogicSupport: the count of goals on a board and the adding of score to
 * the game state. Boards are built from text maps, with special bubbles placed on top where a map
 * letter is not enough. For a zone quest, a stub scene supplies several levels whose goals must be
 * summed.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Seams;
using Hexpop.Tests.Grid;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Resolution;

public class GoalCountTests
{
    /// <summary>
    /// Minimal scene that reports a zone quest and returns the levels it was given; its display
    /// calls do nothing.
    /// </summary>
    private sealed class Zones : ITurnScene
    {
        public bool IsZonesQuest => true;
        public IReadOnlyList<Level> ZoneLevels { get; init; } = Array.Empty<Level>();
        public void ClearPetFly() { }
        public void BackgroundShotAction() { }
        public void BackgroundAddMiss() { }
        public void MoveNeighbours(Bubble shot, int row, float strength) { }
        /// <summary>
        /// Completes at once, so code waiting for the shake to finish is not held up.
        /// </summary>
        public void ShakeBubble(Bubble bubble, System.Numerics.Vector3 offsetDir, float strength, Action onComplete) => onComplete();
        public void UpdateScore(int total) { }
        public void InitializeScoreText(SceneObject scoreText, int score, ColorBubbleType? color) { }
        public void InitializeScoreText(SceneObject scoreText, string text) { }
    }

    /// <summary>
    /// Two pets, the fish and the Enemy2 make 4. The three crystals and the empty enemy add
    /// nothing.
    /// </summary>
    [Fact]
    public void Pets_fish_and_enemies_count_crystals_and_empty_enemies_do_not()
    {
        using var runner = new HeadlessRunner();
        var level = FromMap("PPCC", "C..", "RGBY");
        Collectable(level, 1, 1, CollectableBubbleType.Fish);
        Put<Enemy>(level, 1, 2).Type = EnemyType.Enemy2;
        Put<Enemy>(level, 2, 0).Type = EnemyType.EmptyEnemy;
        Assert.Equal(4, GameLogicSupport.GetGoalsCount(level.Context));
    }

    /// <summary>
    /// The first zone has one pet and the second two pets and an enemy, so 1 + 3 = 4. The context
    /// is new and has no level set here; the boards come from the scene's zone list.
    /// </summary>
    [Fact]
    public void A_zone_level_counts_every_zone()
    {
        using var runner = new HeadlessRunner();
        var first = FromMap("P..", "..");
        var second = FromMap("PP.", "E.");
        ScreenOf(second).CurrentLevel = second;
        var context = new LevelContext();
        context.Resolution.Scene = new Zones { ZoneLevels = new[] { first, second } };
        Assert.Equal(4, GameLogicSupport.GetGoalsCount(context));
    }

    /// <summary>
    /// Covers both overloads. The last argument does not multiply the score: 30 + 20 gives 50,
    /// where doubling the second would give 70.
    /// </summary>
    [Fact]
    public void Added_score_goes_to_the_game_state()
    {
        using var runner = new HeadlessRunner();
        FromMap("R..", "..");
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        GameLogicSupport.AddScore(hub.Context, 30, default, 1);
        GameLogicSupport.AddScore(hub.Context, 20, default, ColorBubbleType.Red, 2);
        Assert.Equal(50, hub.GameState.Score);
    }
}
