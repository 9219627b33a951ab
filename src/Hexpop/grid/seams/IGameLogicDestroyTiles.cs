using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>The shot resolution's destruction of a set of bubbles (it copies the list at once).</summary>
public interface IGameLogicDestroyTiles
{
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster);

    void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame);

    /// <summary>The removal of one bubble (the hub's forward to the shot resolution).</summary>
    void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster);
}
