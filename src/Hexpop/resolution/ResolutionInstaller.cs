using Hexpop.Bubbles;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into the game: the one-bubble removal and the sequences' removals once per world, set destruction, landing and ring snapping into each level.</summary>
public static class ResolutionInstaller
{
    /// <summary>Once per world.</summary>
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
