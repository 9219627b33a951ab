/*
 * Names the pet whose head a pet bubble shows.
 */
namespace Hexpop.Bubbles;

public enum PetType
{
    British = 0,
    MaineCoon = 1,
    Husky = 2,
    Spitz = 3,
    None = 4,
}
