using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution.Seams;

/// <summary>What landing reads of the shooter and the player's hand for the shot that just stopped.</summary>
public interface IShotHand
{
    /// <summary>The empty cell the aim line ended at, or null.</summary>
    LevelGridItem? AimedCell { get; }

    /// <summary>The object the aim line ended on (a wall, the floor, a ring, a bubble), or null.</summary>
    SceneObject? ContactObject { get; }

    /// <summary>Direction of the last shot (the landing shake follows it).</summary>
    Vector3 LastShotDir { get; }

    /// <summary>The shot is spent: the hand counts it off the stock and serves the next bubble.</summary>
    void UpdateNextBubble();

    /// <summary>The turn is over and the board stands still: the hand's closing step (the board's own moves, input unlocked, goals checked).</summary>
    void CloseTurn();
}
