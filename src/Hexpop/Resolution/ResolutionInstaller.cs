
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into each level: set destruction, ring snapping, then the hub's turn and removal.</summary>
public static class ResolutionInstaller
{
    /// <summary>The level's set destruction and the ring snapping rules.</summary>
    public static void Install(LevelContext context)
    {
        GameLogicDestroyTiles.Install(context);
        context.Grid.BasketballRules = new BasketballSnapRules(context);
    }

    /// <summary>Once the level's hub is made: shots land in its turn and single bubbles leave through its removal.</summary>
    public static void InstallHub(LevelContext context, GameLogic hub)
    {
        context.Grid.Shots = hub.Turn;
        context.DestroyEngine.OneBubble = hub.DestroyBubbleLogic;
    }
}
