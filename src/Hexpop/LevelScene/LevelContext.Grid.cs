
using Hexpop.Data.Enums;
using Hexpop.Garden;
using Hexpop.Garden.Model;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LiveEvents;
using Hexpop.LiveEvents.League;
using Hexpop.LiveEvents.Story;
using Hexpop.Services;

namespace Hexpop.LevelScene;

public sealed partial class LevelContext
{
    /// <summary>What the grid reaches of the rest of the level: screen, score, hand, pools, tuning values.</summary>
    public readonly GridServices Grid;

    /// <summary>The reusable lists of the grid's queries on this level.</summary>
    public readonly GridScratch GridScratch = new();

    /// <summary>The level's input locks: the turn ends only when none is held.</summary>
    public LevelScreenInputLock InputLock => inputLock ??= new LevelScreenInputLock(this);

    private LevelScreenInputLock? inputLock;

    /// <summary>The level results of this level's app, with its league, the story quest, the garden's season counter
    /// and the report of the stars a win earned.</summary>
    private ILevelResults NewResults() => new LevelResults(() => App, new LeagueStars(() => App.LiveEvents.League),
        new GardenSeasonLevels(() => App.Garden.Controller), new StoryQuestLevels(),
        stars => App.Kits.Analytics.Bridge.SendBuy(nameof(AnalyticCurrency.Stars), stars, "Reward", "LevelComplete"));
}
