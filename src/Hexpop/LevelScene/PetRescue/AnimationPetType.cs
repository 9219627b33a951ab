namespace Hexpop.GameScreens.Pets;

public enum AnimationPetType
{
    Cat = 0,
    Dog = 1,
}
