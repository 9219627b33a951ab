/*
 * Marks a template's band; the generator stacks up, middle, then down.
 */
namespace Hexpop.Data.Enums;

public enum RandomZoneType
{
    up = 0,
    middle = 1,
    down = 2,
}
