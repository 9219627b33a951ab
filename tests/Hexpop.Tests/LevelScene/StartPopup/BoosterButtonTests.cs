
/*
 * Exercises the booster buttons of the start popup, where pressing one takes a booster from stock
 * and switches it on for the level. Stock and switch state are read back through
 * StartPopupBoosters rather than from the button. Tests set the next level, the stock and the
 * level flags first, then open the popup, because the buttons take their state from these when it
 * opens.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class BoosterButtonTests : StartPopupFixture
{
    [Fact]
    public void Switching_on_takes_one_and_switching_off_gives_it_back()
    {
        NextLevel = 12;
        // Stock has to be in place before Open, since the amount text is checked straight after
        // it.
        StartPopupBoosters.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble, 3);
        var popup = Open(12);
        var b = popup.buttons[4]!;
        Assert.True(b.available);
        Assert.Equal("3", b.amountText!.Text);

        b.OnPressed();
        Assert.Equal(2, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble));
        Assert.True(StartPopupBoosters.IsActive(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble));
        Assert.True(b.tick!.ActiveSelf);

        b.OnPressed();
        // The stock goes 3, 2, 3 over the two presses, so the booster is taken at the switch and
        // not at the start of the level.
        Assert.Equal(3, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.Show3Bubble));
        // The switch is stored as text; the empty default makes a missing key fail instead of
        // passing for "False".
        Assert.Equal("False", Hexpop.Engine.Prefs.GetString("IsActiveBusterLS_Show3Bubble", ""));
        Assert.False(b.tick.ActiveSelf);
    }

    [Fact]
    public void Without_stock_nothing_is_switched_on()
    {
        NextLevel = 12;
        var popup = Open(12);
        var b = popup.buttons[0]!;
        b.OnPressed();
        Assert.False(StartPopupBoosters.IsActive(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        Assert.True(b.plusBadge!.ActiveSelf);
        Assert.Equal(0, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
    }

    [Fact]
    public void An_unlimited_booster_shows_99_plus_and_keeps_the_stock()
    {
        NextLevel = 12;
        // Levels is indexed from zero, so index 11 is level 12, the one opened below.
        Levels[11].tutorialInfo.AIMInfinityBoosters = true;
        var popup = Open(12);
        var b = popup.buttons[0]!;
        Assert.Equal("99+", b.amountText!.Text);
        b.OnPressed();
        Assert.True(StartPopupBoosters.IsActive(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        // ReturnValue switches the booster off, but an unlimited one was not taken from stock, so
        // the amount stays at 0 instead of rising to 1.
        b.ReturnValue();
        Assert.False(StartPopupBoosters.IsActive(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        Assert.Equal(0, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
    }

    /// <summary>
    /// The boundary is strict: at level 4 the button still shows its lock, and at level 5 it is
    /// available.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_booster_is_offered_after_its_unlock_level(int level, bool open)
    {
        NextLevel = level;
        var popup = Open(level);
        Assert.Equal(open, popup.buttons[0]!.available);
        Assert.Equal(!open, popup.buttons[0]!.lockObject!.ActiveSelf);
    }

    [Fact]
    public void A_level_that_does_not_take_a_switched_on_booster_gives_it_back()
    {
        NextLevel = 12;
        StartPopupBoosters.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim, 1);
        Levels[10].IsSuperAimAvailable = false;
        var popup = Open(12);
        // Level 12 accepts super aim, so this press moves the only one out of stock, 1 to 0.
        popup.buttons[0]!.OnPressed();
        Assert.Equal(0, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        // Level 11 has super aim turned off, so loading it into the open popup switches the
        // booster off and restores the stock from 0 to 1.
        popup.LoadLevelData(11, SortedLevelInfoType.MainMap, Levels[10]);
        Assert.False(StartPopupBoosters.IsActive(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
        Assert.Equal(1, StartPopupBoosters.GetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim));
    }
}
