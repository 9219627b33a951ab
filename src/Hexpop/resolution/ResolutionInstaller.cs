using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>Plugs the shot resolution into the grid: set destruction, one-bubble removal, landing and the sequences' removals.</summary>
public static class ResolutionInstaller
{
    public static void Install()
    {
        GameLogicDestroyTiles.Install();
        GameLogicDestroyTiles.OneBubble = HubOneBubble.Instance;
        ShotResolution.Install();
        SequenceServices.DestroyExplodeBubble = GameLogicDestroySupport.DestroyExplodeBubble;
        SequenceServices.NewDestroyExplodeBubble = GameLogicDestroySupport.NewDestroyExplodeBubble;
    }
}
