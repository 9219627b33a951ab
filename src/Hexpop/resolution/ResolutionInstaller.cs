using Hexpop.Bubbles;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into the grid: set destruction, one-bubble removal, landing and the sequences' removals.</summary>
public static class ResolutionInstaller
{
    public static void Install()
    {
        GameLogicDestroyTiles.OneBubble = HubOneBubble.Instance;
        SequenceServices.DestroyExplodeBubble = GameLogicDestroySupport.DestroyExplodeBubble;
        SequenceServices.NewDestroyExplodeBubble = GameLogicDestroySupport.NewDestroyExplodeBubble;
    }

    /// <summary>Plugs the set destruction, the landing and the ring snapping into one level.</summary>
    public static void Connect(LevelContext context)
    {
        GameLogicDestroyTiles.Install(context);
        ShotResolution.Install(context);
    }
}
