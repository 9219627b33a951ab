using Hexpop.Bubbles;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>A queue bubble whose end-of-game flight has ended: scores index × the end score step and goes back to its pool.</summary>
    public void DestroyBubbleEndgameSeq(Bubble bubble, int index)
    {
        bubble.IsBeingDestroyed = true;
        var points = index * GridServices.DefaultShooterEndGameScore();
        GameState.Score += points;
        GridServices.Score.ShowScore(points, bubble.Position, bubble is ColorBubble cb ? cb.Type : null);
        if (bubble is ChangeColorBubble)
        {
            GameScreen_LockInput.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        GridServices.Pools.ReturnBubble(bubble);
        Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
    }
}
