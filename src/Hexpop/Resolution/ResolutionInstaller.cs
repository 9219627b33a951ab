
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into each level: set destruction, ring snapping, then the hub's turn and removal.</summary>
public static class ResolutionInstaller
{
    /// <summary>The level's set destruction and the ring snapping rules.</summary>
    public static void Install(LevelContext context)
    {
        BoardRemoval.Install(context);
        context.Grid.BasketballRules = new BasketballSnapRules(context);
    }

    /// <summary>
    /// Once the level's hub is made: the level's turn, where shots land (<see cref="GridServices.Shots"/>), and its
    /// one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>), both working on the hub.
    /// </summary>
    public static TurnPipeline InstallHub(LevelContext context, GameLogic hub)
    {
        var turn = new TurnPipeline(hub);
        context.Grid.Shots = turn;
        context.DestroyEngine.OneBubble = new BoardRemoval(context, hub);
        return turn;
    }
}
