namespace Hexpop.Grid;

/// <summary>
/// Where the grid finds the parts of the level scene that other subsystems own. Each is null
/// (or a do-nothing stand-in) until the owning subsystem registers itself.
/// </summary>
public static class GridServices
{
    /// <summary>The level scene's screen (stand-in for the game screen's instance).</summary>
    public static IGameScreen? Screen;

    /// <summary>The grid being played.</summary>
    public static Level? CurrentLevel => Screen?.CurrentLevel;

    /// <summary>How far a harpoon reaches along its row (the game configuration's value).</summary>
    public static Func<int> HarpoonBubbleDistance = static () => 5;
}
