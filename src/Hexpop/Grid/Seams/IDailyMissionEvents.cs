
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Grid.Seams;

/// <summary>The daily missions' event hub as gameplay reports to it; the level's <see cref="GridServices.DailyMissions"/> is null while the missions do not exist.</summary>
public interface IDailyMissionEvents
{
    /// <summary>How a bubble left the field.</summary>
    public const int Blop = 0, Fall = 1, Frozen = 2, Fire = 3;

    /// <summary>A destroyed bubble of a colour, with how it left (<see cref="Blop"/>, <see cref="Fall"/>, ...).</summary>
    void InvokeDestroy(ColorBubbleType color, int way);

    /// <summary>A rescued pet of a colour.</summary>
    void InvokeCollectPetEvent(PetType petType, ColorBubbleType color);

    /// <summary>A booster used: type 0 bought, 1 cumulative; the bought kind.</summary>
    void InvokeUseBooster(int type, PurchasableBoosterBubbleType purchaseType);
}
