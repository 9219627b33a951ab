/*
 * Chooses a finger or an arrow, numbered as in FingerType.
 */
namespace Hexpop.Data.Enums;

public enum TutorialPointerType
{
    Finger = 0,
    Arrow = 1,
}
