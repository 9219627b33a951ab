/*
 * Checks what a finished level writes to the rest of the game: the quest counting key, chapter
 * lock, story step, attempt counter, wallet and league. The constructor swaps in a memory
 * preference store, empties the log and builds a new context before each test. Each test then
 * takes Results from LevelContext.Of(null) and reads the effects back through GameApp, Prefs or a
 * new wallet.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LiveEvents;

namespace Hexpop.Tests.Grid;

public sealed class LevelResultsTests : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public LevelResultsTests()
    {
        // Prefs.Store is static, so keys written here, such as LevelCompCount_7, would otherwise
        // go to whatever store was set before.
        Prefs.Store = new MemoryPreferenceStore();
        // The log is shared too; emptying it means a message found later was written by the
        // running test.
        Log.Clear();
        Log.WriteToStderr = false;
        GridFixture.FreshContext();
    }

    public void Dispose()
    {
        runner.Dispose();
    }

    [Fact]
    public void The_quest_being_counted_is_keyed_by_the_level_of_its_first_step()
    {
        var results = LevelContext.Of(null).Grid.Results;
        Assert.Null(results.QuestCountKey);

        var first = new LevelInfo { Number = 4, MapKind = SortedLevelInfoType.Dungeon };
        var quest = new StandardQuestsInfo();
        quest.levelsDataHard.Add(new QuestStep { levels = { first } });
        // The second step has another number and map kind, so taking the key from the wrong step
        // would fail the comparison.
        quest.levelsDataHard.Add(new QuestStep { levels = { new LevelInfo { Number = 5, MapKind = SortedLevelInfoType.RiddleMap } } });
        GameApp.Of(null).Session.questStarsAdded = quest;
        Assert.Equal(first.NextLevelKey(), results.QuestCountKey);

        // A quest with no steps counts nothing and says so.
        GameApp.Of(null).Session.questStarsAdded = new StandardQuestsInfo();
        Assert.Null(results.QuestCountKey);
        Assert.True(Log.Contains("The quest being counted has no first level"));
    }

    [Fact]
    public void Results_reach_the_global_state_the_wallet_and_the_shooters_attempt_counter()
    {
        var results = LevelContext.Of(null).Grid.Results;
        Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = true;
        results.ClearChapterLock();
        Assert.False(Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept);

        // Two wins leave the step at 3, which fits a counter that starts at 1 and not at 0.
        results.CountMainMapWin();
        results.CountMainMapWin();
        Assert.Equal(3, GameApp.Of(null).Progress.NarrativeStep);

        Prefs.SetInt("LevelCompCount_7", 2);
        Assert.Equal(2, results.AttemptCount(7));
        Assert.Equal(0, results.AttemptCount(8));

        results.AddWalletStars(2);
        // The wallet is created after the stars were added, so the amount must be held outside the
        // wallet object.
        var wallet = new CoinsSystem();
        Assert.Equal(2, wallet.StarCount);
        Assert.Equal(2, wallet.StarCountFull);
        Assert.Equal(2, wallet.StarCountBuffer);

        // The league and the story quest take their share of a win.
        Assert.False(results.LeagueRewardMade);
        results.AddLeagueStars(3);
        var app = GameApp.Of(null);
        Assert.Equal(3, app.LiveEvents.League.PlayerStarsCount);
        Assert.Equal(2, app.LiveEvents.Narrative.currentLevelCount);
    }
}
