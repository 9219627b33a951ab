
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>The removal of one bubble, as the destroy sets and the destroy engine hand bubbles to it.</summary>
public interface IOneBubbleDestroyer
{
    void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear);

    void OnBubbleDestroyed(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType);

    /// <summary>The first half of a pet's pop in a ring explosion.</summary>
    void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear);

    /// <summary>The second half of a pet's pop: hands the pet over and returns the bubble.</summary>
    void AnimationJobAndReturn(Bubble bubble);
}
