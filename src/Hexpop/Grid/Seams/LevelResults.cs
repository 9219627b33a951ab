using Hexpop.Core;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Data.Wallets;
using Hexpop.Engine;

namespace Hexpop.Grid.Seams;

/// <summary>
/// Where a level's result goes: the run state and the chapter lock in the global state, the story counter, the
/// attempt counter the shooter keeps, the quest being counted, the charged boosters' locks, the star wallet and its
/// report, and the league, garden and story quest through their own counters.
/// </summary>
public sealed class LevelResults : ILevelResults
{
    private readonly Func<GameApp> app;
    private readonly IWeeklyLeagueStars league;
    private readonly IGardenSeasonLevels garden;
    private readonly IStoryQuestLevels story;
    private readonly Action<int> reportStars;

    /// <summary>Results of a level played in the app <paramref name="app"/> returns; <paramref name="reportStars"/>
    /// reports the stars a win earned.</summary>
    public LevelResults(Func<GameApp> app, IWeeklyLeagueStars league, IGardenSeasonLevels garden, IStoryQuestLevels story,
        Action<int> reportStars)
    {
        this.app = app;
        this.league = league;
        this.garden = garden;
        this.story = story;
        this.reportStars = reportStars;
    }

    public int RepeatLevelCount
    {
        get => app().Progress.Retries.Losses;
        set => app().Progress.Retries.Losses = value;
    }

    public int HardLevelCount
    {
        get => app().Progress.Retries.VariantStep;
        set => app().Progress.Retries.VariantStep = value;
    }

    public void SetLevelToPlay(LevelInfo level) => app().Session.levelData = level;

    public bool IsStartedLastLevelInGroupChapter => app().Session.isStartedLastLevelInGroup_Chapter;

    public void ClearChapterLock() => Hexpop.LevelScene.StartPopup.ChapterScrollMemory.IsChapterKept = false;

    public void CountMainMapWin()
    {
        garden.AddSeasonLevel();
        story.AddStoryLevel();
        app().Progress.NarrativeStep += 1;
    }

    /// <summary>The map key of the first step's level of the quest being counted.</summary>
    public string? QuestCountKey
    {
        get
        {
            if (app().Session.questStarsAdded is not { } quest)
            {
                return null;
            }
            if (quest.levelsDataHard.Count > 0 && quest.levelsDataHard[0].PlayableLevel(app().Progress.Quests) is { } first)
            {
                return first.NextLevelKey();
            }
            Log.Warning("The quest being counted has no first level; its star and level counters are left alone");
            return null;
        }
    }

    public int AttemptCount(int number) => app().Progress.Retries.Attempts(number);

    public LevelMarks Marks => app().Progress.Marks;

    public bool? LeagueRewardMade => league.IsWeekRewardMade;

    public void AddLeagueStars(int stars) => league.AddPlayerStars(stars);

    public void CountRiddleWinForBoosters() => Hexpop.LevelScene.Charged.CollectLockProgress.RiddleWon(app());

    public void AddWalletStars(int stars)
    {
        var wallet = LevelInfoSaver.Of(app())?.Coins ?? new CoinsSystem { App = app() };
        wallet.StarCount += stars;
        wallet.StarCountFull += stars;
        wallet.StarCountBuffer += stars;
    }

    public void SendStarsPurchase(int stars) => reportStars(stars);
}
