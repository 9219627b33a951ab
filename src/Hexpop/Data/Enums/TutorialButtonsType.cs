/*
 * Each number equals its button count, from none to two.
 */
namespace Hexpop.Data.Enums;

public enum TutorialButtonsType
{
    none = 0,
    one_button = 1,
    two_button = 2,
}
