/*
 * Selects between an Up and a Down note, defaulting to none.
 */
namespace Hexpop.Data.Enums;

public enum PopupNoteType
{
    none = 0,
    Up = 1,
    Down = 2,
}
