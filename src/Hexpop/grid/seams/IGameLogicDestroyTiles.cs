using Hexpop.Bubbles;

namespace Hexpop.Grid;

/// <summary>The shot resolution's destruction of a set of bubbles (it copies the list at once).</summary>
public interface IGameLogicDestroyTiles
{
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster);

    void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame);
}
