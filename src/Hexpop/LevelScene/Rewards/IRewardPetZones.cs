using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.LevelScene.Rewards;

/// <summary>The pet-rescue zones' flights, as a rescued pet uses them.</summary>
public interface IRewardPetZones
{
    /// <summary>Shows the pet leaving its bubble; <paramref name="endAction"/> runs when that has played.</summary>
    void BubbleDroped(ColorBubbleCollectable colorBubble, PetType pet, Action endAction);

    /// <summary>Flies the pet icon from a point to its zone pet; answers the pet counted.</summary>
    PetType MoveIcon(ColorBubbleCollectable colorBubble, Vector3 startPoint, Action? endAction);

    /// <summary>Flies an icon of the pet from a point up to the top anchor; <paramref name="endAction"/> runs on arrival.</summary>
    void MoveIconUp(PetType pet, Vector3 startPoint, Action endAction);
}
