using System.Numerics;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Hud;
using Hexpop.Tests.LevelScene;

namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// The fixture levels the window tests play, played headless in the real level scene with one straight
/// shot up: the one-row field of one colour is cleared and won, scored for each popped bubble; the field of
/// alternating colours with a stock of one is lost.
/// </summary>
public class OneShotFixtureTests
{
    public static string FixtureDir(string name) => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "fixtures", name);

    private static LevelInfo Fixture(string name)
    {
        var level = LevelCatalogueLoader.Parse(name, File.ReadAllText(Path.Combine(FixtureDir(name), "1.json")));
        Assert.NotNull(level);
        return level!;
    }

    private static void ShootStraightUp(LevelSceneFixture f)
    {
        var s = f.Screen;
        var at = s.Shooter!.Transform.Position + new Vector3(0, 7f, 0);
        f.Tap(s.gameCamera!.WorldToScreen(at));
    }

    [Fact]
    public void The_win_fixture_is_won_by_one_straight_shot_and_every_popped_bubble_scores()
    {
        using var f = new LevelSceneFixture();
        f.Open(Fixture("one_shot_win"));
        Assert.True(f.RunToPlay(), "play did not begin");
        // The level's HUD scores the pops, also when it was built inside the scene load.
        var score = Assert.IsType<ScoreLogic>(LevelContext.Of(null).Grid.Score);
        Assert.Same(((Hexpop.LevelScene.Hud.GameHud)f.Screen.Context.Hud).Score, score);
        score.Configuration = new GameConfiguration { DefaultBubbleScore = 10 };
        score.Configuration.scoreConfig.ScoreDelay = 0;
        var logic = f.Screen.GameLogic!;

        ShootStraightUp(f);
        Assert.True(f.Runner.RunUntil(() => logic.GameWon, 10f), "one shot did not win the level");
        f.Runner.RunSeconds(1f);
        Assert.Equal(0, f.Screen.CurrentLevel!.Tiles.GetCountBubbles());
        // Eleven bubbles of the row and the shot itself, ten points each.
        Assert.True(logic.GameState.Score >= 120, $"the pops scored {logic.GameState.Score}");
        Assert.False(logic.GameLost);
    }

    [Fact]
    public void The_loss_fixture_is_lost_after_its_only_shot()
    {
        using var f = new LevelSceneFixture();
        f.Open(Fixture("one_shot_loss"));
        Assert.True(f.RunToPlay(), "play did not begin");
        var logic = f.Screen.GameLogic!;

        ShootStraightUp(f);
        Assert.True(f.Runner.RunUntil(() => logic.GameLost || logic.GameWon, 10f), "the level did not end");
        Assert.True(logic.GameLost);
        Assert.Equal(12, f.Screen.CurrentLevel!.Tiles.GetCountBubbles());
        Assert.Equal(0, Prefs.GetInt("level_stars_mainMap_1", 0));
    }
}
