using System.Globalization;
using Hexpop.Core.Localization;

namespace Hexpop.Shop.Outfits;

/// <summary>
/// How a single item shows in the store, worked out when its entry is shown: still waiting for a main-map level
/// (a hard lock: only the levels left are shown), locked behind a price or a real-money product, or open. Locks
/// that need nothing more (a level reached by an item without price, a start or ad lock without price) open the
/// item here, that is the first time the store lists it.
/// </summary>
public readonly record struct ItemLockState(bool LevelLocked, int LevelsLeft, bool HardLocked, ClothingPrice Price)
{
    public const string LevelsLeftOneKey = "Store_Clothes_Text_LevelsLeft1";
    public const string LevelsLeftFewKey = "Store_Clothes_Text_LevelsLeftMany1";
    public const string LevelsLeftManyKey = "Store_Clothes_Text_LevelsLeftMany2";

    /// <summary>The item is still locked (by its key, after any opening done here).</summary>
    public bool Locked => Price.isLockedFull;

    /// <summary>The localization key counting the levels left (null without a level lock).</summary>
    public string? LevelsLeftKey => !LevelLocked ? null
        : LevelsLeft <= 1 ? LevelsLeftOneKey
        : LevelsLeft <= 4 ? LevelsLeftFewKey
        : LevelsLeftManyKey;

    /// <summary>The localized text counting the levels left ("" without a level lock).</summary>
    public string LevelsLeftText()
    {
        var key = LevelsLeftKey;
        if (key is null)
        {
            return "";
        }
        var format = LocalizationController.GetString(key);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, LevelsLeft);
        }
        catch (FormatException)
        {
            Hexpop.Engine.Log.Error($"Text {key} is not a format with one number: \"{format}\"");
            return LevelsLeft.ToString(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Evaluates (and, where the lock needs nothing more, opens) an item for the player's next level.</summary>
    public static ItemLockState Evaluate(ClothingItem item, WardrobeState wardrobe, int nextLevel)
    {
        var locked = wardrobe.IsLocked(item);
        var levelLocked = locked && item.typeLock == ClothLockType.levelNumber && item.levelLock >= nextLevel;
        var left = levelLocked ? item.levelLock + 1 - nextLevel : 0;
        var hard = false;
        if (locked)
        {
            if (levelLocked)
            {
                hard = true;
            }
            else if (item.price == 0 && item.starsCount == 0 && item.typeLock != ClothLockType.BuyForRealMoney)
            {
                wardrobe.SetLocked(item, false);
                return Evaluate(item, wardrobe, nextLevel);
            }
        }
        return new ItemLockState(levelLocked, left, hard, ClothingPrice.Of(item, wardrobe));
    }
}
