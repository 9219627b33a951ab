using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>Won levels in the real level scene, through to the win popup: what the results store and credit.</summary>
public sealed class LevelResultsInSceneTests : IDisposable
{
    private readonly LevelSceneFixture f = new();

    public LevelResultsInSceneTests()
    {
        EndGamePopupsSetup.Install();
    }

    public void Dispose()
    {
        EndGamePopupsSetup.Reset(f);
    }

    private static double WalletStars => new CoinsSystem().StarCount;

    /// <summary>A level with nothing to collect: its first shot wins it, with three stars.</summary>
    private static LevelInfo Level(int number)
    {
        var info = LevelSceneFixture.Level(number, rows: 4, bubbles: 20);
        info.NewGoals.Clear();
        info.NewGoals.Add(new NewGoalItem { type = GoalType.Empty });
        info.Star3Score = 0;
        return info;
    }

    /// <summary>Opens the level, fires one shot and runs the end of the level until the win popup has settled.</summary>
    private LevelInfo Win(int number)
    {
        var info = Level(number);
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var s = PlayedLevel.Screen!;
        var y = s.Shooter!.Transform.Position.Y;
        f.Tap(s.gameCamera!.WorldToScreen(new Vector3(0.3f, y + 7f, 0)));
        Assert.True(f.Runner.RunUntil(() => s.CurrentPopupsP.OfType<WinPopup>().Any(), 20f), "no win popup");
        f.Runner.RunSeconds(4f);
        Assert.True(s.GameLogic!.GameWon);
        return info;
    }

    [Fact]
    public void Winning_the_last_level_of_a_chapter_opens_the_chapter_and_advances_the_story()
    {
        // The start popup marks a level chosen as the last of its chapter; the chapter picker is locked.
        GameApp.Of(null).Session.isStartedLastLevelInGroup_Chapter = true;
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);

        var info = Win(1);

        Assert.False(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);
        Assert.Equal(2, f.App.Progress.NarrativeStep);
        Assert.Equal(2, f.App.Progress.MainMapNextLevel);
        Assert.Equal(1, LevelContext.Of(null).Grid.Results.AttemptCount(1));
        Assert.Equal(0, f.App.Progress.Retries.Losses);
        Assert.Equal(3, f.App.Progress.Marks.Stars(info));
    }

    [Fact]
    public void Stars_are_credited_once_per_win_through_a_replay_and_a_level_beyond_the_progress()
    {
        Win(1);
        Assert.Equal(3, WalletStars);
        Assert.Equal(3, new CoinsSystem().StarCountFull);
        Assert.True(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept, "a level that is not the last of its chapter leaves the lock");

        // Replaying a level won with three stars adds nothing, and the story does not move again.
        Win(1);
        Assert.Equal(3, WalletStars);
        Assert.Equal(2, f.App.Progress.NarrativeStep);
        Assert.Equal(2, LevelContext.Of(null).Grid.Results.AttemptCount(1));

        // A level far beyond the progress (opened from the command line) stores and credits its stars like any
        // other win, but unlocks nothing and does not move the story.
        var far = Win(9);
        Assert.Equal(3, f.App.Progress.Marks.Stars(far));
        Assert.Equal(6, WalletStars);
        Assert.Equal(6, new CoinsSystem().StarCountFull);
        Assert.Equal(2, f.App.Progress.MainMapNextLevel);
        Assert.Equal(2, f.App.Progress.NarrativeStep);
    }
}
