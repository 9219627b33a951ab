
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>A rescued pet, reported to the daily missions.</summary>
public sealed class CollectPetData
{
    public PetType petType;
    public ColorBubbleType color;
}
