using Hexpop.Data.Generators;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid.Seams;
using Hexpop.Grid.Zones;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>The level scene's hooks with the antagonist, the zone levels and the generators answered here.</summary>
public sealed class AntagonistSceneHooks : LevelSceneHooksWrapper
{

    public AntagonistSceneHooks(ILevelSceneHooks inner)
        : base(inner)
    {
    }

    /// <summary>The level being played, none before the first (see <see cref="AntagonistInstaller.Install(LevelContext)"/>).</summary>
    public LevelContext? Context;

    public override void InitializeAntagonist()
    {
        if (Context is { } level)
        {
            // A single-grid level after a zone level must not see the old zones.
            level.Grid.ZoneHandler = level.Screen?.QuestLevels as IZoneHandler;
            AntagonistInstaller.Connect(level);
            var planner = AntagonistInstaller.Planner(level);
            planner.Clear();
            planner.Initialize();
        }
        else
        {
            Log.Error("Antagonist: the level scene was not attached to the antagonist; he is left out");
        }
        Inner.InitializeAntagonist();
    }

    public override void AntagonistEnter(Action end)
    {
        if (Context?.QuestEnemy is { } p && p.IsAlive())
        {
            p.VarkulEnterEpisode(end);
        }
        else
        {
            Inner.AntagonistEnter(end);
        }
    }

    public override LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) =>
        LevelGenerators.Generate(level, zones, arguments, RandomTemplates()) ?? Inner.Generate(level, zones, arguments);

    /// <summary>The random templates of the level's app's catalogue (none before the first level is attached).</summary>
    private IReadOnlyList<LevelInfo> RandomTemplates() =>
        Context is { } level && LevelInfoSaver.Of(level.App) is { } hub ? hub.editorLevelsRandom : Array.Empty<LevelInfo>();

    public override IZoneLevels? CreateZoneLevels(LevelInfo level, LevelScreen screen) => new ZoneStackHandler(level, screen);

}
