/*
 * Popup kinds by button count: none is 0, two_button is 2.
 */
namespace Hexpop.Data;

public enum Tutorial_PopupType
{
    none = 0,
    one_button = 1,
    two_button = 2,
}
