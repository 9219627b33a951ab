/*
 * Tells two sides apart, left as 0 and right as 1.
 */
namespace Hexpop.LevelScene;

public enum BoardType
{
    left = 0,
    right = 1,
}
