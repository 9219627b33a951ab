using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Shop.Boosters;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>Adds granted boosters to their stored counts through the booster catalogue.</summary>
public static class BoosterCredit
{
    /// <summary>
    /// The booster whose count <paramref name="type"/> is kept in: itself, or for a booster that only reads another's
    /// count (the frozen bubble reads the super aim's), that other one. Null for a type the catalogue lacks.
    /// </summary>
    public static PurchasableBoosterBubbleType? CountedAs(PurchasableBoosterBubbleType type)
    {
        if (BoosterKinds.Find(type) is not { } definition)
        {
            return null;
        }
        if (definition.CountIsStored)
        {
            return type;
        }
        foreach (var other in BoosterKinds.All)
        {
            if (other.CountIsStored && other.StoredCounter == definition.StoredCounter)
            {
                return other.Type;
            }
        }
        return null;
    }

    /// <summary>Adds <paramref name="count"/> to the booster's count stored in <paramref name="app"/>; false (logged) for a type the catalogue lacks.</summary>
    public static bool Add(GameApp app, PurchasableBoosterBubbleType type, int count)
    {
        if (CountedAs(type) is not { } counted)
        {
            Log.Error($"Booster {(int)type} is not in the booster catalogue; its reward is skipped");
            return false;
        }
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(app, counted, BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(app, counted) + count);
        return true;
    }
}
