/*
 * Tells a shot from a touch, with none as the default.
 */
namespace Hexpop.Data.Enums;

public enum TutorialActionType
{
    none = 0,
    Shot = 1,
    touch = 2,
}
