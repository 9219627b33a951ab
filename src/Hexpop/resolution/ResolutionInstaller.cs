using Hexpop.Bubbles;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into the grid (set destruction, landing) and into each level (one-bubble removal, the sequences' removals).</summary>
public static class ResolutionInstaller
{
    public static void Install()
    {
        GameLogicDestroyTiles.Install();
        ShotResolution.Install();
    }

    /// <summary>The level's one-bubble removal and the sequences' removals go through the hub's full removal.</summary>
    public static void Install(LevelContext context)
    {
        context.DestroyEngine.OneBubble = HubOneBubble.Instance;
        context.Sequences.DestroyExplodeBubble = GameLogicDestroySupport.DestroyExplodeBubble;
        context.Sequences.NewDestroyExplodeBubble = GameLogicDestroySupport.NewDestroyExplodeBubble;
    }
}
