using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid.Seams;

namespace Hexpop.Grid;

public sealed partial class GridServices
{
    /// <summary>The level record being played.</summary>
    public LevelInfo? LevelInfo;

    /// <summary>The multi-zone handler of a zone level, else null.</summary>
    public IZoneHandler? ZoneHandler;

    /// <summary>The antagonist's planned-throw markers, which the board scroll moves with the grid (none without an antagonist).</summary>
    public Func<IReadOnlyList<SceneObject?>> EnemyMarkers = static () => Array.Empty<SceneObject?>();

    /// <summary>The level's results (stars, records, the league, the story quest and the garden's season count), as the
    /// level's context makes them.</summary>
    public ILevelResults Results;

    /// <summary>The daily missions' event hub, or null while the missions do not exist.</summary>
    public IDailyMissionEvents? DailyMissions;

    public IEaseLevel EaseLevel = NullEaseLevel.Instance;

    private GlobalParameters? Parameters() => app().Kept.Parameters;

    private GameConfiguration Configuration() => LevelInfoSaver.ConfigurationOf(app());
}
