
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>Which rescued pets a pet mission counts: any or one breed, any or one bubble colour.</summary>
public sealed class SavePetData
{
    public enum SavePetType
    {
        Any = 0,
        Pet = 1,
    }

    public enum SavePetColorType
    {
        Any = 0,
        Color = 1,
    }

    public SavePetType selectPetType;
    public SavePetColorType selectColorType;
    public PetType petType;
    public ColorBubbleType color;

    public bool CheckEnterData(CollectPetData e) =>
        (selectPetType == SavePetType.Any || e.petType == petType) && (selectColorType == SavePetColorType.Any || e.color == color);
}
