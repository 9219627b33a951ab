/*
 * Three vertical zone positions; up is 0, so unset fields mean up.
 */
namespace Hexpop.Data;

public enum randomZoneType
{
    up = 0,
    middle = 1,
    down = 2,
}
