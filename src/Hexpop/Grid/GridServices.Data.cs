using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.Grid.Seams;
using Hexpop.LiveEvents;

namespace Hexpop.Grid;

public sealed partial class GridServices
{
    /// <summary>The level record being played.</summary>
    public LevelInfo? LevelInfo;

    /// <summary>The multi-zone handler of a zone level, else null.</summary>
    public IZoneHandler? ZoneHandler;

    /// <summary>The antagonist's planned-throw markers, which the board scroll moves with the grid (none without an antagonist).</summary>
    public Func<IReadOnlyList<SceneObject?>> EnemyMarkers = static () => Array.Empty<SceneObject?>();

    public ILevelResults Results;

    /// <summary>The daily missions' event hub, or null while the missions do not exist.</summary>
    public IDailyMissionEvents? DailyMissions;

    public IEaseLevel EaseLevel = NullEaseLevel.Instance;

    /// <summary>The level results, with the level's app's league, the story quest and the garden's season counter.</summary>
    private ILevelResults NewResults()
    {
        var app = this.app;
        return new LevelResults(app, new Hexpop.LiveEvents.League.LeagueStars(() => app().LiveEvents.League),
            new Hexpop.Garden.Model.GardenSeasonLevels(() => app().Garden.Controller), new Hexpop.LiveEvents.Story.StoryQuestLevels(() => app().LiveEvents.Narrative));
    }

    private GlobalParameters? Parameters() => app().Kept.Parameters;

    private GameConfiguration Configuration() => LevelInfoSaver.ConfigurationOf(app());
}
