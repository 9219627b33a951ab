/*
 * Selects the head PetHeadsSaver shows; None matches no head.
 */
namespace Hexpop.Bubbles;

public enum PetType
{
    Britain = 0,
    MainKun = 1,
    Haski = 2,
    Shpits = 3,
    None = 4,
}
