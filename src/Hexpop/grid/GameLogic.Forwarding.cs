/*
 * Passes shot handling and bubble destruction from the hub to the Shots and DestroyTiles handlers
 * of the level's grid. Each call reads Context again, so a context assigned later takes effect
 * from the next call.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Resolution;

namespace Hexpop.Grid;

public partial class GameLogic
{
    public void HandleAtCurrentPosition(Vector3 endPoint, Bubble currentBubble) =>
        Context.Grid.Shots.HandleAtCurrentPosition(this, endPoint, currentBubble);

    /// <summary>
    /// The grid handed on is whatever the level property gives at the time of the call, which is
    /// null while no screen is set.
    /// </summary>
    public void HandleEnemy(Bubble shotColorBubble, Bubble touchedEnemy) =>
        Context.Grid.Shots.HandleEnemy(shotColorBubble, touchedEnemy, level);

    /// <summary>
    /// Leaves cause, score type and dontClear to the handler's shorter overload.
    /// </summary>
    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster) =>
        Context.Grid.DestroyTiles.DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster);

    public void DestroyBubble(Bubble bubble, bool transformVoids, bool isGrid, bool needSound, bool isBooster, DestroyCause dType, AddScoreType addScoreType, bool dontClear) =>
        Context.Grid.DestroyTiles.DestroyBubble(bubble, transformVoids, isGrid, needSound, isBooster, dType, addScoreType, dontClear);

    public void NewOnDestroBubble(DestroyEngine destroyer, Bubble bubble, bool needSound, bool isBooster, DestroyCause dType, string soundKey, AddScoreType scoreType) =>
        Context.Grid.DestroyTiles.NewOnDestroBubble(destroyer, bubble, needSound, isBooster, dType, soundKey, scoreType);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType) =>
        Context.Grid.DestroyTiles.DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, dType, scoreType);
}
