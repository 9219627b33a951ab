using Hexpop.Engine;
using Hexpop.Data;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles;

/// <summary>The level scene's hooks with the antagonist, the zone levels and the generators answered here.</summary>
public sealed class AntagonistSceneHooks : LevelSceneHooksWrapper
{

    public AntagonistSceneHooks(ILevelSceneHooks inner)
        : base(inner)
    {
    }

    public override void InitializeAntagonist()
    {
        if (GameScreen.Instance is { } screen)
        {
            // A single-grid level after a zone level must not see the old zones.
            screen.Context.Grid.ZoneHandler = screen.QuestLevels as IZoneHandler;
            AntagonistInstaller.Connect(screen.Context);
        }
        var planner = AntagonistInstaller.Planner();
        planner.Clear();
        planner.Initialize();
        Inner.InitializeAntagonist();
    }

    public override void AntagonistEnter(Action end)
    {
        if (QuestEnemyLogic.Instance is { } p && p.IsAlive())
        {
            p.VarkulEnterEpisod(end);
        }
        else
        {
            Inner.AntagonistEnter(end);
        }
    }

    public override LevelInfo? Generate(LevelInfo? level, bool zones, GeneratorArguments arguments) =>
        LevelGenerators.Generate(level, zones, arguments) ?? Inner.Generate(level, zones, arguments);

    public override IZoneLevels? CreateZoneLevels(LevelInfo level, GameScreen screen) => new ZoneStackHandler(level, screen);

}
