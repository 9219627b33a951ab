using Hexpop.Bubbles;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into each level: the one-bubble removal, the sequences' removals, set destruction, landing and ring snapping.</summary>
public static class ResolutionInstaller
{
    /// <summary>Once per world.</summary>
    public static void Install()
    {
    }

    /// <summary>The level's one-bubble removal and the sequences' removals go through the hub's full removal.</summary>
    public static void Install(LevelContext context)
    {
        context.DestroyEngine.OneBubble = HubOneBubble.Instance;
        context.Sequences.DestroyExplodeBubble = GameLogicDestroySupport.DestroyExplodeBubble;
        context.Sequences.NewDestroyExplodeBubble = GameLogicDestroySupport.NewDestroyExplodeBubble;
    }

    /// <summary>Plugs the set destruction, the landing and the ring snapping into one level.</summary>
    public static void Connect(LevelContext context)
    {
        GameLogicDestroyTiles.Install(context);
        ShotResolution.Install(context);
    }
}
