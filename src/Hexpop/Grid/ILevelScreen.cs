namespace Hexpop.Grid;

/// <summary>
/// What the grid reads of the level scene's screen: the cell size, the laid-out field size and
/// the grid being played. The game screen implements it; the level's <see cref="GridServices.Screen"/> holds it.
/// </summary>
public interface ILevelScreen
{
    float tileWidth { get; }
    float tileHeight { get; }
    float totalWidth { get; set; }
    float totalHeight { get; set; }
    Level? CurrentLevel { get; }
}
