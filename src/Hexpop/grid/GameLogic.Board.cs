/*
 * Handles what popping does to the rest of the board: wood blockers beside a popped bubble are
 * destroyed, and the leaf above a column is released. DestroyStones narrows the neighbours down
 * through three shared lists before calling the DestroyTiles service. DestroyLeaf empties the
 * leaf's slot in leaves, so a repeated call for that column does nothing.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>Breaks the wood blockers next to a popped bubble.</summary>
    public void CheckForBlockers(Bubble bubble) => DestroyStones(bubble);

    internal void DestroyStones(Bubble bubble)
    {
        // The lists are fields reused between calls, so old entries must go first, even when there
        // is no level.
        neighboursStone.Clear();
        stonesToDestroyStone.Clear();
        tileNeighboursStone.Clear();
        var grid = level;
        if (grid is null)
        {
            return;
        }
        tileNeighboursStone.AddRange(LevelUtils.GetNeighbours(grid, bubble, false));
        foreach (var n in tileNeighboursStone)
        {
            // Neighbours already exploding are left out, and duplicates are dropped so that each
            // blocker is destroyed once.
            if (!CurrentExplodingBubbles.Contains(n) && !neighboursStone.Contains(n))
            {
                neighboursStone.Add(n);
            }
        }
        foreach (var n in neighboursStone)
        {
            if (n is BlockerBubble { Type: BlockerBubbleType.WoodBubble } wood)
            {
                stonesToDestroyStone.Add(wood);
            }
        }
        foreach (var wood in stonesToDestroyStone)
        {
            GridServices.DestroyTiles.DestroyBubble(wood, true, true, true, false);
            SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_StoneBreak");
        }
    }

    /// <summary>Releases the leaf above <paramref name="column"/>, once.</summary>
    public void DestroyLeaf(int column)
    {
        // A column outside the list, or one whose leaf is gone, is ignored without a sound.
        if (column < 0 || column >= leaves.Count || !leaves[column].IsAlive())
        {
            return;
        }
        var leaf = leaves[column]!;
        GridServices.Events.ReleaseLeaf(leaf);
        leaves[column] = null;
        SoundPlayer.Play("Leaf");
    }
}
