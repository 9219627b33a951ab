/*
 * Tells cat from dog; a field left unset reads as Cat.
 */
namespace Hexpop.LevelScene.PetRescue;

public enum AnimationPetType
{
    Cat = 0,
    Dog = 1,
}
