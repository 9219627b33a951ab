/*
 * Switches a pet bubble to one of four head animations, remembers the choice in currentPetAnimator
 * and starts it; heads that are not assigned are skipped.
 */
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>The set of pet heads inside a pet bubble; one is shown for the bubble's pet.</summary>
public sealed class PetHeadsSaver : Component
{
    public PetHeadAnimation? petAnimatorBritish;
    public PetHeadAnimation? petAnimatormainKun;
    public PetHeadAnimation? petAnimatorHusky;
    public PetHeadAnimation? petAnimatorSpitz;
    public PetHeadAnimation? currentPetAnimator;

    public void SetPet(PetType pet)
    {
        // Every head is set on each call, so a reused bubble drops its earlier pet: Haski leaves
        // only petAnimatorHusky active, and None hides all four.
        petAnimatorBritish?.SceneObject.SetActive(pet == PetType.Britain);
        petAnimatormainKun?.SceneObject.SetActive(pet == PetType.MainKun);
        petAnimatorHusky?.SceneObject.SetActive(pet == PetType.Haski);
        petAnimatorSpitz?.SceneObject.SetActive(pet == PetType.Shpits);
        currentPetAnimator = pet switch
        {
            PetType.MainKun => petAnimatormainKun,
            PetType.Haski => petAnimatorHusky,
            PetType.Shpits => petAnimatorSpitz,
            _ => petAnimatorBritish,
        };
        currentPetAnimator?.StartAnimation();
    }
}
