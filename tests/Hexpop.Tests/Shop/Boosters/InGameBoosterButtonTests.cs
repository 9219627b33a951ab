/*
 * Exercises the in-level booster buttons through the panel they are really built in, with a fake
 * level behind them. Each test stores counts in Prefs, sets the buttons up from the configuration
 * and a level description, then presses and compares three things: the remaining count, the
 * button's own display and the order of calls the fake recorded. Counts and level flags must be in
 * place before the set-up call, since the buttons take their state from them there. Session flags
 * and the localization cache outlive a single widget, so the tests that touch them restore them.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Shop.Boosters;
using Hexpop.Shop;

namespace Hexpop.Tests.Shop.Boosters;

public sealed class InGameBoosterButtonTests : IDisposable
{
    private readonly BoosterTestContext ctx = new();
    private readonly FakeBoosterContext level = new();
    private readonly InGameBoostersWidget widget;
    /// <summary>
    /// Level 20 with the five boosters available is the open case; a test that needs a locked
    /// button clears one flag before the set-up.
    /// </summary>
    private readonly LevelInfo info = new()
    {
        Number = 20, IsSuperAimAvailable = true, IsRainbowBombAvailable = true, IsHorizontalBombAvailable = true,
        IsCircleBombAvailable = true, Is3BubbleAvailable = true,
    };

    public InGameBoosterButtonTests()
    {
        var canvas = UiNode.Create("Canvas");
        widget = BoosterButtonView.BuildPanel(canvas.Transform, Hexpop.LevelScene.LevelContext.Of(canvas.SceneObject));
        // The panel is built with a real level context, and the fake takes its place before any
        // button is pressed, so the presses are recorded and not carried out.
        widget.context = level;
    }

    public void Dispose()
    {
        ctx.Dispose();
    }

    private InGameBoosterButton Button(PurchasableBoosterBubbleType t) => widget.ButtonOf(t)!;

    /// <summary>
    /// A missing key reads as 0, so tests that must prove nothing was written check HasKey as well.
    /// </summary>
    private static int Count(int i) => Prefs.GetInt("num_boosters_" + i, 0);

    [Fact]
    public void A_rainbow_press_spends_one_and_loads_the_bubble_and_a_second_press_takes_it_back()
    {
        Prefs.SetInt("num_boosters_1", 2);
        widget.InitializeButtons(ctx.Config, info);
        var rainbow = Button(PurchasableBoosterBubbleType.RainbowBubble);

        rainbow.OnButtonPressed();
        Assert.Equal(1, Count(1));
        // The charged booster is put back first, then the new bubble is applied, and it is marked
        // as used last.
        Assert.Equal(new[] { "charged back", "apply RainbowBubble", "used RainbowBubble" }, level.Calls);
        Assert.Equal("1", rainbow.amountText!.Text);

        rainbow.OnButtonPressed();
        // The second press finds the rainbow still waiting in the fake and undoes the first: the
        // count goes 2, 1, 2 and the booster is reported unused.
        Assert.Equal(2, Count(1));
        Assert.False(level.IsSpecialBubbleActive);
        Assert.Equal("unused RainbowBubble", level.Calls[^1]);
    }

    [Fact]
    public void A_waiting_rainbow_is_swapped_back_to_its_button_when_the_super_bomb_is_pressed()
    {
        Prefs.SetInt("num_boosters_1", 1);
        Prefs.SetInt("num_boosters_3", 1);
        widget.InitializeButtons(ctx.Config, info);
        Button(PurchasableBoosterBubbleType.RainbowBubble).OnButtonPressed();
        Assert.Equal(0, Count(1));

        Button(PurchasableBoosterBubbleType.SuperBombBubble).OnButtonPressed();

        // The rainbow that was taken out comes back (0 to 1) while the super bomb is spent (1 to
        // 0), so changing one's mind costs only the booster finally loaded.
        Assert.Equal(1, Count(1));
        Assert.Equal(0, Count(3));
        Assert.Contains("swap", level.Calls);
        // The entry is second from the end because one more call follows the apply, as it does for
        // the rainbow.
        Assert.Equal("apply SuperBombBubble", level.Calls[^2]);
        // With the last bomb spent, the button must change to its display for an empty stock.
        Assert.True(Button(PurchasableBoosterBubbleType.SuperBombBubble).moreImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_boosters_the_popup_opens_and_after_a_purchase_the_press_spends_one_of_them()
    {
        GameApp.Of(null).Shop.BoosterPurchaseContext = static () => BuyBoostersPopup.PurchaseContext.Level;
        Prefs.SetInt("num_coins", 100);
        // Answers the purchase request with a real popup that buys at once. Passing the action on
        // as the popup's callback is what makes the button press itself again after the purchase.
        level.OnPurchase = (button, again) =>
        {
            var popup = new SceneObject("Popup").AddComponent<BuyBoostersPopup>();
            popup.BuiltFor(Hexpop.Core.GameApp.Of(null));
            popup.Initialize(button.boosterBubbleType, button, again);
            popup.OnBuyButtonPressed();
        };
        widget.InitializeButtons(ctx.Config, info);

        Button(PurchasableBoosterBubbleType.RainbowBubble).OnButtonPressed();

        // Three rainbows are bought for 50 and the repeated press uses one, so two remain and 50
        // of the 100 coins are left.
        Assert.Equal(2, Count(1));
        Assert.Equal(50, Prefs.GetInt("num_coins", 0));
        Assert.Equal(new[] { "popup", "charged back", "apply RainbowBubble", "used RainbowBubble" }, level.Calls);
    }

    [Fact]
    public void While_a_lock_is_held_nothing_happens_and_the_tutorial_click_waits()
    {
        Prefs.SetInt("num_boosters_0", 1);
        widget.InitializeButtons(ctx.Config, info);
        level.IsAnyLockHeld = true;
        var clicked = 0;
        // TutorialClick presses the button and keeps the callback if the press could not go
        // through; the lock stops both the booster and the callback.
        Button(PurchasableBoosterBubbleType.SuperAim).TutorialClick(() => clicked++);
        Assert.Empty(level.Calls);
        Assert.Equal(0, clicked);
        Assert.Equal(1, Count(0));

        level.IsAnyLockHeld = false;
        // With super aim already on, the press asks for nothing and records no call, yet it
        // finishes the click that was waiting, so clicked rises to 1.
        level.IsSuperAimEnabled = true;
        Button(PurchasableBoosterBubbleType.SuperAim).OnButtonPressed();
        Assert.Equal(1, clicked);
        Assert.Empty(level.Calls);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Super_aim_asks_first_and_spends_only_when_accepted(bool accept, int left)
    {
        Prefs.SetInt("num_boosters_0", 1);
        widget.InitializeButtons(ctx.Config, info);
        level.AcceptConfirm = accept;
        Button(PurchasableBoosterBubbleType.SuperAim).OnButtonPressed();
        Assert.Equal(left, Count(0));
        // The question must be the first call in both cases; if it came later, a refusal would
        // arrive after something had already been done.
        Assert.Equal("confirm", level.Calls[0]);
    }

    [Fact]
    public void An_infinite_booster_shows_99_plus_and_never_changes_its_count()
    {
        // The general flag and the rainbow's own flag are both set, and the test stores no count,
        // so the press can succeed only through the infinite rule.
        info.tutorialInfo = new TutorialInfo { NeedInfinityBoosters = true, RainbowInfinityBoosters = true };
        widget.InitializeButtons(ctx.Config, info);
        var rainbow = Button(PurchasableBoosterBubbleType.RainbowBubble);
        Assert.Equal(InGameBoosterButton.Infinite, rainbow.amountText!.Text);

        rainbow.OnButtonPressed();
        Assert.Equal(0, Count(1));
        Assert.Contains("apply RainbowBubble", level.Calls);
        // Count returns 0 for a missing key too, so only this check proves that the press did not
        // write a count.
        Assert.False(Prefs.HasKey("num_boosters_1"));
    }

    [Fact]
    public void A_locked_button_shows_its_unlock_level_and_a_press_only_finishes()
    {
        info.IsCircleBombAvailable = false;
        Prefs.SetInt("num_boosters_3", 3);
        widget.InitializeButtons(ctx.Config, info);
        var bomb = Button(PurchasableBoosterBubbleType.SuperBombBubble);
        Assert.True(bomb.lockedBackgroundImage!.SceneObject.ActiveSelf);
        Assert.Equal("10", bomb.LockedNumber!.Text);
        var clicked = 0;
        bomb.TutorialClick(() => clicked++);
        // A locked button must still finish a tutorial click, or the tutorial would wait forever;
        // the three bombs in stock stay untouched.
        Assert.Equal(1, clicked);
        Assert.Empty(level.Calls);
        Assert.Equal(3, Count(3));
    }

    [Theory]
    [InlineData(Hexpop.Core.Localization.LocalizationLang.English, "from level")]
    [InlineData(Hexpop.Core.Localization.LocalizationLang.Russian, "с уровня")]
    public void A_locked_button_says_from_which_level_its_booster_comes_in_the_players_language(Hexpop.Core.Localization.LocalizationLang lang, string caption)
    {
        // The shipped text table (the test's asset folder holds only the configuration).
        var root = Assets.Root;
        Assets.Root = null!;
        Hexpop.Core.Localization.LocalizationController.ResetCache();
        // Reading the data here loads and caches the table while the root is unset. The test's
        // root can then be put back for the configuration without losing the texts.
        Assert.NotNull(Hexpop.Core.Localization.LocalizationController.LocalizationData);
        Assets.Root = root;
        try
        {
            info.IsCircleBombAvailable = false;
            widget.InitializeButtons(ctx.Config, info);
            ctx.Runner.Step();
            // The language changes after the buttons exist, so the caption has to follow the
            // change and not merely be right when it is built.
            Hexpop.Core.Localization.LocalizationController.UpdateLang(lang);
            var bomb = Button(PurchasableBoosterBubbleType.SuperBombBubble);
            Assert.True(bomb.LockedText!.SceneObject.ActiveInHierarchy);
            Assert.Equal(caption, bomb.LockedText.Text);
            Assert.Equal("10", bomb.LockedNumber!.Text);
            // The open super aim button is checked as the opposite case, so a caption shown on
            // locked and open buttons alike would fail.
            Assert.False(Button(PurchasableBoosterBubbleType.SuperAim).LockedText!.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            // The cache is shared by the process, so the table loaded here is dropped before
            // another test can read it.
            Hexpop.Core.Localization.LocalizationController.ResetCache();
        }
    }

    [Fact]
    public void The_buttons_stay_hidden_until_the_level_sets_them_up()
    {
        var canvas2 = UiNode.Create("Canvas2");
        var fresh = BoosterButtonView.BuildPanel(canvas2.Transform, Hexpop.LevelScene.LevelContext.Of(canvas2.SceneObject));
        // The check uses the hierarchy, because a button may be active itself while a hidden
        // parent keeps it off the screen.
        Assert.All(fresh.buttons, b => Assert.False(b.SceneObject.ActiveInHierarchy));
        fresh.context = level;
        fresh.InitializeButtons(ctx.Config, info);
        // The first five entries are the boosters that info makes available; the sixth is the ease
        // button, which the quest test covers.
        Assert.All(fresh.buttons.Take(5), b => Assert.True(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void In_a_quest_level_only_super_aim_and_the_ease_button_remain()
    {
        Hexpop.Core.GameApp.Of(null).Session.isQuest = true;
        Hexpop.Core.GameApp.Of(null).Session.questLevelData = new StandardQuestsInfo();
        try
        {
            widget.InitializeButtons(ctx.Config, info);
            Assert.True(widget.easeBoosterObject!.ActiveSelf);
            Assert.True(widget.buttons[0].SceneObject.ActiveSelf);
            // GetRange takes a start and a length, so this covers indexes 1 to 4: everything
            // between super aim at 0 and the ease button at 5.
            Assert.All(widget.buttons.GetRange(1, 4), b => Assert.False(b.SceneObject.ActiveSelf));
            Assert.True(widget.buttons[5].boosterImage!.SceneObject.ActiveSelf);
        }
        finally
        {
            // The session belongs to the app and not to the widget, so the quest state is undone
            // even when an assertion fails.
            Hexpop.Core.GameApp.Of(null).Session.isQuest = false;
            Hexpop.Core.GameApp.Of(null).Session.questLevelData = null;
        }
    }
}
