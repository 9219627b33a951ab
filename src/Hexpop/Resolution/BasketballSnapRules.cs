/*
 * Answers board questions about basketball rings by finding the BasketballBlocker a scene object
 * carries and handing it to LogicUtils. The level is read from the context on each call, so no
 * grid is held between calls. Without a current level the board queries give null, an empty list
 * or false.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Platform;

namespace Hexpop.Resolution;

/// <summary>How a shot that hit a basketball ring finds its cell: beside the ring, or next to something that holds it.</summary>
public sealed class BasketballSnapRules : IBasketballSnapRules<LevelGridItem>
{
    private readonly LevelContext context;

    public BasketballSnapRules(LevelContext context) => this.context = context;

    public bool IsBasketballBlocker(SceneObject? o) => TurnPipeline.Carried<BasketballBlocker>(o) is not null;

    public IReadOnlyList<LevelGridItem>? MakeConnect(Vector3 position, SceneObject bubble)
    {
        if (context.Grid.CurrentLevel is not { } level || TurnPipeline.Carried<BasketballBlocker>(bubble) is not { } ring)
        {
            return null;
        }
        // Z is flattened to 0 for the test; a failed connection gives null, like a missing level
        // or ring.
        return LogicUtils.MakeConnect(level, new Vector3(position.X, position.Y, 0f), ring, out var cells) ? cells : null;
    }

    public IReadOnlyList<SceneObject?> NeighbourBubbles(LevelGridItem cell)
    {
        if (context.Grid.CurrentLevel is not { } level)
        {
            return Array.Empty<SceneObject?>();
        }
        return LevelUtils.GetNeighbours(level, cell.Row, cell.Column, true).Select(static b => (SceneObject?)b.SceneObject).ToList();
    }

    /// <summary>
    /// Same drop test as BasketballRings.KnockDown, but with this cell's row and column in place of
    /// the landed shot's.
    /// </summary>
    public bool IsOnDropSide(SceneObject shotBubble, SceneObject blocker, LevelGridItem cell) =>
        context.Grid.CurrentLevel is { } level && TurnPipeline.Carried<BasketballBlocker>(blocker) is { } ring
        && LogicUtils.MakeDropBubble(level, ring.indexState, ring, cell.Row, cell.Column);
}
