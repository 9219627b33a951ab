using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>The shot resolution's landing and resolver steps that the hub forwards to (position handler and resolver).</summary>
public interface IShotResolution
{
    void HandleAtCurrentPosition(GameLogic hub, Vector3 endPoint, Bubble currentBubble);
    void HandleEnemy(Bubble shotColorBubble, Bubble touchedEnemy, Level? level);
    bool ResolveTouchedClouds(Bubble shotBubble);
    bool ResolveColorBubble(Bubble shotColorBubble, out bool checkExplode, out bool needScroll, List<Bubble> explodeBubbles);
    bool ResolveSpecialBubble(Bubble shotColorBubble, out bool checkExplode);
    bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, out bool checkExplode, List<Bubble> expB);
    bool ResolveTouchedBoosterBubbles(Bubble shotBubble);
}
