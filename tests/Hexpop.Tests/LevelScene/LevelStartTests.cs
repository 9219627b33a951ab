/*
 * Runs the level scene from loading to play, and in some tests through whole shots, to check what
 * the start does: which level it picks, which preferences it writes, how it spends boosters and
 * how the intro ends. A test creates the fixture, prepares preferences, session or hooks, loads
 * the scene, waits with RunToPlay and then reads Screen. The preparation must come after the
 * fixture, which replaces both the app and the preference store, and before the load, which reads
 * them. IntroDuration is tested as a plain function.
 */
using System.Numerics;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Xunit;

namespace Hexpop.Tests.LevelScene;

public class LevelStartTests
{
    /// <summary>
    /// Covers the normal path in one run: measuring, filling the field, storing the choice, and
    /// three full turns in which input locks, the flight ends and input opens again.
    /// </summary>
    [Fact]
    public void A_level_starts_fills_the_field_and_takes_several_shots()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = f.Screen;

        // The cell was measured, the cameras fit the grid's width and every tile got its bubble.
        Assert.Equal(1f, s.tileWidth, 3);
        Assert.Equal(1f, BubbleTemplates.TileSize, 3);
        Assert.Equal(11 * 1.039f, s.totalWidth, 3);
        Assert.Equal(s.totalWidth * 1920f / 1080f * 0.5f, s.gameCamera!.OrthographicSize, 3);
        // Rows alternate between 11 and 10 bubbles, as the fixture builds them, so the four rows
        // hold 42.
        Assert.Equal(11 + 10 + 11 + 10, s.CurrentLevel!.Tiles.GetCountBubbles());
        Assert.Equal(0f, s.gameCamera!.Transform.Position.Y, 3);
        Assert.True(s.GameLogic!.GameStarted);
        Assert.False(s.IsInputLocked);
        Assert.True(s.CanPlayerShoot());
        Assert.NotNull(s.PlayerBubbles!.currentBubble);
        Assert.Equal(3, Prefs.GetInt("last_selected_level_mainMap_", 0));
        // Starting level 3 also writes a value for the level after it, under the key that
        // NextLevelKey gives.
        Assert.Equal(-150, Prefs.GetInt("Complited_Level_" + s.levelInfo!.NextLevelKey(), 0));

        // The field lies inside the view and the shooter sits near its bottom.
        var half = s.gameCamera.OrthographicSize;
        var shooterY = s.Shooter!.Transform.Position.Y;
        // The camera is centred on y = 0, so this range is the lowest quarter of the view: about
        // -10.16 to -5.08 for a half height of 10.16.
        Assert.InRange(shooterY, -half, -half * 0.5f);
        foreach (var cell in s.CurrentLevel.Tiles.rows[0].row)
        {
            // The top row must stay at least four units above the shooter and below the upper edge
            // of the view.
            Assert.InRange(cell.position.Y, shooterY + 4f, half);
            Assert.InRange(cell.position.X, -s.totalWidth / 2, s.totalWidth / 2);
        }
        Assert.NotNull(s.topLine);
        Assert.True(s.topLine!.Transform.Position.Y > s.CurrentLevel.Tiles.rows[0].row[0].position.Y);

        // Three shots straight up: with the stand-in resolution each flight ends as a lost shot and the turn closes.
        var cam = s.gameCamera;
        // Tap takes view pixels, so the world point six units above the shooter is converted
        // first. The small x offset keeps the shot almost vertical.
        var aim = cam.WorldToScreen(new Vector3(0.2f, shooterY + 6f, 0));
        for (var shot = 1; shot <= 3; shot++)
        {
            f.Tap(aim);
            // The lock is checked before waiting. Without it the condition below could already
            // hold, and the test would pass without a shot having been fired.
            Assert.True(s.IsInputLocked, $"shot {shot} did not lock input");
            Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 6f), $"turn {shot} did not end");
            // One bubble is used per turn, so 19, 18 and 17 remain while ShootCount goes up to 3.
            Assert.Equal(20 - shot, s.PlayerBubbles.NumBubblesLeft);
            Assert.Equal(shot, s.Shooter.ShootCount);
        }
        // Art and sounds are not made in these tests, so only they may be reported missing.
        Assert.DoesNotContain(f.Runner.Errors, e => !e.Message.Contains("Sprite not found") && !e.Message.StartsWith("Sound", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows one shot into a field of 32 bubbles and requires that the turn ends through a
    /// landing, not through the flight's time limit.
    /// </summary>
    [Fact]
    public void With_the_shot_resolution_installed_a_shot_lands_in_the_field_and_the_turn_ends()
    {
        using var f = new LevelSceneFixture();
        try
        {
            f.Open(LevelSceneFixture.Level(3, rows: 3, bubbles: 20));
            Assert.True(f.RunToPlay());
            var s = f.Screen;
            var before = s.CurrentLevel!.Tiles.GetCountBubbles();
            var aim = s.gameCamera!.WorldToScreen(new Vector3(0.2f, s.Shooter!.Transform.Position.Y + 6f, 0));
            f.Tap(aim);
            Assert.True(f.Runner.RunUntil(() => !s.IsInputLocked && s.CanPlayerShoot(), 6f), "the turn did not end");
            Assert.False(f.Runner.LogContains("Shot flight timed out"));
            // The shot bubble either stuck to the field or popped a group with it.
            var after = s.CurrentLevel.Tiles.GetCountBubbles();
            // Sticking gives 33 and popping gives fewer than 32. An unchanged count means the shot
            // bubble did neither, and that fails.
            Assert.True(after == before + 1 || after < before, $"{before} bubbles before, {after} after");
            Assert.Equal(19, s.PlayerBubbles!.NumBubblesLeft);
        }
        finally
        {
        }
    }

    /// <summary>
    /// The scene is loaded directly because Open would store a choice through SelectLevel. The
    /// preference store is new and holds no last level, so the start has to fall back to 1 and
    /// write it.
    /// </summary>
    [Fact]
    public void A_missing_last_choice_plays_level_one_and_stores_it()
    {
        using var f = new LevelSceneFixture();
        GameApp.Of(null).Session.levelData = LevelSceneFixture.Level(1);
        Scenes.Load(GameScenes.LevelScreen);
        Assert.True(f.RunToPlay());
        Assert.Equal(1, f.Screen.levelInfo!.Number);
        Assert.Equal(1, Prefs.GetInt("last_selected_level_mainMap_", 0));
    }

    [Fact]
    public void The_super_aim_bought_at_the_map_is_on_reported_and_spent()
    {
        using var f = new LevelSceneFixture();
        var reports = new RecordingHooks();
        // The hooks have to be in place before the level opens, since the report is sent during
        // the start.
        GameApp.Of(null).LevelSceneHooks = reports;
        Prefs.SetString("IsActiveBusterLS_SuperAim", "True");
        f.Open(LevelSceneFixture.Level(2));
        Assert.True(f.RunToPlay());
        Assert.True(f.Screen.Shooter!.IsSuperAimEnabled);
        Assert.Equal("1|0|0", reports.LevelStartBoosters);
        // Spending the booster sets the stored text back to "False", so the next level does not
        // start with it again.
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_SuperAim", ""));
    }

    /// <summary>
    /// The quest step is picked by level number: number 2 takes the second step, at index 1. That
    /// step holds the hard variant first and the easy one at index 1, so the booster must replace
    /// the record given to Open with easy and store variant 1.
    /// </summary>
    [Fact]
    public void The_ease_booster_takes_the_quest_step_of_the_level_being_started()
    {
        using var f = new LevelSceneFixture();
        var easy = LevelSceneFixture.Level(2, rows: 2);
        var hard = LevelSceneFixture.Level(2, rows: 3);
        var quest = new StandardQuestsInfo();
        quest.levelsDataHard.Add(new QuestStep { levels = { LevelSceneFixture.Level(1) } });
        quest.levelsDataHard.Add(new QuestStep { levels = { hard, easy } });
        GameApp.Of(null).Session.questLevelData = quest;
        GameApp.Of(null).Session.isQuest = true;
        Prefs.SetString("IsActiveBusterLS_EaseLevel", "True");
        // The screen holds no record yet: the step comes from the chosen level's number (2).
        f.Open(hard);
        Assert.True(f.RunToPlay());
        Assert.Same(easy, f.Screen.levelInfo);
        Assert.Equal(1, GameApp.Of(null).Progress.Quests.StepVariant(quest.levelsDataHard[1]));
        Assert.Equal(1, f.Screen.preinitBoostersData.PreBuy);
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_EaseLevel", ""));
    }

    [Fact]
    public void A_tap_during_the_intro_skips_to_play()
    {
        using var f = new LevelSceneFixture();
        // A slow scroll: the intro would take seconds.
        LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).GameScrollSpeed = 1f;
        try
        {
            f.Open(LevelSceneFixture.Level(4, rows: 6));
            // Waits for the scroll tween to run, because a tap before that would not test
            // skipping.
            Assert.True(f.Runner.RunUntil(() => PlayedLevel.Screen is { } s && s._mapTween.IsActive, 5f));
            var s = f.Screen;
            // The camera is still well above its resting height of zero, so the zero checked after
            // the tap is the result of the skip.
            Assert.True(s.gameCamera!.Transform.Position.Y > 0.5f);
            Assert.False(s.IsInitializeAtAnimation);
            // A tap needs a frame with the pointer held and a later one with it released, and each
            // needs its own step to be seen.
            f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 900), PointerHeld = true });
            f.Runner.Step();
            f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 900), PointerHeld = false });
            f.Runner.Step(3);
            Assert.Equal(0f, s.gameCamera.Transform.Position.Y, 3);
            Assert.Equal(Vector3.Zero, s.gameObjects[0].Transform.LocalPosition);
            // The start banner with the level's goals comes before play.
            Assert.True(f.RunToPlay(5f));
        }
        finally
        {
            // Restored in finally so that a failed check cannot leave the slow speed behind. The
            // fixture is disposed only after this, so its app can still be reached.
            LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null)).GameScrollSpeed = 40f;
        }
    }

    /// <summary>
    /// Only the stored number 77 is set and no level record is handed over, so the start has to
    /// search the catalogue. The failure is logged as an error, yet play still begins with some
    /// level.
    /// </summary>
    [Fact]
    public void A_level_missing_from_the_catalogue_is_logged_and_falls_back()
    {
        using var f = new LevelSceneFixture();
        Prefs.SetInt("last_selected_level_mainMap_", 77);
        Scenes.Load(GameScenes.LevelScreen);
        Assert.True(f.RunToPlay());
        Assert.True(f.Runner.LogContains("Level 77 of map mainMap_ is not in the level catalogue", LogLevel.Error));
        Assert.NotNull(f.Screen.levelInfo);
    }

    /// <summary>
    /// The duration is 1.5 * height / speed: 20 / 10 * 1.5 = 3 seconds. A zero or negative height
    /// gives zero, so a field with nothing to scroll has no intro.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f, 3f)]
    [InlineData(0f, 40f, 0f)]
    [InlineData(-3f, 40f, 0f)]
    public void The_intro_scrolls_the_field_height_at_one_and_a_half_times_its_speed(float height, float speed, float seconds) =>
        Assert.Equal(seconds, LevelScreenStartup.IntroDuration(height, speed), 4);

    /// <summary>
    /// Keeps the booster text of the last level start and leaves the other hooks as inherited. The
    /// field stays null until a report arrives, so a missing report fails the comparison too.
    /// </summary>
    private sealed class RecordingHooks : LevelScreenStandIns
    {
        public string? LevelStartBoosters;
        public override void SendLevelStart(LevelInfo level, string boosters, DateTime startTime) => LevelStartBoosters = boosters;
    }
}
