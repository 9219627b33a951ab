/*
 * Pins down how each purchasable booster kind maps to its stored count, configured numbers,
 * analytics words, purchase screen and bubble component. A BoosterTestContext installs a fresh
 * app, store and configuration, and the static lookups reach them through GameApp.Of(null). Many
 * tests write through raw preference keys and read through the lookups, or the other way round, so
 * a changed key or mapping fails on one side. The last test reads the shipped configuration file
 * instead of the context's numbers.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Shop;
using Hexpop.Shop.Boosters;
using Names = Hexpop.Shop.Boosters.BoosterUtils.PurchaseBoosterNames;

namespace Hexpop.Tests.Shop.Boosters;

public sealed class BoosterCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so counts and events from one
    /// case do not reach another.
    /// </summary>
    private readonly BoosterTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Keys 0 to 5 in order, so a position in an expected array equals the key's number.
    /// </summary>
    private static string[] AllCountKeys => Enumerable.Range(0, 6).Select(i => "num_boosters_" + i).ToArray();

    /// <summary>
    /// The frozen row repeats the super aim's key, amounts and prices but has its own code, 100.
    /// The test configuration sets no unlock level for undo, frozen or ease: the first two are
    /// expected to give 12, the same as super aim, and ease gives 0.
    /// </summary>
    [Theory]
    [InlineData(PurchasableBoosterBubbleType.SuperAim, "num_boosters_0", 1, 3, 30, 75, "101", 12)]
    [InlineData(PurchasableBoosterBubbleType.RainbowBubble, "num_boosters_1", 3, 9, 50, 120, "102", 8)]
    [InlineData(PurchasableBoosterBubbleType.UndoBooster, "num_boosters_2", 1, 3, 25, 60, "103", 12)]
    [InlineData(PurchasableBoosterBubbleType.SuperBombBubble, "num_boosters_3", 2, 6, 60, 150, "104", 10)]
    [InlineData(PurchasableBoosterBubbleType.Show3Bubble, "num_boosters_4", 1, 3, 20, 55, "105", 6)]
    [InlineData(PurchasableBoosterBubbleType.FrozenBubble, "num_boosters_0", 1, 3, 30, 75, "100", 12)]
    [InlineData(PurchasableBoosterBubbleType.EaseLevel, "num_boosters_5", 1, 4, 40, 100, "106", 0)]
    public void Every_kind_reads_its_key_and_its_configured_numbers(PurchasableBoosterBubbleType type, string key,
        int amount, int amount3, int price, int price3, string code, int unlock)
    {
        // The 7 matches none of the configured numbers in the rows, so a count wrongly taken from
        // the configuration would be noticed.
        Prefs.SetInt(key, 7);
        Assert.Equal(key, Names.CountKey(type));
        Assert.Equal(7, Names.GetBoosterAmount(GameApp.Of(null), type));
        Assert.Equal(amount, Names.GetBoosterPurchaseAmount(Hexpop.Core.GameApp.Of(null), type));
        Assert.Equal(amount3, Names.GetBoosterPurchaseAmountAt3(Hexpop.Core.GameApp.Of(null), type));
        Assert.Equal(price, Names.GetBoosterPurchasePrice(Hexpop.Core.GameApp.Of(null), type));
        Assert.Equal(price3, Names.GetBoosterPurchasePriceAt3(Hexpop.Core.GameApp.Of(null), type));
        Assert.Equal(code, Names.GetContainerCodeAnalytics(Hexpop.Core.GameApp.Of(null), type));
        Assert.Equal(unlock, Names.GetBoosterPurchaseUnlockLevel(Hexpop.Core.GameApp.Of(null), type));
    }

    [Fact]
    public void Writing_a_count_touches_only_its_own_key_and_the_frozen_booster_writes_nothing()
    {
        Prefs.SetInt("num_boosters_0", 4);
        Names.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.EaseLevel, 9);
        // Comparing the whole array checks the untouched keys too: the 9 sits at position 5 and
        // super aim keeps its 4.
        Assert.Equal(new[] { 4, 0, 0, 0, 0, 9 }, AllCountKeys.Select(k => Prefs.GetInt(k, 0)));

        Names.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.FrozenBubble, 50);
        Assert.Equal(new[] { 4, 0, 0, 0, 0, 9 }, AllCountKeys.Select(k => Prefs.GetInt(k, 0)));
        // Reading the frozen kind gives super aim's 4, not the 50 just passed in, because the two
        // share a key for reading only.
        Assert.Equal(4, Names.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.FrozenBubble));
        // Nothing is left uncommitted, so a count is saved by the call that sets it.
        Assert.False(Prefs.Store.IsDirty);
    }

    [Fact]
    public void The_start_popup_counts_what_the_shop_stores()
    {
        // The ease booster is stored one key below its kind's number; the start popup must read the same key.
        Names.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.EaseLevel, 3);
        Assert.Equal(3, Hexpop.LevelScene.StartPopup.StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.EaseLevel));
        // A negative count is stored as zero: -2 written through the popup reads back as 0 through
        // the shop.
        Hexpop.LevelScene.StartPopup.StartPopupBoosters.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.EaseLevel, -2);
        Assert.Equal(0, Names.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.EaseLevel));
        Assert.Equal(0, Prefs.GetInt("num_boosters_6", 0));
    }

    [Fact]
    public void Values_outside_the_table_are_refused_by_the_lookups_and_fall_back_in_analytics()
    {
        // The cast makes a value just past the last kind; the -1 further down covers the other end
        // of the range.
        var bad = (PurchasableBoosterBubbleType)7;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Names.GetBoosterAmount(GameApp.Of(null), bad));
        Assert.Equal("type", e.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => Names.SetBoosterAmount(GameApp.Of(null), bad, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => Names.GetBoosterPurchasePrice(Hexpop.Core.GameApp.Of(null), (PurchasableBoosterBubbleType)(-1)));
        // Reporting paths must not throw on an unknown kind: the code becomes "100", the screen is
        // the empty one, and the buy event is dropped.
        Assert.Equal("100", Names.GetContainerCodeAnalytics(Hexpop.Core.GameApp.Of(null), bad));
        Assert.Equal(ScreenType.Default_Empty, Names.GetScreenStackBooster(bad));
        Names.SendBuyBooster(GameApp.Of(null), bad, 1, "Shop");
        Assert.Empty(ctx.Analytics.Events);
    }

    [Fact]
    public void The_digest_lists_aim_three_rainbow_bomb_undo_ease()
    {
        Assert.Equal("0|0|0|0|0|0", Names.GetFormatedAllBoostersCount(GameApp.Of(null)));
        Prefs.SetInt("num_boosters_0", 3);
        Prefs.SetInt("num_boosters_1", 1);
        Prefs.SetInt("num_boosters_2", 2);
        Prefs.SetInt("num_boosters_5", 5);
        // The digest takes the keys in the order 0, 4, 1, 3, 2, 5. Keys 3 and 4 were never set and
        // show as 0, while the four different stored counts prove each position.
        Assert.Equal("3|0|1|0|2|5", Names.GetFormatedAllBoostersCount(GameApp.Of(null)));
    }

    [Fact]
    public void Undo_and_frozen_send_no_resource_events_the_others_use_their_vocabulary()
    {
        Names.SendSpendBooster(GameApp.Of(null), PurchasableBoosterBubbleType.UndoBooster, 1, "Level");
        Names.SendBuyBooster(GameApp.Of(null), PurchasableBoosterBubbleType.FrozenBubble, 1, "Level");
        Names.SendSpendCrystalAnalytic(GameApp.Of(null), PurchasableBoosterBubbleType.UndoBooster, 25, "Level");
        // Checked before the next calls, because Events keeps growing and later entries would hide
        // a report sent by mistake.
        Assert.Empty(ctx.Analytics.Events);

        Names.SendSpendCrystalAnalytic(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble, 20, "Level");
        Names.SendBuyBooster(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble, 1, "In-Game Purchase");
        Names.SendSpendBooster(GameApp.Of(null), PurchasableBoosterBubbleType.SuperBombBubble, 1, "Level");
        // The same kind has two names: Show3Bubble is "Swap3" when rubies are spent on it and
        // "SwapThree" when it is bought. Both must stay as they are for the reports to match.
        Assert.Equal(new[]
        {
            "spend Rubies 20 Level Swap3",
            "buy SwapThree 1 In-Game Purchase Buy_for_Rubies",
            "spend SuperBubble 1 Level Used_Booster",
        }, ctx.Analytics.Events);
    }

    [Fact]
    public void Purchase_screens_follow_the_table()
    {
        Assert.Equal(ScreenType.BuyBoosterPopup_Super, Names.GetScreenStackBooster(PurchasableBoosterBubbleType.UndoBooster));
        Assert.Equal(ScreenType.BuyBoosterPopup_Super, Names.GetScreenStackBooster(PurchasableBoosterBubbleType.SuperBombBubble));
        // The frozen kind has no purchase screen and gives the same empty value as an unknown
        // kind.
        Assert.Equal(ScreenType.Default_Empty, Names.GetScreenStackBooster(PurchasableBoosterBubbleType.FrozenBubble));
        Assert.Equal(ScreenType.BuyBoosterPopup_Ease, Names.GetScreenStackBooster(PurchasableBoosterBubbleType.EaseLevel));
    }

    [Fact]
    public void A_bubble_is_reported_by_its_first_matching_component()
    {
        // Carries two components at once, so the expected kind depends on the order in which
        // GetBoosterType checks them; reordering those checks breaks this case.
        var both = new SceneObject("Both");
        both.AddComponent<RainbowBoosterBubble>();
        both.AddComponent<SpecialBubble>();
        Assert.Equal(PurchasableBoosterBubbleType.FrozenBubble, BoosterUtils.GetBoosterType(both));

        var bomb = new SceneObject("Bomb");
        bomb.AddComponent<BombBoosterBubble>();
        Assert.Equal(PurchasableBoosterBubbleType.SuperBombBubble, BoosterUtils.GetBoosterType(bomb));
        var line = new SceneObject("Line");
        line.AddComponent<HorizontalBombBoosterBubble>();
        Assert.Equal(PurchasableBoosterBubbleType.UndoBooster, BoosterUtils.GetBoosterType(line));
        // An object without any booster component also reports SuperAim, so that result alone does
        // not show that a bubble is a booster.
        Assert.Equal(PurchasableBoosterBubbleType.SuperAim, BoosterUtils.GetBoosterType(new SceneObject("Plain")));
    }

    [Fact]
    public void The_shipped_configuration_gives_every_group_prices_packs_and_unlock_levels()
    {
        // Reads from the assets folder beside the test binaries, not from the temporary folder
        // that the context sets as the asset root.
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        var text = File.ReadAllText(Path.Combine(root, "GameConfiguration.json"));
        var config = EngineJson.FromJson<GameConfiguration>(text)!;
        // Fails as soon as a PlayerGroup value is added without its own container of unlock levels
        // in the file.
        Assert.All(Enum.GetValues<PlayerGroup>(), g => Assert.Contains(config.tutorialDataUnlockLevels.containers, c => c.group == g));
        // A zero here would mean a free booster or an empty pack; a field missing from the file
        // may read as zero and is caught the same way.
        Assert.All(new[] { config.SuperAimBoosterPrice, config.RainbowBubbleBoosterPrice, config.UndoBombBoosterPrice, config.SuperBombBoosterPrice,
            config.Show3BubbleBoosterPrice, config.EaseBoosterPrice, config.SuperAimBoosterAmount, config.EaseBoosterAmount3 }, v => Assert.True(v > 0));
        Assert.Equal(CollectLockType.CollectedPet, config.lockCollectBoosterParams.FireBomb.collectType);
    }
}
