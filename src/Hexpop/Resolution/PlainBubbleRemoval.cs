
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// The simplest removal of one bubble: it leaves its cell, drops out of the destroy engine's job list
/// and goes back to its pool. Used until the full removal is plugged in.
/// </summary>
public sealed class PlainBubbleRemoval : IOneBubbleDestroyer
{
    public static readonly PlainBubbleRemoval Instance = new();

    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Remove(null, bubble);

    public void OnBubbleDestroyed(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Remove(destroyer, bubble);

    public void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear)
    {
        if (bubble.IsBeingDestroyed)
        {
            return;
        }
        bubble.BeginPop();
        ClearCell(bubble);
    }

    public void AnimationJobAndReturn(Bubble bubble) => LogicUtils.ReturnBubble(bubble);

    private static void Remove(DestroyEngine? destroyer, Bubble bubble)
    {
        if (bubble.IsBeingDestroyed || bubble.IsFalling)
        {
            return;
        }
        bubble.BeginPop();
        ClearCell(bubble);
        destroyer?.OnRemoveBubble(bubble);
        LogicUtils.ReturnBubble(bubble);
    }

    private static void ClearCell(Bubble bubble)
    {
        if (bubble.Context.Grid.CurrentLevel?.GetGridItem(bubble.Row, bubble.Column, false) is { } cell
            && ReferenceEquals(cell.bubble, bubble))
        {
            cell.ClearBubble();
        }
    }
}
