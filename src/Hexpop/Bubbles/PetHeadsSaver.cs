/*
 * Switches a pet bubble to the head of one pet and starts its animation. Any of the four heads may
 * be missing, as each access allows for null.
 */
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>The set of pet heads inside a pet bubble; one is shown for the bubble's pet.</summary>
public sealed class PetHeadsSaver : Component
{
    public PetHeadAnimation? petAnimatorBritish;
    public PetHeadAnimation? petAnimatorMaineCoon;
    public PetHeadAnimation? petAnimatorHusky;
    public PetHeadAnimation? petAnimatorSpitz;
    public PetHeadAnimation? currentPetAnimator;

    /// <summary>
    /// PetType.None hides all four heads, while currentPetAnimator falls to the British one through
    /// the default case, as it does for any value not listed.
    /// </summary>
    public void SetPet(PetType pet)
    {
        petAnimatorBritish?.SceneObject.SetActive(pet == PetType.British);
        petAnimatorMaineCoon?.SceneObject.SetActive(pet == PetType.MaineCoon);
        petAnimatorHusky?.SceneObject.SetActive(pet == PetType.Husky);
        petAnimatorSpitz?.SceneObject.SetActive(pet == PetType.Spitz);
        currentPetAnimator = pet switch
        {
            PetType.MaineCoon => petAnimatorMaineCoon,
            PetType.Husky => petAnimatorHusky,
            PetType.Spitz => petAnimatorSpitz,
            _ => petAnimatorBritish,
        };
        currentPetAnimator?.StartAnimation();
    }
}
