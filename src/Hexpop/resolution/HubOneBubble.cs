using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>Hands one-bubble removals to the running level's destruction logic.</summary>
public sealed class HubOneBubble : IOneBubbleDestroyer
{
    public static readonly HubOneBubble Instance = new();

    private static GameLogicDestroyBubble? Logic(Bubble bubble) => bubble.Context.Logic?.DestroyBubbleLogic;

    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Logic(bubble)?.DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster, dType, addScoreType, dontClear);

    public void NewOnDestroBubble(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Logic(bubble)?.DestroyBubble_destroyer(destroyer, bubble, needSound, isBooster, dType, soundKey, scoreType);

    public void DestroyBubblePet(Bubble bubble, bool transformVoids, bool inGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType scoreType, bool dontClear) =>
        Logic(bubble)?.DestroyBubblePet(bubble, transformVoids, inGrid, needSound, isBooster, dType, scoreType, dontClear);

    public void AnimationJobAndReturn(Bubble bubble) => Logic(bubble)?.AnimationJobAndReturn(bubble);
}
