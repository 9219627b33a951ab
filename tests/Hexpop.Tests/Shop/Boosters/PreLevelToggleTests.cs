/*
 * Covers boosters chosen outside a level: the toggles of the start popup and the entries of the
 * booster store. A toggle keeps its state in Prefs, as a count and as a "True" or "False" string
 * for each kind, so the tests write and read those keys directly. Switching on takes one from the
 * count at once, and the level start or the return on closing later settles that reservation.
 * Counts and progress have to be stored before a toggle or entry is initialized, because they are
 * read at that point.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Shop.Boosters;

namespace Hexpop.Tests.Shop.Boosters;

public sealed class PreLevelToggleTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();
    /// <summary>
    /// Collects the requests for a shop or a coins popup in order, so a test can tell which one a
    /// press led to without opening either.
    /// </summary>
    private readonly List<string> opened = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The number is used only when no level is passed. The fields and both callbacks are set
    /// before Initialize, which takes the stored amount as its first argument, so a test must write
    /// its count before calling this.
    /// </summary>
    private PreLevelBoosterButton Toggle(PurchasableBoosterBubbleType type, int number = 20, LevelInfo? level = null)
    {
        var b = new SceneObject("Toggle").AddComponent<PreLevelBoosterButton>();
        b.type = type;
        b.amountText = new SceneObject("Amount").AddComponent<Label>();
        b.tick = new SceneObject("Tick");
        b.plusBadge = new SceneObject("More");
        b.openPurchasePopup = (_, from) => opened.Add("buy " + from);
        b.openCoinsPopup = _ => opened.Add("coins");
        level ??= new LevelInfo { Number = number };
        b.Initialize(BoosterUtils.PurchaseBoosterNames.GetBoosterAmount(GameApp.Of(null), type), true, level);
        return b;
    }

    [Fact]
    public void Switching_on_reserves_one_and_switching_off_gives_it_back()
    {
        Prefs.SetInt("num_boosters_0", 2);
        var aim = Toggle(PurchasableBoosterBubbleType.SuperAim);

        aim.OnPressed();
        Assert.Equal(1, Prefs.GetInt("num_boosters_0", 0));
        // The state is stored as text, so comparisons depend on the exact spelling with a capital
        // letter.
        Assert.Equal("True", Prefs.GetString("IsActiveBusterLS_SuperAim"));
        Assert.True(aim.tick!.ActiveSelf);

        aim.OnPressed();
        Assert.Equal(2, Prefs.GetInt("num_boosters_0", 0));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_SuperAim"));
        Assert.False(aim.tick.ActiveSelf);
    }

    [Fact]
    public void A_switched_on_booster_is_carried_into_the_next_level_and_used_there_once()
    {
        Prefs.SetInt("num_boosters_4", 1);
        Toggle(PurchasableBoosterBubbleType.Show3Bubble).OnPressed();
        Assert.Equal(0, Prefs.GetInt("num_boosters_4", 0));

        var applied = PreLevelBoosters.ApplyStartBoosters(new Hexpop.LevelScene.LevelContext(), new LevelInfo { Number = 20 });

        Assert.True(applied.showThree);
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_Show3Bubble"));
        // The booster was already paid for when it was switched on (1 to 0), so the level start
        // clears the flag and must not take another.
        Assert.Equal(0, Prefs.GetInt("num_boosters_4", 0));
    }

    [Fact]
    public void With_none_left_and_off_the_press_opens_the_shop_but_an_on_toggle_can_still_switch_off()
    {
        var three = Toggle(PurchasableBoosterBubbleType.Show3Bubble);
        three.OnPressed();
        Assert.Equal(new[] { "buy StartGamePopup" }, opened);

        // The flag is written behind the existing toggle's back, so this also shows that the press
        // reads the stored state and not a copy from Initialize.
        Prefs.SetString("IsActiveBusterLS_Show3Bubble", "True");
        three.OnPressed();
        // Switching off gives back the reserved booster even from an empty stock, so the count
        // goes from 0 to 1.
        Assert.Equal(1, Prefs.GetInt("num_boosters_4", 0));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_Show3Bubble"));
    }

    [Fact]
    public void Closing_without_play_returns_every_reserved_booster()
    {
        Prefs.SetInt("num_boosters_0", 1);
        Prefs.SetInt("num_boosters_5", 1);
        var aim = Toggle(PurchasableBoosterBubbleType.SuperAim);
        var ease = Toggle(PurchasableBoosterBubbleType.EaseLevel);
        aim.OnPressed();
        ease.OnPressed();
        Assert.Equal(0, Prefs.GetInt("num_boosters_5", 0));

        aim.ReturnValue();
        ease.ReturnValue();
        // The second return finds the flag already "False" and must add nothing; otherwise the
        // ease count would end at 2.
        ease.ReturnValue();

        Assert.Equal(1, Prefs.GetInt("num_boosters_0", 0));
        Assert.Equal(1, Prefs.GetInt("num_boosters_5", 0));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_EaseLevel"));
    }

    [Fact]
    public void An_infinite_booster_toggles_without_touching_its_count()
    {
        var level = new LevelInfo { Number = 20, tutorialInfo = new TutorialInfo { NeedInfinityBoosters = true, AIMInfinityBoosters = true } };
        var aim = Toggle(PurchasableBoosterBubbleType.SuperAim, level: level);
        Assert.True(aim.unlimited);
        aim.OnPressed();
        // An odd number of presses leaves the toggle on, and the missing key shows that none of
        // the three changed a count.
        aim.OnPressed();
        aim.OnPressed();
        Assert.False(Prefs.HasKey("num_boosters_0"));
        Assert.Equal("True", Prefs.GetString("IsActiveBusterLS_SuperAim"));
    }

    /// <summary>
    /// The boundary is strict: with an unlock level of 12, level 12 is still locked and 13 is the
    /// first open one. The ease booster has no such wait and is open on level 1.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void A_level_not_above_the_unlock_level_draws_the_button_locked(int number, bool available)
    {
        var aim = Toggle(PurchasableBoosterBubbleType.SuperAim, number);
        Assert.Equal(available, aim.available);
        var undo = Toggle(PurchasableBoosterBubbleType.UndoBooster, number);
        Assert.Equal(available, undo.available);
        Assert.True(Toggle(PurchasableBoosterBubbleType.EaseLevel, 1).available);
    }

    [Fact]
    public void The_direct_purchase_checks_the_balance_first_and_spends_once()
    {
        Prefs.SetInt("num_coins", 40);
        var rainbow = Toggle(PurchasableBoosterBubbleType.RainbowBubble);
        // With 40 coins against a price of 50 the press asks for the coins popup and leaves the
        // balance alone.
        Assert.False(rainbow.OnButtonPressedNotAlert());
        Assert.Equal(new[] { "coins" }, opened);
        Assert.Equal(40, Prefs.GetInt("num_coins", 0));

        Prefs.SetInt("num_coins", 50);
        // Exactly the price is enough: 50 goes to 0 and the pack of three is added. The refused
        // attempt must leave no spend event, so a single one is expected.
        Assert.True(rainbow.OnButtonPressedNotAlert());
        Assert.Equal(0, Prefs.GetInt("num_coins", 0));
        Assert.Equal(3, Prefs.GetInt("num_boosters_1", 0));
        Assert.Single(ctx.Analytics.Events, e => e.StartsWith("spend Rubies 50 Shop", StringComparison.Ordinal));
    }
}

public sealed class BoosterStoreEntryTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.SuperAim, 12, false)]
    [InlineData(PurchasableBoosterBubbleType.UndoBooster, 12, false)]
    [InlineData(PurchasableBoosterBubbleType.SuperAim, 13, true)]
    [InlineData(PurchasableBoosterBubbleType.UndoBooster, 13, true)]
    [InlineData(PurchasableBoosterBubbleType.EaseLevel, 1, true)]
    public void Store_entries_open_past_their_unlock_level(PurchasableBoosterBubbleType type, int progress, bool open)
    {
        // Here the unlock depends on the player's stored progress on the main map, not on a level
        // description as it does for the toggles.
        Prefs.SetInt("next_level_mainMap_", progress);
        var entry = new SceneObject("Entry").AddComponent<BoosterContainer>();
        entry.ThisType = type;
        entry.buttonObject = new SceneObject("Buy");
        entry.booster = new SceneObject("Toggle").AddComponent<PreLevelBoosterButton>();
        entry.booster.type = type;
        entry.priceText = new SceneObject("Price").AddComponent<Label>();
        // The entry fills in objects that the test has to supply, so the button, the toggle with
        // its kind and the label are assigned before this call.
        entry.Initialize();
        Assert.Equal(open, entry.buttonObject.ActiveSelf);
        Assert.Equal(open, entry.booster.available);
        // The price is compared in locked cases as well, so an entry shows its cost before it can
        // be bought.
        Assert.Equal(BoosterUtils.PurchaseBoosterNames.GetBoosterPurchasePrice(Hexpop.Core.GameApp.Of(null), type).ToString(), entry.priceText.Text);
    }
}
