using Hexpop.Engine;
using Hexpop.Shop.Outfits;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Outfits;

/// <summary>How a single item shows in the store: waiting for a level, behind a price, or opened on the spot.</summary>
public sealed class ItemLockStateTests
{
    /// <summary>Start lock, ad flag, lock kind, level, crystals, next level -> "levels left, text key, still locked" ("-": no level lock).</summary>
    public static TheoryData<bool, bool, ClothLockType, int, int, int, string> Cases => new()
    {
        { true, false, ClothLockType.levelNumber, 10, 0, 10, "1 Store_Clothes_Text_LevelsLeft1 True" },
        { true, false, ClothLockType.levelNumber, 10, 0, 7, "4 Store_Clothes_Text_LevelsLeftMany1 True" },
        { true, false, ClothLockType.levelNumber, 10, 0, 6, "5 Store_Clothes_Text_LevelsLeftMany2 True" },
        { true, false, ClothLockType.levelNumber, 10, 0, 11, "- - False" },
        { true, false, ClothLockType.levelNumber, 10, 300, 11, "- - True" },
        { false, true, ClothLockType.none, 0, 0, 1, "- - False" },
        { true, false, ClothLockType.BuyForRealMoney, 0, 0, 1, "- - True" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_item_is_level_locked_priced_or_opened_when_shown(bool startLock, bool ads, ClothLockType kind, int level, int crystals, int nextLevel, string expected)
    {
        using var f = new ShopFixture();
        var item = new ClothingItem { Name = "Cap", currentType = ClothType.head, isStartLock = startLock, isLockAds = ads, typeLock = kind, levelLock = level, price = crystals };
        var state = ItemLockState.Evaluate(item, f.App.Shop.WardrobeState, nextLevel);
        var left = state.LevelLocked ? state.LevelsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        Assert.Equal(expected, $"{left} {state.LevelsLeftKey ?? "-"} {state.Locked}");
        Assert.Equal(state.LevelLocked, state.HardLocked);
        var stillLocked = state.Locked;
        Assert.Equal(stillLocked, f.App.Shop.WardrobeState.IsLocked(item));
        Assert.Equal(crystals > 0 && stillLocked, state.Price.isLockedPrice);
        // Opening on the spot is stored; a lock that still stands is left to its default.
        Assert.Equal(!stillLocked, Prefs.GetString("CLOTH_head_Cap_0", "") == "False");
    }
}
