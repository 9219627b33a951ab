/*
 * Direction setting for PopupDataNotic, whose noticType starts at none until set.
 */
namespace Hexpop.Data;

public enum PopupNoticType
{
    none = 0,
    Up = 1,
    Down = 2,
}
