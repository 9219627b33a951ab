
using Hexpop.Data.Enums;

namespace Hexpop.LiveEvents.Missions;

/// <summary>
/// Which booster uses a booster mission counts. The report's own kind decides what is compared: a charged use its
/// charged type, a bought use its bought type; the filter's <see cref="type"/> is not consulted.
/// </summary>
public sealed class SetUsedBooster
{
    public enum BoosterType
    {
        purchase = 0,
        cumulative = 1,
    }

    public BoosterType type;
    public PurchasableBoosterBubbleType purchaseType;
    public SpecialBubbleType specType;

    public bool CheckEnterData(UsedBoosterContainer e) =>
        e.type == BoosterType.cumulative ? e.specType == specType : e.purchaseType == purchaseType;
}
