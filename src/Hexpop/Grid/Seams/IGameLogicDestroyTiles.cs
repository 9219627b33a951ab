
using Hexpop.Bubbles;

namespace Hexpop.Grid.Seams;

/// <summary>
/// The shot resolution's destruction of a set of bubbles (it copies the list at once). One bubble is removed by the
/// level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>).
/// </summary>
public interface IGameLogicDestroyTiles
{
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster);

    /// <summary>The full form, with what destroys the bubbles and the score they earn.</summary>
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster);

    void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame);

    /// <summary>Lets the bubbles fall in the given grid (a zone of a multi-zone level), highest row first.</summary>
    void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors) { }
}
