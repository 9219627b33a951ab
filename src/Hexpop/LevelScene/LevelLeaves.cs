using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene;

/// <summary>
/// The leaves of a leaves level: one above each pet of the top row, held by the pet until it is rescued.
/// The list has one entry per column of the top row, empty where no leaf hangs.
/// </summary>
public static class LevelLeaves
{
    public static List<SceneObject?> Hang(Hexpop.Core.GameApp app, LevelInfo info, Level grid, float tileHeight)
    {
        var leaves = new List<SceneObject?>();
        if (!info.NewGoals.Exists(g => g is { type: GoalType.CollectLeaves }) || grid.Tiles.rows.Count == 0)
        {
            return leaves;
        }
        SpriteRegistry.TryGet(FieldArt.Leaf, out var sprite);
        foreach (var cell in grid.Tiles.rows[0].row)
        {
            if (cell.Occupant is not ColorBubbleCollectable { currentType: CollectableBubbleType.Reward })
            {
                leaves.Add(null);
                continue;
            }
            var leaf = new SceneObject("Leaf");
            var renderer = leaf.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = "GameFront";
            renderer.OrderInLayer = 5;
            leaf.AddComponent<Leaf>().App = app;
            var k = sprite is { WorldSize.Y: > 0 } ? tileHeight * 0.8f / sprite.WorldSize.Y : 1f;
            leaf.Transform.LocalScale = new Vector3(k, k, 1);
            leaf.Transform.Position = cell.position + new Vector3(0, tileHeight * 0.45f, 0);
            leaves.Add(leaf);
        }
        return leaves;
    }
}
