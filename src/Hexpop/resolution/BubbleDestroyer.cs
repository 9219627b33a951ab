/*
 * Splits the grid's destroy calls in two: set removals are forwarded unchanged to the wrapped
 * destroyer, while one-bubble removals go to the current hub's DestroyBubbleLogic. Install must
 * run before callers reach this split through GridServices.DestroyTiles. The hub is looked up
 * again on each one-bubble call, so no hub is held here.
 */
using Hexpop.Bubbles;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// The hub's destroy seam with the one-bubble removals served by the hub's <see cref="GameLogicDestroyBubble"/>;
/// the set removals go on to <see cref="Sets"/> (the destroyer that was installed before).
/// </summary>
public sealed class BubbleDestroyer : IGameLogicDestroyTiles
{
    /// <summary>
    /// Install reads this from an existing wrapper to reach the destroyer beneath it.
    /// </summary>
    public IGameLogicDestroyTiles Sets;

    public BubbleDestroyer(IGameLogicDestroyTiles sets)
    {
        Sets = sets;
    }

    /// <summary>Wraps the installed set destroyer (once).</summary>
    public static void Install()
    {
        var current = GridServices.DestroyTiles;
        // Unwraps first, so a second call yields a new wrapper around the same set destroyer
        // instead of a wrapper inside a wrapper.
        GridServices.DestroyTiles = new BubbleDestroyer(current is BubbleDestroyer d ? d.Sets : current);
    }

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        Sets.DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, destroyType dType, AddScoreType scoreType) =>
        Sets.DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, dType, scoreType);

    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) => Sets.DestroyTilesNotScroll(tiles, isEndGame);

    public void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors) =>
        Sets.DestroyTilesNotScrollInLevel(level, tiles, isEndGame, isUpdateColors);

    /// <summary>
    /// Fills in the standard destroy and score types and passes false for dontClear.
    /// </summary>
    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster) =>
        DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster, destroyType.standard, AddScoreType.standard, false);

    /// <summary>
    /// Without a hub instance the call does nothing.
    /// </summary>
    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, destroyType dType, AddScoreType addScoreType, bool dontClear) =>
        GameLogic.Instance?.DestroyBubbleLogic.DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster, dType, addScoreType, dontClear);

    public void NewOnDestroBubble(NewDestroyLogic_color destroyer, Bubble bubble, bool needSound, bool isBooster, destroyType dType, string soundKey, AddScoreType scoreType) =>
        GameLogic.Instance?.DestroyBubbleLogic.DestroyBubble_destroyer(destroyer, bubble, needSound, isBooster, dType, soundKey, scoreType);
}
