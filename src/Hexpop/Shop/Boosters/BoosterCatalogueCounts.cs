
using Hexpop.Data.Enums;
using Hexpop.LevelScene.Boosters;

namespace Hexpop.Shop.Boosters;

/// <summary>The level's boosters read and write their counts through the catalogue, in the level's app, where their spends are reported.</summary>
public sealed class BoosterCatalogueCounts : IBoosterCounts
{
    private readonly Func<Hexpop.Core.GameApp> app;

    public BoosterCatalogueCounts(Func<Hexpop.Core.GameApp> app) => this.app = app;

    public int GetBoosterAmount(PurchasableBoosterBubbleType type) => BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(app(), type);

    public void SetBoosterAmount(PurchasableBoosterBubbleType type, int amount) =>
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(app(), type, amount);

    public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) =>
        BoosterUtils.PurchaseBoosterNames.SendSpendBooster(app(), type, amount, itemType);
}
