using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>
    /// The blockers a pop of <paramref name="bubble"/> breaks: its neighbours whose kind breaks next to a pop and that
    /// are not exploding already. The hub's own list, refilled by each call.
    /// </summary>
    public List<BlockerBubble> BlockersBrokenBy(Bubble bubble)
    {
        neighboursStone.Clear();
        stonesToDestroyStone.Clear();
        tileNeighboursStone.Clear();
        var grid = level;
        if (grid is null)
        {
            return stonesToDestroyStone;
        }
        tileNeighboursStone.AddRange(LevelUtils.GetNeighbours(grid, bubble, false));
        foreach (var n in tileNeighboursStone)
        {
            if (!CurrentExplodingBubbles.Contains(n) && !neighboursStone.Contains(n))
            {
                neighboursStone.Add(n);
            }
        }
        foreach (var n in neighboursStone)
        {
            if (n is BlockerBubble { Kind.BreaksNextToPop: true } wood)
            {
                stonesToDestroyStone.Add(wood);
            }
        }
        return stonesToDestroyStone;
    }

    /// <summary>Releases the leaf above <paramref name="column"/>, once.</summary>
    public void DestroyLeaf(int column)
    {
        if (column < 0 || column >= leaves.Count || !leaves[column].IsAlive())
        {
            return;
        }
        var leaf = leaves[column]!;
        Context.Grid.Events.ReleaseLeaf(leaf);
        leaves[column] = null;
        SoundPlayer.Play("Leaf");
    }

    /// <summary>Takes the cover off a colour bubble; false for a cloud (the cloud resolver reports that it removed one).</summary>
    public bool RemoveCover(ColorBubble bubble)
    {
        var coverType = bubble.CoverType;
        bubble.CoverType = CoverType.None;
        var result = true;
        switch (coverType)
        {
            case CoverType.Cloud:
                SoundPlayer.Play("SFX_Game_Pop_Cloud_mono");
                result = false;
                break;
            case CoverType.Ice:
                SoundPlayer.Play("SFX_Game_Bubbles_IceCrack");
                break;
        }
        var coverObject = bubble.Transform.ChildCount > 1 ? bubble.Transform.GetChild(1).SceneObject : bubble.cover?.SceneObject;
        var sequence = Context.Sequence();
        sequence.AppendCallback(() => Context.Grid.Score.SetCoverScore(bubble));
        sequence.AppendInterval(Context.Grid.ExplodeInterval());
        sequence.AppendCallback(() =>
        {
            if (coverObject.IsAlive())
            {
                Context.Grid.Pools.ReturnObject(coverObject!);
            }
        });
        return result;
    }
}
