using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>Breaks the wood blockers next to a popped bubble.</summary>
    public void CheckForBlockers(Bubble bubble) => DestroyStones(bubble);

    internal void DestroyStones(Bubble bubble)
    {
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
        foreach (var wood in stonesToDestroyStone)
        {
            wood.Context.DestroyEngine.OneBubble.DestroyBubble(wood, true, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
            SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_StoneBreak");
        }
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
