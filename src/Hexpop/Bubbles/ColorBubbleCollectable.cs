using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>A colour bubble that carries a crystal or a pet.</summary>
public class ColorBubbleCollectable : ColorBubble
{
    public CollectableBubbleType currentType;
    public Animator? animatorCollect;
    public SceneObject? petZoneObject;
    public Vector3 position_;
    public PetType typePet = PetType.None;
    public PetHeadsSaver? petHead;

    /// <summary>The icon of a carried item: the gem for a crystal, the pet mark otherwise.</summary>
    public static Sprite? IconOf(CollectableBubbleType type) =>
        SpriteRegistry.Get(type == CollectableBubbleType.Crystal ? "collectable_crystal" : "collectable_reward");

    protected override void OnCreated()
    {
        base.OnCreated();
        petHead ??= SceneObject.GetComponent<PetHeadsSaver>();
    }

    /// <summary>Gives the bubble its pet and the rescue zone it flies to.</summary>
    public void SetPet(SceneObject? petObject, Vector3 positionOut, PetType pet_)
    {
        position_ = positionOut;
        typePet = pet_;
        petZoneObject = petObject;
        petHead?.SetPet(pet_);
    }

    /// <summary>The pet's rescue zone; one is drawn and kept when none was set.</summary>
    public SceneObject? GetPetZoneObject(out Vector3 positionOut, out PetType pet)
    {
        if (!petZoneObject.IsAlive())
        {
            petZoneObject = Context.Bubbles.PetZones.RandomZoneNumber(out position_, out typePet);
        }
        positionOut = position_;
        pet = typePet;
        return petZoneObject;
    }
}
