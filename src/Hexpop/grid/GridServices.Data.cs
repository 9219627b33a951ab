using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Grid;

public sealed partial class GridServices
{
    /// <summary>The level record being played.</summary>
    public LevelInfo? LevelInfo;

    /// <summary>The multi-zone handler of a zone level, else null.</summary>
    public IZoneHandler? ZoneHandler;

    /// <summary>The antagonist's planned-throw markers, which the board scroll moves with the grid (none without an antagonist).</summary>
    public Func<IReadOnlyList<SceneObject?>> EnemyMarkers = static () => Array.Empty<SceneObject?>();

    public ILevelResults Results = NewResults();

    /// <summary>The daily missions' event hub, or null while the missions do not exist.</summary>
    public IDailyMissionEvents? DailyMissions;

    public IEaseLevel EaseLevel = NullEaseLevel.Instance;

    /// <summary>The level results, with the running app's league, the story quest and the garden's season counter.</summary>
    private static ILevelResults NewResults()
    {
        return new LevelResults(new Hexpop.LiveEvents.League.LeagueStars(static () => GameApp.Of(null).League),
            new Hexpop.Garden.GardenSeasonLevels(static () => GameApp.Of(null).Garden), new Hexpop.LiveEvents.Story.StoryQuestLevels());
    }

    private static GlobalParameters? Parameters() => GameApp.Of(null).Parameters;
}
