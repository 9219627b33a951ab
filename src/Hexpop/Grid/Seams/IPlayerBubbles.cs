namespace Hexpop.Grid.Seams;

/// <summary>The shooter's bubble queue as the game-logic hub reads and drives it.</summary>
public interface IPlayerBubbles
{
    int NumBubblesLeft { get; }
    bool HasPrimaryBubble { get; }
    bool HasCurrentBubble { get; }
    bool isRiddleBagState { get; }
    bool RiddleBagHasBubbles { get; }
    bool isPlayingEndGameSequence { get; }
    bool HasBubblesLeftToShoot { get; }

    void DestroyOutOfBubble();
    void PlayEndOfGameSequence();
    void ViewTheBubblePool();
    void OnGameContinued(int count);
    void OnGameContinuedAdd(int count);
}
