using Hexpop.Bubbles;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into each level: the one-bubble removal, the sequences' removals, set destruction, landing and ring snapping.</summary>
public static class ResolutionInstaller
{
    /// <summary>
    /// The level's one-bubble removal and the sequences' removals go through the hub's full removal; the set
    /// destruction, the landing and the ring snapping are the level's own.
    /// </summary>
    public static void Install(LevelContext context)
    {
        context.DestroyEngine.OneBubble = HubOneBubble.Instance;
        context.Sequences.DestroyExplodeBubble = GameLogicDestroySupport.DestroyExplodeBubble;
        context.Sequences.NewDestroyExplodeBubble = GameLogicDestroySupport.NewDestroyExplodeBubble;
        GameLogicDestroyTiles.Install(context);
        ShotResolution.Install(context);
    }
}
