using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>
/// The turn and size of the basketball blocker in each of its states: the index is the blocker's state, and the
/// game reads the angle and scale the editor stores in the cell.
/// </summary>
public sealed class BasketballStates
{
    public readonly record struct State(float Angle, Vector3 Scale);

    private readonly State[] states;

    public BasketballStates(params State[] states) => this.states = states;

    /// <summary>Six states, the ring's opening turned a sixth further each: up, then clockwise round to down.</summary>
    public static BasketballStates Standard() => new(
        new State(0, Vector3.One), new State(-60, Vector3.One), new State(-120, Vector3.One),
        new State(120, Vector3.One), new State(60, Vector3.One), new State(180, Vector3.One));

    public int Count => states.Length;

    /// <summary>True for a cell holding a ring blocker (the kind table says which kinds are rings), whose turn and size the states set.</summary>
    public static bool IsRing([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] NewTileItem? cell) => cell is { type: TileType.Blocker } && BlockerKinds.Of(cell.BlockerType).IsRing;

    /// <summary>The state after the cell's one (back to the first after the last).</summary>
    public int Next(int index) => Count == 0 || index + 1 >= Count ? 0 : index + 1;

    /// <summary>Writes the angle and scale of the cell's state into it; a state past the table becomes the first.</summary>
    public void Apply(NewTileItem cell)
    {
        if (cell.indexState < 0 || cell.indexState >= Count)
        {
            cell.indexState = 0;
        }
        if (Count == 0)
        {
            return;
        }
        var state = states[cell.indexState];
        cell.angleStateGlobal = state.Angle;
        cell.scaleState = state.Scale;
    }
}
