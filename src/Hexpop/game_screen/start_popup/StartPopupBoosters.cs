using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>
/// What the start popup needs of the bought-booster catalogue: stored counts, unlock levels and the
/// switched-on flags the level scene reads. The full catalogue (prices, packs, the booster shop) is not
/// built yet; counts live under "num_boosters_" + the booster's number, unlock levels come from the
/// unlock table of the player's group.
/// </summary>
public static class StartPopupBoosters
{
    public const string CountKeyPrefix = "num_boosters_";
    public const string ActiveFlagPrefix = "IsActiveBusterLS_";

    public static string CountKey(PurchasableBoosterBubbleType type) => CountKeyPrefix + (int)type;

    /// <summary>The key of the switched-on flag of a pre-level booster ("IsActiveBusterLS_SuperAim").</summary>
    public static string ActiveFlagKey(PurchasableBoosterBubbleType type) => ActiveFlagPrefix + type;

    public static int GetBoosterAmount(PurchasableBoosterBubbleType type) => Prefs.GetInt(CountKey(type), 0);

    public static void SetBoosterAmount(PurchasableBoosterBubbleType type, int amount) => Prefs.SetInt(CountKey(type), Math.Max(0, amount));

    public static bool IsActive(PurchasableBoosterBubbleType type) => StoredValues.GetBool(ActiveFlagKey(type));

    public static void SetActive(PurchasableBoosterBubbleType type, bool on) => StoredValues.SetBool(ActiveFlagKey(type), on);

    /// <summary>The unlock table of the player's group (null when the configuration has none).</summary>
    public static UnlockLevelsTargetContainer? UnlockTable() =>
        LevelInfoSaver.ConfigurationOrDefault.tutorialDataUnlockLevels?.GetTutorialData();

    /// <summary>The level from which a bought booster is offered; 0 for kinds the table does not list.</summary>
    public static int GetBoosterPurchaseUnlockLevel(PurchasableBoosterBubbleType type)
    {
        var t = UnlockTable();
        if (t is null)
        {
            return 0;
        }
        return type switch
        {
            PurchasableBoosterBubbleType.SuperAim => t.SuperAimBoosterUnlockLevel,
            PurchasableBoosterBubbleType.RainbowBubble => t.RainbowBubbleBoosterUnlockLevel,
            PurchasableBoosterBubbleType.Show3Bubble => t.Show3BubbleBoosterUnlockLevel,
            PurchasableBoosterBubbleType.SuperBombBubble => t.SuperBombBoosterUnlockLevel,
            _ => 0,
        };
    }

    /// <summary>The level's tutorial gives this booster without limit.</summary>
    public static bool IsUnlimited(PurchasableBoosterBubbleType type, LevelInfo? level)
    {
        return level?.tutorialInfo is { } t && Hexpop.GameScreens.Charged.TutorialBoosterChecks.InfinityFlag(t, type);
    }
}
