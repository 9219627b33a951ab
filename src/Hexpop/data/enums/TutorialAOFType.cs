/*
 * Chooses between a finger and an arrow, Finger being the default.
 */
namespace Hexpop.Data;

public enum TutorialAOFType
{
    Finger = 0,
    Arrow = 1,
}
