using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Shop;
using PurchaseBoosterNames = Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// What the start popup needs of the bought-booster catalogue: stored counts and unlock levels (read through
/// <see cref="PurchaseBoosterNames"/>) and the switched-on flags the level scene reads.
/// </summary>
public static class StartPopupBoosters
{
    public static int GetBoosterAmount(GameApp app, PurchasableBoosterBubbleType type) => PurchaseBoosterNames.GetBoosterAmount(app, type);

    public static void SetBoosterAmount(GameApp app, PurchasableBoosterBubbleType type, int amount) =>
        PurchaseBoosterNames.SetBoosterAmount(app, type, Math.Max(0, amount));

    public static bool IsActive(GameApp app, PurchasableBoosterBubbleType type) => app.Shop.Boosters.IsActive(type);

    public static void SetActive(GameApp app, PurchasableBoosterBubbleType type, bool on) => app.Shop.Boosters.SetActive(type, on);

    /// <summary>The unlock table of the player's group in <paramref name="app"/> (null when the configuration has none).</summary>
    public static UnlockLevelsTargetContainer? UnlockTable(Hexpop.Core.GameApp app) =>
        LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels?.GetTutorialData(app);

    /// <summary>The level from which a bought booster is offered.</summary>
    public static int GetBoosterPurchaseUnlockLevel(Hexpop.Core.GameApp app, PurchasableBoosterBubbleType type) =>
        PurchaseBoosterNames.GetBoosterPurchaseUnlockLevel(app, type);

    /// <summary>The level's tutorial gives this booster without limit.</summary>
    public static bool IsUnlimited(PurchasableBoosterBubbleType type, LevelInfo? level)
    {
        return level?.tutorialInfo is { } t && Hexpop.LevelScene.Charged.TutorialBoosterChecks.InfinityFlag(t, type);
    }
}
