using Hexpop.Bubbles;
using Hexpop.Resolution;

namespace Hexpop.Grid;

/// <summary>The shot resolution's destruction of a set of bubbles (it copies the list at once).</summary>
public interface IGameLogicDestroyTiles
{
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster);

    /// <summary>The full form, with what destroys the bubbles and the score they earn.</summary>
    void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster);

    void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame);

    /// <summary>Lets the bubbles fall in the given grid (a zone of a multi-zone level), highest row first.</summary>
    void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors) { }

    /// <summary>The removal of one bubble (the hub's forward to the shot resolution).</summary>
    void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster);

    /// <summary>The full form of one bubble's removal.</summary>
    void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster);

    /// <summary>The removal used by the chained destroy engine.</summary>
    void NewOnDestroBubble(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        DestroyBubble(bubble, false, true, needSound, isBooster, dType, scoreType, false);
}
