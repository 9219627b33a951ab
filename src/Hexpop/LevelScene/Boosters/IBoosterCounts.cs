
using Hexpop.Data.Enums;

namespace Hexpop.LevelScene.Boosters;

/// <summary>The booster catalogue's stored counts and its spend report, as the level's boosters use them.</summary>
public interface IBoosterCounts
{
    int GetBoosterAmount(PurchasableBoosterBubbleType type);

    void SetBoosterAmount(PurchasableBoosterBubbleType type, int amount);

    /// <summary>Reports that boosters were used (analytics and daily missions).</summary>
    void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType);
}
